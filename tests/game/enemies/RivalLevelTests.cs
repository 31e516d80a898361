using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Rival;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

public class RivalLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level(RivalLevel.LevelName);

    private static rakipkod Rival(Scene s) => s.Find("rakip")!.GetComponent<rakipkod>()!;
    private static RaceRunner Player(Scene s) => s.Find("oyuncu")!.GetComponent<RaceRunner>()!;
    private static RaceJudge Judge(Scene s) => s.Find("judge")!.GetComponent<RaceJudge>()!;

    private static GameObject ObstacleAt(Scene s, float lane, float z)
    {
        Transform group = s.Find("engeller")!.Transform;
        for (int i = 0; i < group.ChildCount; i++)
        {
            Transform o = group.GetChild(i);
            if (o.Position.X == lane && o.Position.Z == z) return o.GameObject;
        }
        throw new InvalidOperationException($"no obstacle at {lane}, {z}");
    }

    private static int Falls(SceneHarness h)
    {
        int n = 0;
        foreach (string line in h.Services.Log.Recent)
            if (line.EndsWith(" rakipdustu", StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void The_rival_waits_on_the_line_until_the_first_hold()
    {
        using SceneHarness h = Loaded();
        rakipkod k = Rival(h.Scene);
        h.Frames(300);
        Assert.Equal(0f, k.Transform.Position.Z);
        Assert.Equal(0f, Player(h.Scene).Transform.Position.Z);
        Assert.False(LevelEnd.Of(h.Scene)!.Started);

        h.PointerDown(540, 500);
        h.Frames(30);
        Assert.True(LevelEnd.Of(h.Scene)!.Started);
        Assert.InRange(k.Transform.Position.Z, 0.6f, 0.8f);
        Assert.InRange(Player(h.Scene).Transform.Position.Z, 0.9f, 1.1f);
    }

    [Fact]
    public void Once_started_the_rival_races_on_taking_rides_and_falls_once_at_each_obstacle()
    {
        using SceneHarness h = Loaded();
        h.Tap(540, 500);
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        rakipkod k = Rival(h.Scene);
        // Five seconds: past the bicycle at 8, on it.
        Assert.Equal(1, k.bisikletkullaniyor);
        Assert.Equal(2.5f, k.zdegeri);

        // Over the whole track: every ride in its lane, thrown off by the hurdle, by the crates
        // just after the jet pack (once: the jet pack lays it flat and the fall stands it up again
        // inside the same stack) and by the last crates.
        Assert.True(h.RunUntil(() => Judge(h.Scene).winner != 0, 3000));
        Assert.Equal(-1, Judge(h.Scene).winner);
        Assert.Equal(3, Falls(h));
        Assert.Equal(4.5f, k.zdegeri);
        Assert.Equal(10, k.Transform.GetChild(0).GameObject.GetComponent<CakeRun.Engine.Animation.Animator>()!.GetInteger("aracanimasyon"));
        Assert.Equal("yok", k.Transform.GetChild(5).GameObject.Name);
        // The panel comes a moment after the rival is over the line, while the player stands.
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Assert.False(end.Ended);
        float stood = Player(h.Scene).Transform.Position.Z;
        Assert.True(h.RunUntil(() => end.Ended, 90));
        Assert.Equal(stood, Player(h.Scene).Transform.Position.Z);
        Assert.False(end.Won);
        Assert.StartsWith("The rival got there first", end.figure.Content);
        h.Frames(30);
        Assert.Equal(1, BotRun.EndLines(h, RivalLevel.LevelName, "lose"));
        Assert.Equal(0, h.Services.Settings.GetInt("won." + RivalLevel.LevelName));
        // Every obstacle in its lane lies flat behind it.
        Transform group = h.Scene.Find("engeller")!.Transform;
        for (int i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).Position.X == RivalLevel.RivalLane) Assert.True(group.GetChild(i).GameObject.GetComponent<ObstacleTopple>()!.knocked);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Holding_in_the_right_lane_takes_its_rides_and_stumbles_at_its_obstacles()
    {
        using SceneHarness h = Loaded();
        RaceRunner p = Player(h.Scene);
        h.PointerDown(540, 500);
        h.Frames(2);
        Assert.True(h.RunUntil(() => p.Transform.Position.Z > 12f, 600));
        Assert.Equal(1, p.rides);
        Assert.Equal(3f, p.speed);
        Assert.Equal(RivalLevel.PlayerLane, p.Transform.Position.X, 3);

        // The hurdle at 17 bounces it back to stand in front, not inside, and holds it there for
        // a moment while the hurdle falls flat; then it runs on over it.
        GameObject hurdle = ObstacleAt(h.Scene, RivalLevel.PlayerLane, 17f);
        Assert.True(h.RunUntil(() => hurdle.GetComponent<ObstacleTopple>()!.knocked, 300));
        h.Frames(1);
        float z = p.Transform.Position.Z;
        Assert.InRange(z, 16.4f, 16.6f);
        h.Frames(50);
        Assert.Equal(z, p.Transform.Position.Z, 3);
        Assert.Equal(90f, hurdle.Transform.LocalEulerAngles.X, 1);
        Assert.True(h.RunUntil(() => p.Transform.Position.Z > 18f, 120));

        // The crates at 30 too: the racer stands short of them.
        GameObject crates = ObstacleAt(h.Scene, RivalLevel.PlayerLane, 30f);
        Assert.True(h.RunUntil(() => crates.GetComponent<ObstacleTopple>()!.knocked, 600));
        h.Frames(30);
        Assert.InRange(p.Transform.Position.Z, 29.2f, 29.5f);
        Assert.True(h.RunUntil(() => Judge(h.Scene).winner != 0, 3000));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_race_is_heard_rides_and_falls_on_both_sides_and_each_falling_obstacle()
    {
        using SceneHarness h = Loaded();
        RaceRunner p = Player(h.Scene);
        Ear ear = Ear.On(h.Scene, "race sounds");
        // Holding in its own lane: its rides and its obstacles, and the rival's in the other lane.
        h.PointerDown(540, 500);
        Assert.True(h.RunUntil(() => { ear.Listen(); return Judge(h.Scene).winner != 0; }, 3000));
        h.Frames(30);
        ear.Listen();
        Assert.Equal(3, p.rides);
        Assert.Equal(p.rides, ear.Count("PickUp"));
        Assert.Equal(3, p.falls);
        Assert.Equal(p.falls, ear.Count("BadPickUp"));
        // The rival's bicycle, skateboard and jet pack; its falls are the obstacles' thuds alone.
        Assert.Equal(3, ear.Count("Whoosh"));
        int knocked = 0;
        Transform group = h.Scene.Find("engeller")!.Transform;
        for (int i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).GameObject.GetComponent<ObstacleTopple>()!.knocked) knocked++;
        Assert.Equal(p.falls + Falls(h), knocked);
        Assert.Equal(knocked, ear.Count("Pop"));
    }

    [Fact]
    public void The_names_stand_over_the_racers_and_yours_goes_after_the_start()
    {
        using SceneHarness h = Loaded();
        GameObject rivalTag = h.Scene.Find("rival tag")!, youTag = h.Scene.Find("you tag")!;
        h.Frames(120);
        Assert.True(youTag.ActiveSelf);
        Assert.Equal(RivalLevel.RivalLane, rivalTag.Transform.Position.X, 3);
        Assert.True(rivalTag.Transform.Position.Y > 2f);
        h.PointerDown(540, 500);
        h.Frames(60 * 4);
        Assert.False(youTag.ActiveSelf);
        // The rival's stays with it, whatever it rides.
        Vector3 r = Rival(h.Scene).Transform.Position;
        Assert.Equal(r.Z, rivalTag.Transform.Position.Z, 3);
    }

    [Fact]
    public void Crossing_into_the_rival_lane_snatches_its_bicycle_and_keeps_it_slow()
    {
        using SceneHarness h = Loaded();
        RaceRunner p = Player(h.Scene);
        rakipkod k = Rival(h.Scene);
        // A drag of 405 pixels to the left moves 1.5 units: from the right lane to the left one.
        h.PointerDown(700, 500);
        h.Frames(1);
        for (int i = 1; i <= 9; i++)
        {
            h.PointerMove(700 - 45 * i, 500);
            h.Frames(1);
        }
        Assert.Equal(RivalLevel.RivalLane, p.Transform.Position.X, 2);
        Assert.True(h.RunUntil(() => p.Transform.Position.Z > 9f, 600));
        Assert.Equal(1, p.rides);
        Assert.Equal(1.5f, k.zdegeri);
        Assert.Equal("bisiklet", p.Transform.GetChild(1).GameObject.Name);
        Assert.Equal(1, h.Scene.Find("bisikletler")!.Transform.ChildCount);

        // Back to its own lane before the hurdle, then it wins the race.
        for (int i = 1; i <= 9; i++)
        {
            h.PointerMove(295 + 45 * i, 500);
            h.Frames(1);
        }
        Assert.True(h.RunUntil(() => Judge(h.Scene).winner != 0, 3000));
        Assert.Equal(1, Judge(h.Scene).winner);
        Assert.True(LevelEnd.Of(h.Scene)!.Won);
        Assert.StartsWith("You won in", LevelEnd.Of(h.Scene)!.figure.Content);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_bot_wins_the_race_the_same_way_each_run()
    {
        int first = BotRun.Wins(RivalLevel.LevelName);
        Assert.Equal(first, BotRun.Wins(RivalLevel.LevelName));
        Assert.InRange(first, 1, 1200);
    }
}
