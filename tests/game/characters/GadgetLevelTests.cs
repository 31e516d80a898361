using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.CharGadgets;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class GadgetLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("chargadgets");

    private static Vector2 OnScreen(SceneHarness h, Vector3 world)
    {
        Vector3 s = Camera.MainOf(h.Scene)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void The_level_runs_300_frames_and_the_truck_knocks_the_bridge_down_run_after_run()
    {
        using SceneHarness h = Loaded();
        Transform bridge = h.Scene.Find("bridge")!.Transform;
        Assert.True(h.RunUntil(() => bridge.GetChild(4).GameObject.Name == "B", 200));
        h.Frames(300);
        Assert.True(h.Scene.ErrorCount == 0, string.Join("\n", h.Services.Log.Recent));
        Assert.True(h.Scene.FindComponent<BridgeLoop>()!.runs >= 2);
    }

    [Fact]
    public void Dragging_the_knob_bends_the_rope_and_a_tap_drops_a_ball_that_splashes_on_the_road()
    {
        using SceneHarness h = Loaded();
        Transform knob = h.Scene.Find("point1")!.Transform;
        Transform beads = h.Scene.Find("hasyay")!.Transform;
        Vector3 bead = beads.GetChild(7).Position;
        Vector2 p = OnScreen(h, knob.Position);
        h.PointerDown(p.X, p.Y);
        h.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            h.PointerMove(p.X + i * 30, p.Y - i * 20);
            h.Frames(1);
        }
        h.PointerUp();
        h.Frames(3);
        Assert.True(knob.Position.X > 7f, $"knob at {knob.Position}");
        Assert.True(Vector3.Distance(bead, beads.GetChild(7).Position) > 1f);
        Assert.Equal(0, h.Scene.FindComponent<GelDropper>()!.dropped);   // a drag on the knob drops nothing

        Transform road = h.Scene.Find("yol")!.Transform;
        int droplets = road.ChildCount;
        Vector2 t = OnScreen(h, new Vector3(2, 2, 0));
        h.Tap(t.X, t.Y);
        Assert.Equal(1, h.Scene.FindComponent<GelDropper>()!.dropped);
        Assert.True(h.RunUntil(() => road.ChildCount > droplets, 120));
        Assert.True(h.Scene.Find("slot1")!.GetComponent<CakeRun.Engine.Effects.ParticleSystem>()!.IsPlaying);
        h.Frames(300);
        Assert.Equal(0, h.Scene.Find("balls")!.Transform.ChildCount);   // cleared away
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
