using System.Numerics;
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
    public void Hanging_at_the_bottom_is_safe_while_birds_come_and_go()
    {
        using SceneHarness h = Loaded();
        GameObject player = h.Scene.Find("Player")!;
        float y = player.Transform.Position.Y;
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(y, player.Transform.Position.Y);
        Assert.False(Lose(h.Scene).ActiveSelf);
        Assert.Equal(2, h.Scene.Find("obstacles")!.Transform.ChildCount);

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

    [Fact]
    public void Dodging_through_the_gaps_climbs_past_several_obstacles()
    {
        using SceneHarness h = Loaded(seed: 1);
        GameObject player = h.Scene.Find("Player")!;
        GameObject lose = Lose(h.Scene);
        Transform stream = h.Scene.Find("obstacles")!.Transform;
        float start = player.Transform.Position.Y;
        // A simple climber: hold, steer for the side or gap the next obstacle leaves open, and
        // hang below it while its moving parts are in the way.
        bool holding = false;
        for (int frame = 0; frame < 60 * 40 && !lose.ActiveSelf; frame++)
        {
            (bool go, float x) = Plan(stream, player.Transform);
            float px = (x / 18f / 2f + 0.5f) * 1080f;
            if (go && !holding) { h.PointerDown(px, 800); holding = true; }
            else if (go) h.PointerMove(px, 800);
            else if (holding) { h.PointerUp(); holding = false; }
            h.Frames(1);
        }
        Assert.True(player.Transform.Position.Y - start > 300f, $"climbed {player.Transform.Position.Y - start} at x {player.Transform.Position.X}, obstacles {Describe(stream)}");
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    private static string Describe(Transform stream)
    {
        var parts = new List<string>();
        for (int i = 0; i < stream.ChildCount; i++)
        {
            Transform o = stream.GetChild(i);
            parts.Add($"{o.GameObject.Name}@{o.Position.Y}:{o.GetChild(0).Position.X:0.0},{o.GetChild(0).EulerAngles.Z:0},{o.GetChild(0).LocalScale.X:0.0}");
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Whether to climb now and where to go: steer for the side or gap the next obstacle leaves
    /// open, climb up to a waiting line below it, and go on from there when its moving parts are
    /// out of the way (once started, keep going).
    /// </summary>
    private static (bool Go, float X) Plan(Transform stream, Transform player)
    {
        Vector3 feet = player.Position;
        Transform? next = null;
        for (int i = 0; i < stream.ChildCount; i++)
        {
            Transform o = stream.GetChild(i);
            if (o.Position.Y < feet.Y - 4f) continue;
            if (next == null || o.Position.Y < next.Position.Y) next = o;
        }
        if (next == null) return (true, feet.X);
        Transform part = next.GetChild(0);
        (float x, float wait, bool now) = next.GameObject.Name switch
        {
            "gate" => (-5f, 8f, true),
            "windmill" => (-12f, 12f, true),
            "pulsers" => (0f, 8f, true),
            // The block's left edge is clear of the left side from here until it comes back.
            "slider" => (-12f, 2f, MathF.Sin(Phase(part)) > 0.3f && MathF.Cos(Phase(part)) > 0f),
            // The bar's right end has just risen past the right side's reach.
            "spinbar" => (12f, 8f, part.EulerAngles.Z % 180f is > 35f and < 60f),
            _ => (feet.X, 8f, true),
        };
        float below = next.Position.Y - (feet.Y + 10f);
        bool aligned = MathF.Abs(feet.X - x) < 1f;
        if (below > wait + 0.5f) return (true, x);
        if (below < wait - 0.5f) return (true, x);
        return (!aligned || now, x);
    }

    private static float Phase(Transform part) => part.GameObject.GetComponent<ObstacleMovement>()!.angleForSideMove;
}
