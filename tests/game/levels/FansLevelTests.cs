/*
 * Plays the fans level by held pointer or by its bot and checks walking, the rope, losing, winning
 * and how fallen fans settle. The pointer tests load the level, which already runs one frame, then
 * alternate pointer events with a fixed number of frames before reading the star, the tally or the
 * level's end. The bot tests go through BotRun instead.
 */
using CakeRun.Engine;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Fans;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

public class FansLevelTests
{
    [Fact]
    public void The_level_runs_300_frames_untouched_without_errors()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(0, h.Scene.FindComponent<FanTally>()!.Jumped);
    }

    [Fact]
    public void Walking_down_the_carpet_sets_the_fans_jumping_and_bumping_one_knocks_it_over()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        FanTally tally = h.Scene.FindComponent<FanTally>()!;
        GameObject star = h.Scene.Find("star")!;
        // Hold ahead of the star, a little right, and walk up the carpet toward the right-hand row.
        h.PointerDown(640, 1400);
        h.Frames(60);
        // The pointer is still down here, so this steers the same hold: 60 frames one way, then
        // 240 towards the new point.
        h.PointerMove(900, 1300);
        h.Frames(240);
        h.PointerUp();
        h.Frames(60);

        Assert.True(star.Transform.Position.Z > 60f, $"the star got to z {star.Transform.Position.Z}");
        Assert.True(tally.Jumped >= 2, $"{tally.Jumped} fans jumped");
        Assert.True(tally.Down >= 1, "no fan was knocked over");
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Holding_out_past_the_rope_walks_the_star_along_it_not_through_it()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        GameObject star = h.Scene.Find("star")!;
        // Far to the right of the screen, a little ahead: the ground under it is past the rope.
        h.PointerDown(1075, 1100);
        h.Frames(240);
        Assert.InRange(star.Transform.Position.X, -15f, 15f);
        // The two bounds work together: at most 15 shows that the rope held, more than 12 that the
        // star really reached it. Stopping at x 8 would pass the first and fail here.
        Assert.True(MathF.Abs(star.Transform.Position.X) > 12f, $"the star stopped short of the rope at x {star.Transform.Position.X}");
        GameObject ring = h.Scene.Find("walk to")!;
        Assert.True(ring.ActiveSelf);
        h.PointerUp();
        h.Frames(2);
        // The ring shows only while the pointer is held, and must be gone within two frames of
        // release.
        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void Reaching_the_stage_with_too_few_fans_down_loses_and_says_why()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        // Straight up the middle of the carpet: fans cheer on neither side.
        h.PointerDown(540, 1500);
        // The limit of 1800 frames is 30 seconds at 60 frames a second; a star that never arrives
        // fails here instead of hanging the test.
        Assert.True(h.RunUntil(() => end.Ended, 1800));
        Assert.False(end.Won);
        Assert.Equal("Only 0 fans bumped over: 14 needed", end.figure.Content);
        Assert.Equal(1, BotRun.EndLines(h, "fans", "lose"));
    }

    [Fact]
    public void The_bot_bumps_enough_fans_over_and_wins_the_same_way_each_run()
    {
        int first = BotRun.Wins("fans");
        // Wins loads a fresh harness with the same default seed and returns the frames taken, so
        // equal numbers stand for equal runs.
        Assert.Equal(first, BotRun.Wins("fans"));
    }

    [Fact]
    public void Every_fan_the_bot_bumped_over_lies_still_a_few_seconds_after_the_walk()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        BotRun.UntilEnd(h);
        // UntilEnd also returns when its frame limit runs out, so the win has to be checked
        // separately.
        Assert.True(LevelEnd.Of(h.Scene)!.Won);
        h.Frames(5 * 60);
        var bodies = new List<CakeRun.Engine.Physics.Rigidbody>();
        int fallen = 0;
        Transform fans = h.Scene.Find("fans")!.Transform;
        for (int i = 0; i < fans.ChildCount; i++)
        {
            hayranscript fan = fans.GetChild(i).GameObject.GetComponent<hayranscript>()!;
            // 3 is the state of a knocked-over fan; the others are still standing and their bodies
            // are not examined.
            if (fan.atlamayahazir != 3) continue;
            fallen++;
            // One list serves all the fans, so it is emptied to hold only this fan's bodies.
            bodies.Clear();
            fan.GameObject.GetComponentsInChildren(bodies);
            foreach (var b in bodies) Assert.True(b.IsSleeping, $"{b.GameObject.Path} still moves at {b.Velocity}");
        }
        // Guards against a loop that skipped everyone; 14 is the number the losing message asks
        // for.
        Assert.True(fallen >= 14);
    }
}
