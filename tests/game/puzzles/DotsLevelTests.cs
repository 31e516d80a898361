using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class DotsLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("dots");

    private static void TapOn(SceneHarness h, Transform t)
    {
        Vector3 s = Camera.MainOf(h.Scene)!.WorldToScreenPoint(t.Position);
        h.Tap(s.X, s.Y);
    }

    [Fact]
    public void The_level_runs_300_frames_without_errors_and_starts_tangled()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        puzzledotkod p = h.Scene.FindComponent<puzzledotkod>()!;
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(2, p.carpısmasayısı);
        Assert.Equal(0, p.birkez);
    }

    [Fact]
    public void Swapping_the_two_right_dots_untangles_the_loop_and_shows_the_banner()
    {
        using SceneHarness h = Loaded();
        puzzledotkod p = h.Scene.FindComponent<puzzledotkod>()!;
        Transform dots = p.topsepeti.Transform;
        TapOn(h, dots.GetChild(1));
        h.Frames(10);
        TapOn(h, dots.GetChild(2));
        Assert.True(h.RunUntil(() => p.birkez == 1, 600));
        Assert.Equal(0, p.carpısmasayısı);
        Assert.True(h.Scene.Find("solved")!.ActiveSelf);
        Assert.Equal("1 swap", h.Scene.Find("swaps")!.GetComponent<CakeRun.Engine.UI.Text>()!.Content);
        h.Frames(60);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
