using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class SafeLevelTests
{
    private static SceneHarness Loaded()
    {
        var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Host.LoadLevelNow(h.Host.Levels.IndexOf("safe"));
        h.Frames(1);
        return h;
    }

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
}
