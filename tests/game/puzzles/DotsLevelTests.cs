/*
 * Plays the whole dots level in a harness and checks how its rounds follow one another: three
 * tangled puzzles, a pause with a banner after a solved one, then the next. The level's own bot
 * makes the moves, either up to the end or just until the moment a test wants to look at, after
 * which the test taps by itself. The puzzle keeps its own count from touching line boxes, while
 * DotsRounds.Crossings tells whether lines really cross; the tests hold these two against each
 * other.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Dots;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class DotsLevelTests
{
    private static DotsRounds Rounds(SceneHarness h) => h.Scene.FindComponent<DotsRounds>()!;

    /// <summary>
    /// Aims at the place the dot has at this moment, so it also hits a dot that is lifted.
    /// </summary>
    private static void TapOn(SceneHarness h, Transform t)
    {
        Vector3 s = Camera.MainOf(h.Scene)!.WorldToScreenPoint(t.Position);
        h.Tap(s.X, s.Y);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_bot_untangles_every_puzzle_and_wins_within_the_frame_budget_the_same_way_each_run(int seed)
    {
        int frames = -1;
        // Two fresh harnesses with one seed: the first run leaves its frame count in frames and
        // the second must match it exactly, which fails if anything in the play depends on more
        // than the seed.
        for (int run = 0; run < 2; run++)
        {
            using SceneHarness h = SceneHarness.Level("dots", seed);
            int f = BotRun.UntilEnd(h);
            LevelEnd end = LevelEnd.Of(h.Scene)!;
            Assert.True(end.Won, end.progress.Content);
            Assert.InRange(f, 1, 7200);
            // Counted from zero, so 2 is the last of the three puzzles.
            Assert.Equal(2, Rounds(h).current);
            Assert.Equal(1, BotRun.EndLines(h, "dots", "win"));
            Assert.Equal(Rounds(h).Swaps, h.Services.Settings.GetInt("best.dots"));
            // Every puzzle was truly untangled on the board, none only called so.
            foreach (puzzledotkod p in Rounds(h).puzzles) Assert.Equal(0, DotsRounds.Crossings(p));
            Assert.Equal(0, h.Scene.ErrorCount);
            if (run == 0) frames = f;
            else Assert.Equal(frames, f);
        }
    }

    [Fact]
    public void Puzzles_grow_from_four_dots_to_eight_and_each_starts_tangled()
    {
        using SceneHarness h = SceneHarness.Level("dots", seed: 2, frames: 3);
        DotsRounds rounds = Rounds(h);
        Assert.Equal(new[] { 4, 6, 8 }, Array.ConvertAll(rounds.puzzles, p => p.topsepeti.Transform.ChildCount));
        Assert.True(rounds.Puzzle.carpısmasayısı > 0);
        Assert.False(rounds.puzzles[1].GameObject.ActiveSelf);
        Assert.Contains("Puzzle 1 of 3", LevelEnd.Of(h.Scene)!.progress.Content);
        for (int i = 0; i < 3; i++)
        {
            // The later puzzles are still inactive here, so their tangle is worked out from where
            // the dots stand and not from a contact count.
            Transform dots = rounds.puzzles[i].topsepeti.Transform;
            int n = dots.ChildCount;
            Vector3[] ring = DotsLevel.RingPlaces(n);
            // order[k] is the ring place on which dot k stands; order[1] = 3 means dot 1 is on
            // place 3. A dot within 0.01 of no place gives -1, which the next check refuses.
            var order = new int[n];
            for (int k = 0; k < n; k++)
                order[k] = Array.FindIndex(ring, p => Vector3.Distance(p, dots.GetChild(k).LocalPosition) < 0.01f);
            Assert.DoesNotContain(-1, order);
            Assert.False(DotsLevel.Untangled(order), $"puzzle {i + 1} starts untangled");
        }
    }

    [Fact]
    public void A_solved_puzzle_shows_the_banner_takes_no_taps_and_gives_way_to_the_next()
    {
        using SceneHarness h = SceneHarness.Level("dots", seed: 0);
        DotsRounds rounds = Rounds(h);
        // Let the bot solve the first puzzle only.
        var events = new List<CakeRun.Engine.Input.InputEvent>();
        DotsBot bot = h.Scene.FindComponent<DotsBot>()!;
        // The condition also does the playing: at each check the bot gets one turn before birkez
        // is read. Once it reads 1 the bot is not asked again, so the second puzzle stays
        // untouched.
        Assert.True(h.RunUntil(() =>
        {
            events.Clear();
            bot.Play(0, h.Host.Input.ScreenSize, events);
            foreach (var e in events) h.Send(e);
            return rounds.Puzzle.birkez == 1;
        }, 2000));
        h.Frames(2);
        Assert.True(rounds.banner.ActiveSelf);
        // Kept in a variable because rounds.Puzzle moves on to the next puzzle below, while the
        // checks still need the solved one.
        puzzledotkod first = rounds.Puzzle;
        for (int i = 0; i < first.topsepeti.Transform.ChildCount; i++)
            Assert.Equal(0f, first.topsepeti.Transform.GetChild(i).LocalPosition.Z, 0.02f);
        int taps = first.tıklamasayısı;
        TapOn(h, first.topsepeti.Transform.GetChild(0));
        Assert.Equal(taps, first.tıklamasayısı);
        Assert.True(h.RunUntil(() => rounds.current == 1, 200));
        Assert.False(rounds.banner.ActiveSelf);
        Assert.False(first.GameObject.ActiveSelf);
        // The new puzzle has only just been switched on; its line boxes need a few frames to meet
        // before its count can be above 0.
        h.Frames(3);
        Assert.True(rounds.Puzzle.carpısmasayısı > 0);
        Assert.Equal(0, rounds.Puzzle.birkez);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_tap_in_the_frame_the_lines_come_apart_leaves_no_dot_lifted()
    {
        using SceneHarness h = SceneHarness.Level("dots", seed: 0);
        DotsRounds rounds = Rounds(h);
        puzzledotkod p = rounds.Puzzle;
        // Find the one swap that untangles the first puzzle, make it, and press on a dot as the swap ends.
        DotsBot bot = h.Scene.FindComponent<DotsBot>()!;
        var events = new List<CakeRun.Engine.Input.InputEvent>();
        // The bot is driven only until its swap starts to move. From here on the taps are the
        // test's own, so nothing else can lift a dot.
        Assert.True(h.RunUntil(() =>
        {
            events.Clear();
            bot.Play(0, h.Host.Input.ScreenSize, events);
            foreach (var e in events) h.Send(e);
            return p.animasyonbaslasınmı == 1;
        }, 200));
        h.RunUntil(() => p.animasyonbaslasınmı == 0, 300);
        Transform other = p.topsepeti.Transform.GetChild(0);
        // The exact frame in which the finish starts is not known, so the test keeps tapping, at
        // most six rounds, until a tap falls together with it.
        for (int f = 0; f < 6 && p.birkez == 0; f++)
        {
            TapOn(h, other);
            if (p.birkez == 1) break;
            // Not yet: that tap lifted a dot, so put it back with a second tap on it.
            TapOn(h, other);
            // The dot must be down again before the next round, or the next tap would count as the
            // second of a pair.
            h.RunUntil(() => p.animasyonbaslasınmı == 0, 300);
        }
        h.Frames(2);
        Assert.Equal(1, p.birkez);
        // Whichever tap met the finish, no lift may be left under way, and the dots must lie flat
        // on the board.
        Assert.Equal(0, p.yukarıkaldıralımmı);
        for (int i = 0; i < p.topsepeti.Transform.ChildCount; i++)
            Assert.Equal(0f, p.topsepeti.Transform.GetChild(i).LocalPosition.Z, 0.02f);
    }
    [Fact]
    public void A_finish_called_while_lines_still_cross_is_no_finish()
    {
        // The line boxes can lose their contacts while a dot is lifted, and the puzzle then calls
        // itself done with its lines still crossing: the rounds do not take it.
        using SceneHarness h = SceneHarness.Level("dots");
        DotsRounds rounds = Rounds(h);
        puzzledotkod puzzle = rounds.Puzzle;
        Assert.True(DotsRounds.Crossings(puzzle) > 0);
        TapOn(h, puzzle.topsepeti.Transform.GetChild(0));      // lifts a dot; the puzzle has been pressed
        puzzle.carpısmasayısı = 0;
        h.Frames(1);
        // Set again so that the false zero holds for a second frame, whatever the first one did to
        // the count.
        puzzle.carpısmasayısı = 0;
        h.Frames(3);
        Assert.False(rounds.Pausing);
        Assert.False(rounds.banner.ActiveSelf);
        Assert.Equal(0, rounds.current);
        // The progress text follows the lines themselves: it still names one crossing although the
        // puzzle's own count was forced to 0.
        Assert.Contains("1 crossing", LevelEnd.Of(h.Scene)!.progress.Content);
        // No dot lights up for it.
        Transform dots = puzzle.topsepeti.Transform;
        for (int i = 0; i < dots.ChildCount; i++)
            Assert.False(dots.GetChild(i).GetChild(0).GameObject.GetComponent<CakeRun.Engine.Effects.ParticleSystem>()!.IsPlaying);
    }
}
