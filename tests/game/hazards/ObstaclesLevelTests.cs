/*
 * Plays the whole obstacles level through the harness: the idle start, a lost climb, the hit, the
 * roof and full runs by the bot. Loaded starts the level with a seed, pointer calls steer the
 * climber, and LevelEnd.Of gives the object whose texts and result are checked. After a retry the
 * player and the end object are looked up again, not reused. Waits by RunUntil carry a frame
 * limit, so a level that does not end cannot hang them.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Obstacles;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Hazards;

public class ObstaclesLevelTests
{
    /// <summary>
    /// The seed feeds the level's random choices, so a test that names one gets a known course. The
    /// caller has to dispose the harness.
    /// </summary>
    private static SceneHarness Loaded(int seed = 0) => SceneHarness.Level(ObstaclesLevel.LevelName, seed);

    private static GameObject Lose(Scene s) => s.Find("kanvas")!.Transform.Find("losekanvas")!.GameObject;

    /// <summary>
    /// Counts only root objects with exactly this name, and skips birds already destroyed.
    /// </summary>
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
        Assert.Equal("Climb 100 m to the roof", LevelEnd.Of(h.Scene)!.goalText.Content);
        Assert.Equal(0, Birds(h.Scene));

        // A tap wakes the stream (one obstacle at start, one on its first frame) and the birds.
        h.Tap(540, 800);
        Assert.Equal(2, h.Scene.Find("obstacles")!.Transform.ChildCount);
        // The first obstacle is some three seconds of climbing above the climber's head.
        float head = player.Transform.Position.Y + player.GetComponent<Climber>()!.Top;
        // Distance over climbing speed gives seconds, so this holds even if the speed is tuned, as
        // long as the first obstacle is still 2.5 to 4 seconds away.
        Assert.InRange((0f - 7.5f - head) / player.GetComponent<Climber>()!.climbSpeed, 2.5f, 4f);
        // Birds cross in about six seconds and are taken away on the far side.
        int most = 0;
        for (int i = 0; i < 60 * 30; i++)
        {
            h.Frames(1);
            most = Math.Max(most, Birds(h.Scene));
        }
        // The lower bound shows that birds come; the upper one that they are taken away, as the
        // count would otherwise keep growing over the 30 seconds.
        Assert.InRange(most, 1, 6);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void An_obstacle_ends_the_climb_once_and_the_best_height_is_kept_across_tries()
    {
        using SceneHarness h = Loaded();
        GameObject player = h.Scene.Find("Player")!;
        h.PointerDown(540, 800);
        Assert.True(h.RunUntil(() => LevelEnd.Of(h.Scene)!.Ended, 60 * 60), "an obstacle ends the climb");
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Assert.False(end.Won);
        Assert.True(Lose(h.Scene).ActiveSelf);
        int first = player.GetComponent<Climber>()!.Metres;
        Assert.True(first >= 8, $"hit at {first} m");
        Assert.Equal($"Hit at {first} m, your best yet", end.figure.Content);
        Assert.Equal(first, h.Services.Settings.GetInt("best.obstacles"));

        // The climber stops there, though the world goes on.
        float y = player.Transform.Position.Y;
        h.Frames(30);
        Assert.Equal(y, player.Transform.Position.Y);
        // Checked after 30 more frames, so a level that went on reporting its end would show more
        // than one line.
        Assert.Equal(1, BotRun.EndLines(h, ObstaclesLevel.LevelName, "lose"));
        Assert.Equal(0, h.Services.Settings.GetInt("won.obstacles"));

        // RETRY climbs again from the bottom; the best shows on the progress line, and a lower
        // height does not replace it.
        h.PointerUp();
        end.Retry();
        h.Frames(2);
        Assert.Equal($"0 m of 100  ·  best {first} m", LevelEnd.Of(h.Scene)!.progress.Content);
        h.Tap(900, 800);
        h.PointerDown(1080, 800);
        // This try holds at another place on the screen, so it may end lower, level or higher than
        // the first; the text is checked only when lower, the saved best in each case.
        h.RunUntil(() => LevelEnd.Of(h.Scene)!.Ended, 60 * 60);
        h.PointerUp();
        int second = h.Scene.Find("Player")!.GetComponent<Climber>()!.Metres;
        if (second < first) Assert.Equal($"Hit at {second} m  ·  best {first} m", LevelEnd.Of(h.Scene)!.figure.Content);
        Assert.Equal(Math.Max(first, second), h.Services.Settings.GetInt("best.obstacles"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_climber_stands_low_in_the_view_and_a_hit_knocks_it_over_with_a_thud_before_the_panel()
    {
        using SceneHarness h = Loaded();
        GameObject player = h.Scene.Find("Player")!;
        Climber climber = player.GetComponent<Climber>()!;
        Ear ear = Ear.On(h.Scene, "climb sounds");
        h.PointerDown(540, 800);
        h.Frames(30);
        // Most of the screen is above the climber's head, where the obstacles come from.
        Camera camera = Camera.MainOf(h.Scene)!;
        // Screen y counts from the bottom, so 0.2 to 0.4 of the 1920 pixels puts the head in the
        // lower part.
        float head = camera.WorldToScreenPoint(player.Transform.Position + new Vector3(0f, climber.Top, 0f)).Y;
        Assert.InRange(head / 1920f, 0.2f, 0.4f);

        // The ear listens inside the condition because that runs frame by frame; listening only
        // afterwards could miss the thud.
        Assert.True(h.RunUntil(() => { ear.Listen(); return Lose(h.Scene).ActiveSelf; }, 60 * 60));
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        // The lose panel object is active before the level counts as ended; the frames between the
        // two are what is measured next.
        Assert.False(end.Ended);
        float y = player.Transform.Position.Y;
        int frames = 0;
        Assert.True(h.RunUntil(() => { ear.Listen(); frames++; return end.Ended; }, 120));
        // About a second of the OUCH over the knocked-over climber, which goes no higher.
        Assert.InRange(frames, 55, 65);
        Assert.Equal(y, player.Transform.Position.Y);
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(player.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(tilt, climber.hitTilt - 1f, climber.hitTilt + 1f);
        Assert.Equal(1, ear.Count("Death"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Reaching_the_roof_wins_with_the_height_as_the_best_and_nothing_stands_above_it()
    {
        using SceneHarness h = Loaded();
        Climber climber = h.Scene.Find("Player")!.GetComponent<Climber>()!;
        h.Tap(540, 800);
        // Lift the climber to just below the roof, past the obstacles, and climb the rest.
        climber.Transform.Position = new Vector3(-12f, 420f, 0f);
        h.Frames(5);
        Transform stream = h.Scene.Find("obstacles")!.Transform;
        for (int i = 0; i < stream.ChildCount; i++)
            if (!stream.GetChild(i).GameObject.IsDestroyed) Assert.True(stream.GetChild(i).Position.Y < 440f, $"an obstacle at {stream.GetChild(i).Position.Y}");
        // 540 − 540 · 12 / 18 = 180: with 18 units across half the screen, this is the pixel over
        // x = −12, where the climber already is.
        h.PointerDown(540 - 540 * 12f / 18f, 800);
        Assert.True(h.RunUntil(() => LevelEnd.Of(h.Scene)!.Ended, 300));
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Assert.True(end.Won);
        // The last step may not overshoot: the height ends on exactly 440, which counts as 100 m.
        Assert.Equal(440f, climber.Transform.Position.Y);
        Assert.Equal(100, h.Services.Settings.GetInt("best.obstacles"));
        Assert.Equal("NEW BEST!", end.best.Content);
        Assert.Equal("100 m of 100", end.progress.Content);
        Assert.Equal(1, h.Services.Settings.GetInt("won.obstacles"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_reaches_the_roof(int seed)
    {
        int frames = BotRun.Wins(ObstaclesLevel.LevelName, seed);
        Assert.InRange(frames, 1, 4000);
        // The same seed has to give the same number of frames, or a failing seed could not be
        // replayed.
        if (seed == 0) Assert.Equal(frames, BotRun.Wins(ObstaclesLevel.LevelName, seed));
    }
    [Fact]
    public void A_windmill_met_on_the_climb_turns_its_blades_a_fixed_angle_every_frame()
    {
        // With this seed the stream's first obstacle is a windmill, right where the climb starts.
        using SceneHarness h = Loaded(seed: 1);
        Transform? hub = null;
        Quaternion last = default;
        int turningFrames = 0, seenFrames = 0;
        BotRun.UntilEnd(h, afterFrame: () =>
        {
            // A newly found hub only has its rotation stored, as there is no earlier frame to
            // compare with. When a hub is destroyed the search starts again, and finds another on
            // the way up if there is one.
            if (hub == null || hub.GameObject.IsDestroyed)
            {
                hub = null;
                foreach (GameObject g in h.Scene.AllObjects())
                    if (g.GetComponent<RotatingScript>() != null && g.ActiveInHierarchy && g.Transform.Position.Y < 440f) { hub = g.Transform; break; }
                if (hub != null) last = hub.LocalRotation;
                return;
            }
            seenFrames++;
            // The angle between two rotations is 2 · acos(|dot|), so a dot of cos(1°) means 2°
            // turned. Min keeps a rounded dot over 1 from giving NaN.
            float turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(last, hub.LocalRotation)))) * 180f / MathF.PI;
            if (MathF.Abs(turned - hub.GameObject.GetComponent<RotatingScript>()!.SpeedRotation) < 0.01f) turningFrames++;
            last = hub.LocalRotation;
        });
        Assert.True(LevelEnd.Of(h.Scene)!.Won);
        Assert.True(seenFrames > 60, $"a windmill was in the shaft for {seenFrames} frames");
        // A single frame with another angle, or with none, makes the two counts differ.
        Assert.Equal(seenFrames, turningFrames);
    }
}
