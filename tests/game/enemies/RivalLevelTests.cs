using CakeRun.Engine;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Rival;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

public class RivalLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level(RivalLevel.LevelName);

    private static rakipkod Rival(Scene s) => s.Find("rakip")!.GetComponent<rakipkod>()!;
    private static RaceRunner Player(Scene s) => s.Find("oyuncu")!.GetComponent<RaceRunner>()!;
    private static RaceJudge Judge(Scene s) => s.Find("kanvas")!.GetComponent<RaceJudge>()!;

    [Fact]
    public void Left_alone_the_rival_races_on_taking_rides_and_the_level_runs_clean()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        rakipkod k = Rival(h.Scene);
        // Five seconds: past the bicycle at 8, on it.
        Assert.Equal(1, k.bisikletkullaniyor);
        Assert.Equal(2.5f, k.zdegeri);
        Assert.Equal(0f, Player(h.Scene).Transform.Position.Z);

        // Over the whole track: every ride in its lane, thrown off at the last obstacle, only once there.
        Assert.True(h.RunUntil(() => Judge(h.Scene).winner != 0, 3000));
        Assert.Equal(-1, Judge(h.Scene).winner);
        Assert.Equal(4.5f, k.zdegeri);
        Assert.Equal(10, k.Transform.GetChild(0).GameObject.GetComponent<CakeRun.Engine.Animation.Animator>()!.GetInteger("aracanimasyon"));
        Assert.Equal("yok", k.Transform.GetChild(5).GameObject.Name);
        Assert.True(Judge(h.Scene).result.ActiveSelf);
        Assert.Equal("RIVAL WINS", Judge(h.Scene).resultTitle.Content);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Holding_in_the_right_lane_takes_its_rides_and_stumbles_at_its_obstacles()
    {
        using SceneHarness h = Loaded();
        RaceRunner p = Player(h.Scene);
        h.PointerDown(540, 500);
        h.Frames(2);
        Assert.False(Judge(h.Scene).hint.ActiveSelf);
        Assert.True(h.RunUntil(() => p.Transform.Position.Z > 12f, 600));
        Assert.Equal(1, p.rides);
        Assert.Equal(3f, p.speed);
        Assert.Equal(RivalLevel.PlayerLane, p.Transform.Position.X, 3);

        // The hurdle at 17 holds it still for a moment.
        Assert.True(h.RunUntil(() => p.Transform.Position.Z > 16.6f, 300));
        h.Frames(30);
        float z = p.Transform.Position.Z;
        h.Frames(20);
        Assert.Equal(z, p.Transform.Position.Z, 3);
        Assert.True(h.RunUntil(() => Judge(h.Scene).winner != 0, 3000));
        Assert.Equal(0, h.Scene.ErrorCount);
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
        Assert.Equal("YOU WIN!", Judge(h.Scene).resultTitle.Content);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
