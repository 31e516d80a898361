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
        Ear ear = Ear.On(p.H.Scene, "yol sesleri");
        bool sawConfetti = false, sawRibbon = false, sawLine = false;
        int contact = -1;
        p.Play(() =>
        {
            ear.Listen();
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
        Assert.Equal(1, ear.Count("Cheer"));
    }

    [Fact]
    public void Running_into_a_gap_of_the_bridge_loses_the_level()
    {
        using var p = new RoadPlay(RoadPlay.LineWith(548f, RoadLevel.MiddleLane));
        p.Play();
        Assert.True(p.End.Ended);
        Assert.False(p.End.Won);
        Assert.Equal(RoadEnd.Fell, p.End.figure.Content);
        // The middle lane's gap is in the bridge's last row.
        Assert.InRange(p.Travelled, RoadLevel.BridgeFrom + 3 * RoadLevel.BridgeTile, RoadLevel.BridgeFrom + 4 * RoadLevel.BridgeTile);
        Assert.Equal(1, BotRun.EndLines(p.H, "road", "lose"));
        Assert.Equal(0, p.H.Services.Settings.GetInt("won.road"));
        // Behind the lose panel the road stands: nothing more happens on it.
        float road = p.Road.Position.X;
        p.H.Frames(120);
        Assert.Equal(road, p.Road.Position.X);
        Assert.False(p.Road.GameObject.GetComponent<gerigel>()!.Enabled);
        Assert.True(p.Find("patron").GetComponent<CakeRun.Engine.Physics.Rigidbody>()!.IsKinematic, "the boss is not knocked over behind the panel");
    }

    /// <summary>
    /// A first play as a newcomer makes it, on a 540 × 960 window: hold on in the middle, step
    /// left when the line says now, back to the middle before the bridge's left hole, right
    /// on the whole-deck row before the middle hole, and back into the boss.
    /// </summary>
    private static string Newcomer(int dodgeAt) => $"""
        screen 540 960
        10 down 270 300
        {dodgeAt} move 230 300
        {dodgeAt + 3} move 190 300
        {dodgeAt + 6} move 150 300
        {dodgeAt + 9} move 120 300
        1720 move 170 300
        1725 move 220 300
        1730 move 270 300
        1960 move 320 300
        1965 move 370 300
        1970 move 420 300
        2250 move 370 300
        2255 move 320 300
        2260 move 270 300
        """;

    [Theory]
    [InlineData(1260, true)]
    // Stepping aside as soon as the baker is announced is too early: he turns after the runner.
    [InlineData(1060, false)]
    public void A_newcomer_who_holds_and_steers_round_what_the_road_shows_wins(int dodgeAt, bool wins)
    {
        string text = Newcomer(dodgeAt);
        using var h = SceneHarness.Level(RoadLevel.LevelName, screen: new Vector2(540, 960));
        var script = CakeRun.Engine.Input.InputScript.Parse(text, "newcomer", 540, 960);
        var events = new List<CakeRun.Engine.Input.InputEvent>();
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        RoadEnd road = h.Scene.FindComponent<RoadEnd>()!;
        int warningAtDodge = -1;
        Ear ear = Ear.On(h.Scene, "yol sesleri");
        for (int f = 0; f < 7200 && !end.Ended; f++)
        {
            events.Clear();
            script.Poll(f, events);
            foreach (var e in events) h.Send(e);
            if (f == dodgeAt) warningAtDodge = road.Warning;
            h.Frames(1);
            ear.Listen();
        }
        h.Frames(90);
        ear.Listen();
        // The crowd cheers the boss's fall, never a loss.
        Assert.Equal(wins ? 1 : 0, ear.Count("Cheer"));
        Assert.Equal(wins ? 2 : 1, warningAtDodge);
        Assert.True(end.Ended);
        Assert.Equal(wins, end.Won);
        if (!wins) Assert.Equal(RoadEnd.Caught, end.figure.Content);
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
