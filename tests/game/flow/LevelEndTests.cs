/*
 * Drives the end-of-level panel through real loads of small levels and checks what it shows,
 * stores and records. Loaded registers three levels and loads one, and End fetches the panel's
 * component from whichever scene is current. The tests then call Win, Lose, Record, Next or Retry
 * directly, or press the pointer, and read the outcome from the panel, the settings and the lines
 * counted by EndLines. Calls that change level need frames afterwards before the new scene is
 * read.
 */
using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;
using Kit = CakeRun.Game.Levels.Kit.Kit;

namespace CakeRun.Tests.Game.Flow;

public class LevelEndTests
{
    /// <summary>
    /// The name doubles as the suffix of the stored keys, so a level called "first" is read back as
    /// "won.first" and "best.first".
    /// </summary>
    sealed class Plain(string name) : ILevel
    {
        public string Name => name;
        public string Description => name;
        public void Build(Scene scene) => Kit.LevelEnd(scene, "Do the thing", "Tap anywhere");
    }

    /// <summary>
    /// The sandbox sits between the other two so that moving on from index 0 has something to skip.
    /// The caller owns the harness and disposes it.
    /// </summary>
    private static SceneHarness Loaded(int index = 0)
    {
        var levels = new LevelRegistry().Add(new Plain("first")).Add(new Plain("sandbox")).Add(new Plain("third"));
        var h = new SceneHarness(levels: levels);
        h.Host.LoadLevelNow(index);
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// Looked up afresh on each call, because a component kept from before Next belongs to a scene
    /// that has been replaced.
    /// </summary>
    private static LevelEnd End(SceneHarness h) => LevelEnd.Of(h.Scene)!;

    /// <summary>
    /// Counts for the level "first" alone, so it fits tests that stay on index 0.
    /// </summary>
    private static int EndLines(SceneHarness h, string result) => BotRun.EndLines(h, "first", result);

    [Fact]
    public void The_first_end_of_a_load_counts_once_and_a_win_is_kept()
    {
        using SceneHarness h = Loaded();
        LevelEnd end = End(h);
        Assert.False(end.panel.ActiveSelf);
        // Three ends in one load: the first one must fix the outcome, the figure and the stored
        // win against both a later loss and a later win.
        end.Win("3 moves");
        end.Lose("too late");
        end.Win("4 moves");
        h.Frames(1);

        Assert.True(end.panel.ActiveSelf);
        Assert.True(end.Won);
        Assert.Equal("3 moves", end.figure.Content);
        Assert.Equal(1, EndLines(h, "win"));
        Assert.Equal(0, EndLines(h, "lose"));
        Assert.Equal(1, h.Services.Settings.GetInt("won.first"));
        Assert.Equal(1, end.sound!.OneShotSerial); // the win tune, once
    }

    [Fact]
    public void Recording_an_end_writes_it_once_and_keeps_the_panel_hidden()
    {
        using SceneHarness h = Loaded();
        LevelEnd end = End(h);
        end.Record(true);
        end.Record(false);
        end.Lose("too late");
        h.Frames(1);

        Assert.False(end.panel.ActiveSelf);
        Assert.True(end.Ended && end.Won);
        Assert.Equal(1, EndLines(h, "win"));
        Assert.Equal(0, EndLines(h, "lose"));
        Assert.Equal(1, h.Services.Settings.GetInt("won.first"));
    }

    [Fact]
    public void A_loss_shows_its_reason_and_keeps_nothing()
    {
        using SceneHarness h = Loaded();
        End(h).Lose("The rival got there first");
        Assert.Equal("The rival got there first", End(h).figure.Content);
        Assert.Equal(1, EndLines(h, "lose"));
        // Asks for the key itself, since reading a number could not tell a missing entry from a
        // stored zero.
        Assert.False(h.Services.Settings.HasKey("won.first"));
    }

    /// <summary>
    /// The best score is in the middle of each row. Keeping the first score would give 12 or 40,
    /// and keeping the last 15 or 30, so neither passes.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 12, 9, 15 }, 9)]   // fewest moves
    [InlineData(false, new[] { 40, 55, 30 }, 55)] // greatest height
    public void The_best_follows_the_direction_that_counts(bool lowerIsBetter, int[] scores, int kept)
    {
        using SceneHarness h = Loaded();
        foreach (int score in scores)
        {
            End(h).Win($"{score}", score, lowerIsBetter, "moves");
            // An end counts once per load, so the next score needs a fresh load, and the two
            // frames let it happen.
            End(h).Retry();
            h.Frames(2);
        }
        Assert.Equal(kept, h.Services.Settings.GetInt("best.first"));
    }

    [Fact]
    public void Next_skips_the_playground_and_a_retry_starts_at_normal_speed()
    {
        using SceneHarness h = Loaded();
        // Time is stopped before leaving, so the 1 read after the load must have been put back on
        // the way.
        h.Host.Time.TimeScale = 0f;
        End(h).Next();
        h.Frames(2);
        Assert.Equal("third", h.Scene.Name);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        // From the last level the order wraps round to index 0.
        End(h).Next();
        h.Frames(2);
        Assert.Equal("first", h.Scene.Name);
    }

    [Fact]
    public void The_level_starts_with_the_first_press_and_the_goal_moves_to_the_top()
    {
        using SceneHarness h = Loaded();
        LevelEnd end = End(h);
        float before = end.goal.AnchoredPosition.Y;
        h.Frames(5);
        Assert.False(end.Started);
        h.PointerDown(500, 900);
        h.Frames(1);
        Assert.True(end.Started);
        Assert.NotEqual(before, end.goal.AnchoredPosition.Y);
    }

    [Fact]
    public void A_goal_nobody_presses_on_moves_to_the_top_by_itself_without_starting_the_level()
    {
        using SceneHarness h = Loaded();
        LevelEnd end = End(h);
        float before = end.goal.AnchoredPosition.Y;
        // Turns seconds into frames at 60 a second. The cast drops any fraction and the 2 extra
        // frames cover it: 2.5 seconds would give 152.
        h.Frames((int)(end.largeGoalSeconds * 60) + 2);
        Assert.NotEqual(before, end.goal.AnchoredPosition.Y);
        Assert.False(end.Started);
    }

    [Fact]
    public void The_menu_button_asks_the_program_for_its_menu()
    {
        using SceneHarness h = Loaded();
        int asked = 0;
        h.Host.MenuRequested += () => asked++;
        End(h).Menu();
        Assert.Equal(1, asked);
    }
}
