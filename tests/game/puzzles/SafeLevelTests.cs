using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class SafeLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("safe");

    private static Vector2 OnScreen(SceneHarness h, Transform t)
    {
        Vector3 s = Camera.MainOf(h.Scene)!.WorldToScreenPoint(t.Position);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void Holding_a_dial_turns_it()
    {
        using SceneHarness h = Loaded();
        kodobjesi kod = h.Scene.FindComponent<kodobjesi>()!;
        Transform dial = kod.kasalar.Transform.GetChild(0);
        Vector2 p = OnScreen(h, dial);
        float before = dial.LocalEulerAngles.Z;
        h.PointerDown(p.X, p.Y);
        h.Frames(10);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(before + 20f, dial.LocalEulerAngles.Z, 0.1f);
    }
    [Fact]
    public void The_level_runs_300_frames_without_errors()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.False(h.Scene.FindComponent<CakeRun.Game.Levels.Safe.SafeOpener>()!.button.ActiveSelf);
    }

    [Fact]
    public void Setting_every_dial_brings_the_open_button_and_the_opening_swings_the_door()
    {
        using SceneHarness h = Loaded();
        kodobjesi kod = h.Scene.FindComponent<kodobjesi>()!;
        Transform dials = kod.kasalar.Transform;
        // The left red dial first (it drags the right one), then the right red one, then the others.
        int[] order = { 1, 2, 0, 3 };
        foreach (int i in order)
        {
            Transform dial = dials.GetChild(i);
            Vector2 p = OnScreen(h, dial);
            h.PointerDown(p.X, p.Y);
            Assert.True(h.RunUntil(() => { float z = dial.LocalEulerAngles.Z; return z > 86f && z < 94f; }, 400), $"dial {i}");
            h.PointerUp();
            h.Frames(2);
        }
        for (int i = 0; i < 4; i++)
        {
            float z = dials.GetChild(i).LocalEulerAngles.Z;
            Assert.InRange(z, 85.01f, 94.99f);
        }
        Assert.True(h.Scene.Find("btnopen")!.ActiveSelf);

        h.KeyDown(Key.M);
        h.Frames(1);
        h.KeyUp(Key.M);
        h.Frames(200);
        Assert.True(h.Scene.Find("opened")!.ActiveSelf);
        Assert.True(kod.kasa.GetComponent<Animator>()!.Enabled);
        Assert.InRange(h.Scene.Find("hinge")!.Transform.LocalEulerAngles.Y, 100f, 120f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
