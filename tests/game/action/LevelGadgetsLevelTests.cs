using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.LevelGadgets;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

public class LevelGadgetsLevelTests
{
    private static SceneHarness Loaded(int seed = 0) => SceneHarness.Level("levelgadgets", seed);

    private static void TapAt(SceneHarness h, Vector3 world)
    {
        Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(world);
        h.Tap(p.X, p.Y);
    }

    [Fact]
    public void The_room_runs_300_frames_with_the_pots_at_one_depth_inside_it()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Transform pots = h.Scene.Find("pots")!.Transform;
        float z = pots.GetChild(0).Position.Z;
        Assert.InRange(z, LevelGadgetsLevel.Front, LevelGadgetsLevel.Back);
        // The mug rocks and its coffee stays within the tilt limit.
        Vector3 e = h.Scene.Find("liquid")!.Transform.LocalEulerAngles;
        Assert.True(e.Z <= 25.01f || e.Z >= 334.99f);
    }

    [Fact]
    public void Walking_onto_the_button_opens_the_door_and_the_cake_is_reached()
    {
        using SceneHarness h = Loaded();
        GameObject player = h.Scene.Find("player")!;
        TapWalker walker = player.GetComponent<TapWalker>()!;
        Animator door = h.Scene.Find("kapı")!.GetComponent<Animator>()!;

        // The cake room is out of reach while the door is shut.
        TapAt(h, LevelGadgetsLevel.CakeAt + new Vector3(3, 0, 0));
        h.Frames(60);
        Assert.True(player.Transform.Position.Z < LevelGadgetsLevel.Back);

        TapAt(h, LevelGadgetsLevel.ButtonAt);
        Assert.True(h.RunUntil(() => h.Scene.Find("button")!.GetComponent<Animator>()!.Enabled, 180));
        Assert.True(h.RunUntil(() => door.Enabled, 70));
        Assert.True(h.RunUntil(() => walker.DoorOpen, 120));
        h.Frames(1);
        Assert.Equal(TapWalker.OpenHint, walker.hint.Content);

        TapAt(h, LevelGadgetsLevel.CakeAt + new Vector3(3, 0, -2));
        Assert.True(h.RunUntil(() => walker.gotCake == 1, 240), $"{player.Transform.Position} {walker.target}");
        Assert.Equal(TapWalker.DoneHint, walker.hint.Content);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_tap_on_a_cannon_knob_turns_that_cannon()
    {
        using SceneHarness h = Loaded();
        Transform knob = h.Scene.Find("canonkafa")!.Transform;
        Transform cannon = knob.Parent!;
        float y = cannon.LocalEulerAngles.Y;
        Vector3 player = h.Scene.Find("player")!.Transform.Position;
        TapAt(h, knob.Position);
        h.Frames(120);
        Assert.Equal(y + 90f, cannon.LocalEulerAngles.Y, 0.1f);
        // The tap went to the cannon, not to the walk.
        Assert.Equal(player, h.Scene.Find("player")!.Transform.Position);
        Assert.Equal(1, h.Scene.FindComponent<oyunkodu>()!.animasyonbaslasınmı);
    }
}
