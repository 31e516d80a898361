using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class MergeLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("merge");

    /// <summary>Taps the screen over the active token of a name that is at (or nearest to) a board point.</summary>
    private static void TapToken(SceneHarness h, string name, float x, float y)
    {
        Transform set = h.Scene.Find("objeler")!.Transform.GetChild(2);
        Transform? best = null;
        for (int i = 0; i < set.ChildCount; i++)
        {
            Transform t = set.GetChild(i);
            if (t.GameObject.Name != name || !t.GameObject.ActiveInHierarchy) continue;
            if (best == null || Vector2.Distance(new(t.Position.X, t.Position.Y), new(x, y)) < Vector2.Distance(new(best.Position.X, best.Position.Y), new(x, y))) best = t;
        }
        Assert.NotNull(best);
        Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(best!.Position);
        h.Tap(p.X, p.Y);
    }

    [Fact]
    public void The_board_builds_and_runs_300_frames_without_errors()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        hitcode board = h.Scene.Find("merge")!.GetComponent<hitcode>()!;
        Assert.Equal(0, board.tıklamasayısı);
    }

    [Fact]
    public void Played_through_by_taps_the_board_merges_up_to_the_cake()
    {
        using SceneHarness h = Loaded();
        hitcode board = h.Scene.Find("merge")!.GetComponent<hitcode>()!;
        TapToken(h, "d3", -2.3f, 2.5f);
        TapToken(h, "d3", -2.3f, -1.9f);
        Assert.True(h.RunUntil(() => board.objeyerinegitsinmi == 1, 120));
        Assert.True(h.RunUntil(() => board.objeyerinegitsinmi == 0, 400));

        TapToken(h, "d2", 2.3f, 2.5f);
        TapToken(h, "d2", 0f, 0.3f);
        Assert.Equal(1, board.yokolmaanimasyonubaslasınmı2);
        Assert.True(h.RunUntil(() => board.objeyerinegitsinmi == 1, 120));
        Assert.True(h.RunUntil(() => board.objeyerinegitsinmi == 0, 400));

        TapToken(h, "d1", 2.3f, 0.3f);
        TapToken(h, "d1", 0f, 0.3f);
        Assert.Equal(1, board.yokolmaanimasyonubaslasınmı);
        h.Frames(200);
        Assert.True(board.levelsonuolusacak.GetComponent<Animator>()!.Enabled);
        Assert.True(Camera.MainOf(h.Scene)!.GetComponent<Animator>()!.Enabled);
        // The cake has grown in.
        Assert.True(board.levelsonuolusacak.Transform.GetChild(2).GetChild(0).LocalScale.X > 0.9f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
