using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Game.Cameras;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Road;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels.Road;

/// <summary>The other ends of the road: past the boss over the finish line, through a gap, into the baker's hands; and a second load.</summary>
public class RoadEndingsTests
{
    [Fact]
    public void Past_the_boss_the_finish_fires_its_confetti_and_a_little_later_stops_the_road_and_time_and_wins()
    {
        using var p = new RoadPlay(RoadPlay.LineWith(745f, RoadLevel.RightLane));
        gerigel scroller = p.Road.GameObject.GetComponent<gerigel>()!;
        GameObject line = p.Find("finish line");
        ParticleSystem confetti = line.Transform.GetChild(5).GameObject.GetComponent<ParticleSystem>()!;
        ParticleSystem ribbon = p.Find("finish").Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;
        bool sawConfetti = false, sawRibbon = false, sawLine = false;
        int contact = -1;
        p.Play(() =>
        {
            if (confetti.IsPlaying && contact < 0) contact = p.Frames;
            sawConfetti |= confetti.IsPlaying;
            sawRibbon |= ribbon.IsPlaying;
            if (p.Frames % 10 == 0) foreach (string l in p.H.Services.Log.Recent) sawLine |= l.EndsWith("Finishle carpoısıldı");
        });

        Assert.True(p.End.Won);
        Assert.Equal(RoadEnd.Ending.Finish, p.H.Scene.FindComponent<RoadEnd>()!.How);
        Assert.True(sawConfetti, "confetti");
        Assert.True(sawRibbon, "ribbon");
        Assert.True(sawLine, "log line");
        // 1.3 s of game time after the first thing entered the line: the recruiting area, which
        // reaches 6.5 units (about 20 frames) ahead of the runner's own volume that fires the confetti.
        Assert.InRange(p.Frames - contact, 78 - 20 - 4, 78 - 20 + 4);
        Assert.False(scroller.Enabled);
        Assert.Equal(0f, p.H.Host.Time.TimeScale);
        Assert.True(p.Find("patron").GetComponent<CakeRun.Engine.Physics.Rigidbody>()!.IsKinematic, "the boss was passed, not knocked over");
        Assert.Equal(1, BotRun.EndLines(p.H, "road", "win"));
        Assert.Equal(404, p.Runner.kamera.GetComponent<kamerafollow>()!.kameradonsunmu);
    }

    [Fact]
    public void Running_into_a_gap_of_the_bridge_loses_the_level()
    {
        using var p = new RoadPlay(RoadPlay.LineWith(548f, RoadLevel.MiddleLane));
        p.Play();
        Assert.True(p.End.Ended);
        Assert.False(p.End.Won);
        Assert.Equal(RoadEnd.Fell, p.End.figure.Content);
        // The middle lane's gap is in the bridge's third row.
        Assert.InRange(p.Travelled, RoadLevel.BridgeFrom + 2 * RoadLevel.BridgeTile, RoadLevel.BridgeFrom + 3 * RoadLevel.BridgeTile);
        Assert.Equal(1, BotRun.EndLines(p.H, "road", "lose"));
        Assert.Equal(0, p.H.Services.Settings.GetInt("won.road"));
    }

    [Fact]
    public void Standing_in_the_baker_s_way_gets_the_runner_caught()
    {
        using var p = new RoadPlay(new[] { (0f, RoadLevel.MiddleLane) });
        p.Bot.dodgeAhead = 0f;
        p.Play();
        Assert.False(p.End.Won);
        Assert.Equal(RoadEnd.Caught, p.End.figure.Content);
        Assert.True(p.Travelled < RoadLevel.BridgeFrom);
    }

    [Fact]
    public void The_baker_runs_a_little_faster_than_the_runner_and_stands_when_it_stands()
    {
        using var p = new RoadPlay();
        Transform baker = p.Find("fırıncı").Transform;
        // Frozen under the overlay, then standing until the player holds on.
        p.H.Frames(30);
        p.H.Tap(540, 600);
        Vector3 before = baker.Position;
        p.H.Frames(60);
        Assert.Equal(before, baker.Position);

        p.PlayTo(100f);
        long steps = p.H.Host.Time.PhysicsStepCount;
        float bakerX = baker.Position.X, roadX = p.Road.Position.X;
        p.PlayTo(200f);
        int n = (int)(p.H.Host.Time.PhysicsStepCount - steps);
        // Carried by the road and running at it by 1.06 times its pace, nearly straight down the road.
        float own = (baker.Position.X - bakerX) - (p.Road.Position.X - roadX);
        Assert.Equal(-1.06f * RoadLevel.Pace * n, own, 0.03f * n);
    }

    [Fact]
    public void A_later_load_is_not_frozen_and_the_road_waits_for_the_player()
    {
        var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Services.Settings.SetInt("tutorial", 0);
        h.Host.LoadLevelNow(h.Host.Levels.IndexOf(RoadLevel.LevelName));
        h.Frames(90);
        using var p = new RoadPlay(harness: h);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.False(p.Find("kanvas").Transform.Find("tutorial")!.GameObject.ActiveSelf);
        Assert.Equal(RoadLevel.RunnerLine, p.Road.Position.X);
        p.PlayTo(40f);
        Assert.True(p.Travelled >= 40f);
    }

    [Fact]
    public void The_bot_wins_with_another_seed_too()
    {
        int frames = BotRun.Wins(RoadLevel.LevelName, seed: 7);
        Assert.InRange(frames, 2000, 7200);
    }

    [Fact]
    public void Two_plays_with_the_same_seed_end_the_same()
    {
        int a, b;
        float ra, rb;
        using (var p = new RoadPlay()) { p.Play(); a = p.Frames; ra = p.Road.Position.X; }
        using (var p = new RoadPlay()) { p.Play(); b = p.Frames; rb = p.Road.Position.X; }
        Assert.Equal(a, b);
        Assert.Equal(ra, rb);
    }
}
