using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.WaterSort;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class WaterSortLevelTests
{
    private static (SceneHarness h, watersortcode code, WaterSortGoal goal) Loaded()
    {
        var h = SceneHarness.Level("watersort");
        GameObject group = h.Scene.Find("watersort")!;
        return (h, group.GetComponent<watersortcode>()!, group.GetComponent<WaterSortGoal>()!);
    }

    private static float Fill(watersortcode code, int tube) => code.koniler.Transform.GetChild(tube).GetChild(0).GetChild(0).LocalScale.Y;

    /// <summary>Taps tube "from", waits for it to rise, taps tube "to", and waits until the poured tube is back on the shelf.</summary>
    private static void Pour(SceneHarness h, watersortcode code, int from, int to)
    {
        Tap(h, code, from);
        h.Frames(40);
        Tap(h, code, to);
        Assert.True(h.RunUntil(() => code.animasyonbaslasınmı == 3, 300));
        h.Frames(150);
    }

    private static void Tap(SceneHarness h, watersortcode code, int tube)
    {
        Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(code.koniler.Transform.GetChild(tube).Position);
        h.Tap(p.X, p.Y);
    }

    [Fact]
    public void The_shelf_builds_and_runs_300_frames_without_errors()
    {
        (SceneHarness h, watersortcode code, WaterSortGoal goal) = Loaded();
        using (h)
        {
            h.Frames(300);
            Assert.Equal(0, h.Scene.ErrorCount);
            Assert.Equal(7, code.koniler.Transform.ChildCount);
            Assert.Equal(0, goal.sorted);
        }
    }

    [Fact]
    public void Three_pours_of_like_colours_sort_the_shelf_and_show_the_win()
    {
        (SceneHarness h, watersortcode code, WaterSortGoal goal) = Loaded();
        using (h)
        {
            float red = Fill(code, 0) + Fill(code, 3);
            Pour(h, code, 0, 3);                     // red onto red
            Assert.True(Fill(code, 0) <= 0f);
            Assert.Equal(red, Fill(code, 3), 3);
            Assert.Equal(1, goal.moves);
            Assert.Equal(0, goal.sorted);
            // The first tube is home and upright again, ready for the next pick.
            Assert.True(Vector3.Distance(code.gerigelecegivektor, code.koniler.Transform.GetChild(0).LocalPosition) < 0.05f);

            Pour(h, code, 1, 4);                     // blue into the empty tube, which turns blue
            Pour(h, code, 4, 6);                     // and onto the other blue
            Pour(h, code, 2, 5);                     // yellow onto yellow
            Assert.Equal(1, goal.sorted);
            Assert.Equal(0, goal.mixed);
            Assert.True(goal.winScreen.ActiveSelf);
            Assert.Equal(0, h.Scene.ErrorCount);
        }
    }

    [Fact]
    public void Pouring_a_colour_onto_another_mixes_the_round_up()
    {
        (SceneHarness h, watersortcode code, WaterSortGoal goal) = Loaded();
        using (h)
        {
            Pour(h, code, 0, 1);                     // red onto blue
            Assert.Equal(1, goal.mixed);
            Assert.True(goal.mixedScreen.ActiveSelf);
            Assert.False(goal.winScreen.ActiveSelf);
        }
    }
}
