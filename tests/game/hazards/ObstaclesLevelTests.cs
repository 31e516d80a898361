using System.Numerics;
using CakeRun.App;
using CakeRun.Engine;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Obstacles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Hazards;

public class ObstaclesLevelTests
{
    private static SceneHarness Loaded(int seed = 0) => SceneHarness.Level(ObstaclesLevel.LevelName, seed);

    private static GameObject Lose(Scene s) => s.Find("kanvas")!.Transform.Find("losekanvas")!.GameObject;

    private static int Birds(Scene s)
    {
        int n = 0;
        foreach (Transform t in s.RootTransforms)
            if (t.GameObject.Name == "bird" && !t.GameObject.IsDestroyed) n++;
        return n;
    }

    [Fact]
    public void Nothing_comes_before_the_first_hold_then_birds_come_and_go()
    {
        using SceneHarness h = Loaded();
        GameObject player = h.Scene.Find("Player")!;
        float y = player.Transform.Position.Y;
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(y, player.Transform.Position.Y);
        Assert.Null(h.Scene.Find("obstacles"));
        Assert.Equal(0, Birds(h.Scene));

        // A tap wakes the stream (one obstacle at start, one on its first frame) and the birds.
        h.Tap(540, 800);
        Assert.Equal(2, h.Scene.Find("obstacles")!.Transform.ChildCount);
        // The first obstacle is some three seconds of climbing above the climber's head.
        float head = player.Transform.Position.Y + player.GetComponent<Climber>()!.Top;
        Assert.InRange((0f - 7.5f - head) / player.GetComponent<Climber>()!.climbSpeed, 2.5f, 4f);
        // Birds cross in about six seconds and are taken away on the far side.
        int most = 0;
        for (int i = 0; i < 60 * 30; i++)
        {
            h.Frames(1);
            most = Math.Max(most, Birds(h.Scene));
        }
        Assert.InRange(most, 1, 6);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Holding_climbs_adds_obstacles_ahead_until_one_ends_the_climb_and_a_tap_starts_again()
    {
        using SceneHarness h = Loaded();
        GameObject player = h.Scene.Find("Player")!;
        GameObject lose = Lose(h.Scene);
        float start = player.Transform.Position.Y;
        h.PointerDown(540, 800);
        Assert.True(h.RunUntil(() => lose.ActiveSelf, 60 * 60), "an obstacle ends the climb");
        Assert.True(player.Transform.Position.Y > start + 15f);
        Assert.False(h.Scene.Find("kanvas")!.Transform.Find("hint")!.GameObject.ActiveSelf);

        // The lose screen stops the climber but not the world.
        float y = player.Transform.Position.Y;
        h.Frames(30);
        Assert.Equal(y, player.Transform.Position.Y);
        h.PointerUp();
        h.Frames(60);
        h.Tap(540, 800);
        h.Frames(1);
        Assert.Equal(start, h.Scene.Find("Player")!.Transform.Position.Y);
        Assert.False(Lose(h.Scene).ActiveSelf);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_climbs_past_every_kind_of_obstacle(int seed)
    {
        using SceneHarness h = Loaded(seed);
        h.Host.InputSource = new AutoplaySource(h.Host.InputSource) { Host = h.Host };
        GameObject player = h.Scene.Find("Player")!;
        GameObject lose = Lose(h.Scene);
        float start = player.Transform.Position.Y;
        h.Frames(60 * 60);
        Assert.False(lose.ActiveSelf, $"hit at {player.Transform.Position.Y - start} up");
        Assert.True(player.Transform.Position.Y - start > 600f, $"climbed {player.Transform.Position.Y - start}");
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
