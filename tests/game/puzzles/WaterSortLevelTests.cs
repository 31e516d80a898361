/*
 * Plays the loaded watersort level with screen taps and with the bot, and checks how shelves are
 * dealt, how pours are judged and when the end panel comes up. Every test builds its own harness
 * and starts from WaterSortRounds, which gives the shelf in play as Goal and its tube code as
 * Pouring. Tubes are chosen by colour and fill through First, because their places come from the
 * deal. A pour takes two taps, source then target, and the tests let 40 frames pass between them
 * so that the lifted tube has risen.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.WaterSort;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class WaterSortLevelTests
{
    /// <summary>
    /// Searches the scene again at each call, so after a LoadLevel it finds the rounds of the scene
    /// now running.
    /// </summary>
    private static WaterSortRounds Rounds(SceneHarness h) => h.Scene.FindComponent<WaterSortRounds>()!;

    /// <summary>
    /// The tube number is the child index under koniler, the same index that goal.colours uses. The
    /// position is read at the moment of the tap, so a tube that has moved is pressed where it is
    /// now.
    /// </summary>
    private static void Tap(SceneHarness h, watersortcode code, int tube)
    {
        Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(code.koniler.Transform.GetChild(tube).Position);
        h.Tap(p.X, p.Y);
    }

    /// <summary>
    /// Gives the lowest matching index. It throws instead of returning a marker such as -1, so a
    /// deal without the wanted tube fails here and not later as a bad child index.
    /// </summary>
    private static int First(WaterSortGoal goal, Func<int, bool> which)
    {
        for (int i = 0; i < goal.colours.Length; i++)
            if (which(i)) return i;
        throw new InvalidOperationException("no such tube on the shelf");
    }

    /// <summary>
    /// Two runs with the same seed must agree in frames and moves. A random number or timing that
    /// doesn't come from the seed shows up as a difference between them.
    /// </summary>
    [Fact]
    public void The_bot_sorts_every_shelf_and_wins_within_the_frame_budget_the_same_way_each_run()
    {
        // Filled by run 0 and compared in run 1.
        int frames = -1, moves = -1;
        for (int run = 0; run < 2; run++)
        {
            using SceneHarness h = SceneHarness.Level("watersort", seed: 7);
            int f = BotRun.UntilEnd(h);
            LevelEnd end = LevelEnd.Of(h.Scene)!;
            Assert.True(end.Won, $"not won (ended: {end.Ended})");
            // 7200 frames are two minutes at 60 frames a second.
            Assert.InRange(f, 1, 7200);
            // current counts from 0, so a won level stands on the last shelf's index.
            Assert.Equal(Rounds(h).shelves.Length - 1, Rounds(h).current);
            Assert.Equal(1, BotRun.EndLines(h, "watersort", "win"));
            Assert.Contains(Rounds(h).Moves + " moves", end.progress.Content);
            Assert.Equal(0, BotRun.EndLines(h, "watersort", "lose"));
            Assert.Equal(1, h.Services.Settings.GetInt("won.watersort"));
            Assert.Equal(Rounds(h).Moves, h.Services.Settings.GetInt("best.watersort"));
            Assert.Equal(0, h.Scene.ErrorCount);
            if (run == 0) (frames, moves) = (f, Rounds(h).Moves);
            else Assert.Equal((frames, moves), (f, Rounds(h).Moves));
        }
    }

    [Fact]
    public void Shelves_grow_one_after_another_and_each_load_deals_them_afresh()
    {
        using SceneHarness h = SceneHarness.Level("watersort", seed: 3);
        WaterSortRounds rounds = Rounds(h);
        int[] sizes = new int[rounds.shelves.Length];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = rounds.shelves[i].GetComponent<WaterSortGoal>()!.colours.Length;
        // colours has an entry for each tube, the empty ones included, so these are tube counts.
        Assert.Equal(new[] { 5, 8, 9 }, sizes);
        Assert.True(rounds.shelves[0].ActiveSelf);
        Assert.False(rounds.shelves[1].ActiveSelf);

        // Writes the second shelf as "colour:fill" pairs in tube order, the fill being the y scale
        // of the liquid. That shelf can be read while it is still inactive, so no play is needed
        // before comparing deals.
        string Layout(WaterSortRounds r)
        {
            WaterSortGoal g = r.shelves[1].GetComponent<WaterSortGoal>()!;
            var parts = new List<string>();
            for (int i = 0; i < g.colours.Length; i++)
                parts.Add(g.colours[i] + ":" + g.pouring.koniler.Transform.GetChild(i).GetChild(0).GetChild(0).LocalScale.Y);
            return string.Join(",", parts);
        }
        // The random numbers go on across a reload, so RETRY deals new shelves.
        var layouts = new HashSet<string> { Layout(rounds) };
        // Three reloads and the first deal give four layouts. The set drops duplicates, and one
        // differing layout is enough, so two equal deals by chance don't fail the test.
        for (int load = 0; load < 3; load++)
        {
            h.Host.LoadLevel(h.Host.LevelIndex);
            h.Frames(2);
            layouts.Add(Layout(Rounds(h)));
        }
        Assert.True(layouts.Count > 1, "every load dealt the same shelf");
    }

    /// <summary>
    /// The third tap counts as a source tap. During a pour it swaps the source and keeps the
    /// target, so blue runs into the tube that has just begun to fill with red.
    /// </summary>
    [Fact]
    public void A_tube_tapped_into_a_running_pour_onto_another_colour_loses_and_never_shows_a_win()
    {
        using SceneHarness h = SceneHarness.Level("watersort", seed: 1);
        WaterSortRounds rounds = Rounds(h);
        WaterSortGoal goal = rounds.Goal;
        watersortcode code = rounds.Pouring;
        int empty = First(goal, goal.IsEmpty);
        int red = First(goal, i => !goal.IsEmpty(i) && goal.colours[i] == 0);
        int blue = First(goal, i => !goal.IsEmpty(i) && goal.colours[i] == 1);
        // Kept to prove that blue liquid really left its tube, and that the loss didn't come from
        // the tap alone.
        float blueBefore = goal.Fill(blue);

        Tap(h, code, red);
        h.Frames(40);
        Tap(h, code, empty);
        // State 2 means liquid is going over. The blue tap has to fall inside this state, as only
        // then does it carry on the running pour.
        Assert.True(h.RunUntil(() => code.animasyonbaslasınmı == 2, 200));
        Assert.True(rounds.pourWarning.ActiveSelf, "the pour's warning is not shown");
        Tap(h, code, blue);                     // carried on from the blue tube, into the red one
        Assert.True(h.RunUntil(() => LevelEnd.Of(h.Scene)!.Ended, 200));

        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Assert.False(end.Won);
        Assert.Equal(1, goal.mixed);
        Assert.Equal(0, goal.sorted);
        Assert.True(goal.Fill(blue) < blueBefore);
        Assert.Equal(1, BotRun.EndLines(h, "watersort", "lose"));
        Assert.Equal(0, BotRun.EndLines(h, "watersort", "win"));
        // The cut-short red tube stopped streaming; the tubes take no taps under the panel.
        Assert.False(code.koniler.Transform.GetChild(red).GetChild(0).GetChild(1).GameObject
            .GetComponent<CakeRun.Engine.Effects.ParticleSystem>()!.IsPlaying);
        // The count rises only when a tap is taken, so an unchanged count after the wait shows
        // that the tubes ignore taps under the panel.
        int taps = code.tıklamasayısı;
        h.Frames(120);
        Tap(h, code, empty);
        Assert.Equal(taps, code.tıklamasayısı);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_colour_gathered_into_the_empty_tube_counts_each_pour_once()
    {
        using SceneHarness h = SceneHarness.Level("watersort", seed: 1);
        WaterSortRounds rounds = Rounds(h);
        WaterSortGoal goal = rounds.Goal;
        watersortcode code = rounds.Pouring;
        int empty = First(goal, goal.IsEmpty);
        int a = First(goal, i => !goal.IsEmpty(i) && goal.colours[i] == 0);
        int b = First(goal, i => i != a && !goal.IsEmpty(i) && goal.colours[i] == 0);
        foreach (int from in new[] { a, b })
        {
            Tap(h, code, from);
            h.Frames(40);
            Tap(h, code, empty);
            // State 3, the return, stays set after the first pour. The second target tap sets the
            // state back to 1 before this wait begins, so the wait doesn't pass on the old value.
            Assert.True(h.RunUntil(() => code.animasyonbaslasınmı == 3, 300));
            h.Frames(60);
        }
        Assert.Equal(2, goal.moves);
        // The empty tube takes on the colour of what was poured into it, here 0.
        Assert.Equal(0, goal.colours[empty]);
        Assert.Equal(0, goal.mixed);
        Assert.Equal(0, goal.sorted);           // the other colour is still in two tubes
        Assert.False(LevelEnd.Of(h.Scene)!.Ended);
    }
    [Fact]
    public void Red_poured_onto_blue_turns_muddy_and_is_seen_going_in_before_the_panel_says_it()
    {
        using SceneHarness h = SceneHarness.Level("watersort", seed: 1);
        WaterSortRounds rounds = Rounds(h);
        WaterSortGoal goal = rounds.Goal;
        watersortcode code = rounds.Pouring;
        int red = First(goal, i => !goal.IsEmpty(i) && goal.colours[i] == 0);
        int blue = First(goal, i => !goal.IsEmpty(i) && goal.colours[i] == 1);
        LevelEnd end = LevelEnd.Of(h.Scene)!;

        Tap(h, code, red);
        h.Frames(40);
        Tap(h, code, blue);
        // Waits for the judge to see the mix, not for the pour to finish; the pause before the
        // panel is measured from this frame.
        Assert.True(h.RunUntil(() => goal.mixed == 1, 200));
        Assert.Equal(blue, goal.mixedTube);
        Renderer water = code.koniler.Transform.GetChild(blue).GetChild(0).GetChild(0).GameObject.GetComponentInChildren<Renderer>()!;
        Assert.Equal(WaterSortGoal.Muddy, water.Material.Color);
        // The pour goes on a moment, the tubes taking no taps, before the panel shows.
        h.Frames((int)(rounds.pause * 60f) - 5);
        // Five frames short of rounds.pause the level must still be open. The tap below uses up
        // some of those five frames, and the wait of up to 30 covers the rest.
        Assert.False(end.Ended);
        int taps = code.tıklamasayısı;
        Tap(h, code, red);
        Assert.Equal(taps, code.tıklamasayısı);
        Assert.True(h.RunUntil(() => end.Ended, 30));
        Assert.False(end.Won);
        Assert.Equal("Two colours went into one tube", end.figure.Content);
        Assert.Equal(WaterSortGoal.Muddy, water.Material.Color);
    }
    [Fact]
    public void A_sorted_shelf_shows_its_banner_until_the_next_shelf_comes_up()
    {
        using SceneHarness h = SceneHarness.Level("watersort");
        WaterSortRounds rounds = Rounds(h);
        // Frames with the banner up, counted for each shelf under the index in rounds.current.
        var shown = new int[rounds.shelves.Length];
        bool early = false;
        // The callback looks after each frame of the bot's play, so a banner that shows for a
        // single frame is still counted.
        BotRun.UntilEnd(h, afterFrame: () =>
        {
            if (!rounds.banner!.ActiveSelf) return;
            shown[rounds.current]++;
            // Once set, it stays set: one frame of banner over an unsorted shelf fails the test.
            early |= rounds.Goal.sorted == 0;
        });
        Assert.True(LevelEnd.Of(h.Scene)!.Won);
        Assert.False(early, "the banner showed on a shelf not yet sorted");
        // Up for the whole pause after each shelf (a frame less: the judge calls it sorted after the rounds have looked).
        foreach (int frames in shown) Assert.InRange(frames, (int)(rounds.pause * 60f) - 2, (int)(rounds.pause * 60f) + 2);
        h.Frames(1);
        Assert.False(rounds.banner!.ActiveSelf);        // under the end panel it has gone
    }
}
