using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Merge;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class MergeLevelTests
{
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

    private static hitcode Board(SceneHarness h) => h.Scene.Find("merge")!.GetComponent<hitcode>()!;

    [Fact]
    public void The_bot_merges_up_to_the_cake_and_wins_the_same_way_each_run()
    {
        int frames = -1;
        for (int run = 0; run < 2; run++)
        {
            using SceneHarness h = SceneHarness.Level("merge");
            int f = BotRun.UntilEnd(h);
            LevelEnd end = LevelEnd.Of(h.Scene)!;
            Assert.True(end.Won, end.progress.Content);
            Assert.InRange(f, 1, 7200);
            Assert.Equal("3 pairs", end.figure.Content);
            Assert.Equal(3, h.Services.Settings.GetInt("best.merge"));
            Assert.Equal(1, BotRun.EndLines(h, "merge", "win"));
            // The cake has grown in before the panel shows.
            hitcode board = Board(h);
            Assert.True(board.levelsonuolusacak.GetComponent<Animator>()!.Enabled);
            Assert.True(board.levelsonuolusacak.Transform.GetChild(2).GetChild(0).LocalScale.X > 0.9f);
            Assert.Equal(0, h.Scene.ErrorCount);
            if (run == 0) frames = f;
            else Assert.Equal(frames, f);
        }
    }

    [Theory]
    // A ring sent back with a cross: the rings' taps are odd, so the other ring can never be the second of two.
    [InlineData("d3", -2.3f, 2.5f, "y", 0f, 2.5f, "A ring went into a wrong pair: the rings can no longer merge")]
    // The heart sent back with a cross: the heart the rings make could never be the second of two.
    [InlineData("d2", 2.3f, 2.5f, "y", 0f, 2.5f, "A heart went into a wrong pair: the hearts can no longer merge")]
    // A ring paired with the heart (it stays in the slots): both kinds are spoilt; the rings are said.
    [InlineData("d3", -2.3f, 2.5f, "d2", 2.3f, 2.5f, "A ring went into a wrong pair: the rings can no longer merge")]
    public void A_pair_that_spoils_a_kind_loses_with_retry_once_it_has_been_seen(string first, float x, float y, string second, float sx, float sy, string reason)
    {
        using SceneHarness h = SceneHarness.Level("merge");
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        TapToken(h, first, x, y);
        TapToken(h, second, sx, sy);
        h.Frames(30);
        Assert.False(end.Ended);                            // the pair is seen first (going back, or in the slots)
        Assert.True(h.RunUntil(() => end.Ended, 200));
        Assert.Equal(0, Board(h).yanlısmıı);                // not while a pair is still flying back
        Assert.False(end.Won);
        Assert.Equal(reason, end.figure.Content);
        Assert.True(h.Scene.Find("retry")!.ActiveInHierarchy);
        Assert.Equal(1, BotRun.EndLines(h, "merge", "lose"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_other_ring_tapped_before_the_lose_is_said_loses_at_once()
    {
        // The ring and a cross fly back; the other ring tapped first, as the first of a pair, ends it there and then.
        using SceneHarness h = SceneHarness.Level("merge");
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        TapToken(h, "d3", -2.3f, 2.5f);
        TapToken(h, "y", 0f, 2.5f);
        TapToken(h, "d3", -2.3f, -1.9f);
        h.Frames(2);
        Assert.True(end.Ended);
        Assert.Equal("The rings can no longer merge", end.figure.Content);
    }

    [Fact]
    public void A_mismatched_pair_of_stars_says_how_to_set_them_right()
    {
        using SceneHarness h = SceneHarness.Level("merge");
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        TapToken(h, "d1", 2.3f, 0.3f);                      // the star, then the heart: green, nothing merges
        TapToken(h, "d2", 2.3f, 2.5f);
        TapToken(h, "d1", 2.3f, 0.3f);                      // the star again: its count is two on a first tap
        h.Frames(2);
        Assert.Contains("stars out of step", end.progress.Content);
        Assert.False(end.Ended);
    }
}
