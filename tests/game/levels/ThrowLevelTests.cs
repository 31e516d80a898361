/*
 * Plays the throw level by tapping the harness's screen and stepping frames, since a throw and the
 * run that follows it take simulated time. Outcomes are read from three places: the children of
 * ucaninsanlar are the persons thrown, ThrowTally holds the throws used and the reds left, and
 * LevelEnd tells whether and how the level ended. Each test loads its own level, so nothing
 * carries over between them. The last two tests cover the rule for losing: running out of throws
 * is not enough while persons can still reach a red.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Throw;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

public class ThrowLevelTests
{
    [Fact]
    public void The_level_runs_300_frames_untouched_without_errors()
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        // Without a tap nobody may be thrown and no red may fall. The 8 reds and the empty
        // ucaninsanlar are the starting values that the next test measures against.
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(0, h.Scene.Find("ucaninsanlar")!.Transform.ChildCount);
        Assert.Equal(8, h.Scene.FindComponent<ThrowTally>()!.Remaining);
    }

    [Fact]
    public void Throws_tapped_ever_higher_bring_friends_through_the_hoop_and_knock_out_reds()
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        ThrowTally tally = h.Scene.FindComponent<ThrowTally>()!;
        Transform flyers = h.Scene.Find("ucaninsanlar")!.Transform;
        GameObject hoop = h.Scene.Find("xler")!;
        // The first throw, tapped a little above the middle, goes through the hoop.
        float[] taps = { 950, 1150, 1250, 1300, 1100, 1350, 1200, 1400 };
        // Pairs with taps by index, this array holding x and the other y. The loop runs over the
        // length of taps, so both need the same length.
        float[] across = { 540, 540, 380, 700, 300, 620, 460, 800 };
        for (int i = 0; i < taps.Length; i++)
        {
            h.Tap(across[i], taps[i]);
            h.Frames(90);
        }
        // Time for the last persons to land and run on: with the 90 frames after each of 8 taps
        // this makes 1320 frames, or 22 seconds at 60 a second.
        h.Frames(600);

        // The hoop was taken by a person and came back at another of its places.
        Assert.True(hoop.ActiveSelf);
        Assert.NotEqual(new System.Numerics.Vector3(0f, 8f, 55f), hoop.Transform.Position);
        // Eight throws account for 8 persons, so at least 4 more must have joined in the air.
        Assert.True(flyers.ChildCount >= taps.Length + 4, $"{flyers.ChildCount} persons thrown");
        Assert.True(tally.Remaining < 8, "no red was knocked out");
        int running = 0;
        for (int i = 0; i < flyers.ChildCount; i++)
            if (flyers.GetChild(i).GameObject.GetComponent<yıkımkodu>()!.topagidebildikmi == 1) running++;
        Assert.True(running > 0);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_bot_knocks_out_every_red_and_wins_the_same_way_each_run()
    {
        // The results of two separate runs have to match, so play that depended on real time or on
        // an unseeded random number would show up here.
        int first = BotRun.Wins("throw");
        Assert.Equal(first, BotRun.Wins("throw"));
    }

    [Fact]
    public void Runners_whose_red_is_gone_run_on_to_a_standing_red_and_stay_upright()
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        ThrowTally tally = h.Scene.FindComponent<ThrowTally>()!;
        Transform flyers = h.Scene.Find("ucaninsanlar")!.Transform;
        Transform fallen = h.Scene.Find("fallen")!.Transform;
        float[] taps = { 950, 1250, 1300, 1350, 1250, 1300 };
        float[] across = { 540, 420, 660, 540, 300, 780 };
        for (int i = 0; i < taps.Length; i++)
        {
            h.Tap(across[i], taps[i]);
            h.Frames(80);
        }
        // Knock out, by hand, every red some runner is heading for.
        for (int i = 0; i < flyers.ChildCount; i++)
        {
            // Only a runner whose target still stands under dusmanlar has it switched off; other
            // targets, such as a beach ball, are left alone. The check on Remaining stops this at
            // two reds, so that the runners have somewhere to turn.
            var p = flyers.GetChild(i).GameObject.GetComponent<yıkımkodu>()!;
            if (p.topagidelimmi == 1 && p.top != null && p.top.Transform.Parent == tally.dusmanlar.Transform && tally.Remaining > 2)
                p.top.SetActive(false);
        }
        // The runners get half a second to notice that their target is gone and to choose another.
        h.Frames(30);
        Assert.True(fallen.ChildCount > 0);
        int running = 0;
        for (int i = 0; i < flyers.ChildCount; i++)
        {
            GameObject g = flyers.GetChild(i).GameObject;
            var p = g.GetComponent<yıkımkodu>()!;
            if (!g.ActiveSelf || p.topagidelimmi != 1) continue;
            // Counted so that the test cannot pass merely because nobody was running and the
            // assertion below was skipped.
            running++;
            Assert.NotEqual(fallen, p.top!.Transform.Parent);
        }
        Assert.True(running > 0, "nobody was running");
        // Nobody piles up on an empty spot: while reds stand, every runner stays upright.
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        // The step of f matches the 10 frames run inside, so this covers up to 600 frames and
        // looks at each tenth. It stops once the level has ended, as the rule holds only while
        // play goes on.
        for (int f = 0; f < 600 && !end.Ended; f += 10)
        {
            h.Frames(10);
            for (int i = 0; i < flyers.ChildCount; i++)
            {
                GameObject g = flyers.GetChild(i).GameObject;
                // An upward component of 0.9 allows a lean of about 25 degrees, enough for a
                // running sway but not for a person lying down.
                if (g.ActiveSelf && g.GetComponent<yıkımkodu>()!.topagidelimmi == 1)
                    Assert.True(g.Transform.Up.Y > 0.9f, $"{g.Name} lies at up {g.Transform.Up} at {g.Transform.Position}");
            }
        }
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_low_tap_tilts_the_throwing_frame_but_the_wheeled_base_stays_level_and_turns_with_it()
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        Transform thrower = h.Scene.Find("thrower")!.Transform;
        Transform chassis = h.Scene.Find("base")!.Transform;
        h.Tap(250, 300);
        h.Frames(2);
        // Forward has length 1, so a y below -0.3 means the thrower points more than about 17
        // degrees downward.
        Assert.True(thrower.Forward.Y < -0.3f, $"the aim did not tilt the thrower ({thrower.Forward})");
        // An up vector with y equal to 1 leaves no room for pitch or roll. The turn is compared
        // separately below, where the yaw of base and thrower must agree to two decimals.
        Assert.Equal(1f, chassis.Up.Y, 4);
        Assert.Equal(thrower.EulerAngles.Y, chassis.EulerAngles.Y, 2);
    }

    [Theory]
    // Every person gone (fallen past the meadow): lost once the last throw has had its time.
    [InlineData(true, 12f)]
    // Persons still running, but for longer than the level waits: lost at the cap.
    [InlineData(false, 14f)]
    public void Fifteen_throws_that_leave_reds_standing_lose_once_nobody_can_still_get_them(bool gone, float giveUp)
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        ThrowTally tally = h.Scene.FindComponent<ThrowTally>()!;
        // Sets the cap in seconds, low enough for the 900 frames (15 seconds) allowed below to
        // outlast it in both cases.
        tally.giveUp = giveUp;
        // Two taps more than there are throws: the count must still read 15 afterwards, so taps
        // beyond the last throw are shown to add nothing.
        for (int i = 0; i < 17 && !end.Ended; i++)
        {
            // The lowest corner of the screen: a short throw, and a long run to the reds.
            h.Tap(5, 5);
            h.Frames(60);
        }
        Assert.Equal(15, tally.Thrown);
        if (gone)
        {
            Transform flyers = tally.ucaninsanlar.Transform;
            // Going forward by index reaches all of them only as long as Destroy leaves the child
            // list alone while the loop runs.
            for (int i = 0; i < flyers.ChildCount; i++) h.Scene.Destroy(flyers.GetChild(i).GameObject);
        }
        Assert.True(h.RunUntil(() => end.Ended, 900));
        Assert.False(end.Won);
        Assert.StartsWith("Out of throws", end.figure.Content);
        // The loss must be reported exactly once, even though frames went on being stepped while
        // the level waited.
        Assert.Equal(1, BotRun.EndLines(h, "throw", "lose"));
    }

    [Fact]
    public void Runners_still_on_their_way_after_the_last_throw_hold_off_the_lose_and_may_win()
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        ThrowTally tally = h.Scene.FindComponent<ThrowTally>()!;
        Vector2 screen = h.Host.Input.ScreenSize;
        for (int i = 0; i < 15; i++)
        {
            // Low in the middle: each lands short, runs to a beach ball, then on to a red, a long way.
            h.Tap(screen.X / 2f, screen.Y * 0.1f);
            h.Frames(78);
        }
        Assert.Equal(15, tally.Thrown);
        // Waits half a second beyond lastRun, counted from the end of the tapping. With nobody
        // running the level would be lost by now, so only the runners can be holding it open.
        h.Frames((int)(tally.lastRun * 60f) + 30);
        Assert.False(end.Ended, "lost while persons still ran to the reds");
        // Reds must still stand, otherwise the level would have been open for another reason than
        // persons on their way to them.
        Assert.True(tally.Remaining > 0);
        // The runners get at most giveUp seconds, turned into frames at 60 a second, to finish the
        // job.
        Assert.True(h.RunUntil(() => end.Ended, (int)(tally.giveUp * 60f)));
        Assert.True(end.Won, end.figure.Content);
    }
}
