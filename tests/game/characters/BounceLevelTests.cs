/*
 * Plays the bounce level through the harness, from untouched walking to full runs by the level's
 * bot. Tests load the level by seed, steer it by taps, keys or by placing the two figures
 * directly, advance it by frames or physics steps, and read the outcome from karakter, LevelEnd
 * and the sound sources. World points become tap positions through the main camera, so a tap has
 * to be computed from the camera's current pose. Sixty frames make a second and fifty physics
 * steps do too, which is how the counts below turn into time.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Bounce;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class BounceLevelTests
{
    private static SceneHarness Loaded(int seed = 0) => SceneHarness.Level("bounce", seed);

    /// <summary>
    /// Drops the depth, so the point should be in front of the camera for the result to be a usable
    /// tap position.
    /// </summary>
    private static Vector2 ScreenOf(Scene s, Vector3 world)
    {
        Vector3 p = Camera.MainOf(s)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Left_alone_he_bounces_around_the_garden_and_never_meets_her_at_the_gate()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        // Twenty seconds of play without any input.
        h.Frames(1200);
        Vector3 p = boy.Transform.Position;
        Assert.InRange(p.X, -BounceLevel.HalfWidth, BounceLevel.HalfWidth);
        Assert.InRange(p.Z, -BounceLevel.HalfDepth, BounceLevel.HalfDepth);
        Assert.Equal(0f, p.Y, 0.01f);
        Assert.Equal(1, boy.Yürüyor);
        Assert.False(LevelEnd.Of(h.Scene)!.Ended);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void He_walks_two_units_in_a_second_of_open_lawn()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        h.Frames(5);
        boy.Transform.Position = new Vector3(0f, 0f, -3f);
        // A y angle of 90 turns him from +z to +x, across the lawn, so one second of walking meets
        // nothing.
        boy.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        h.Frames(2);
        Vector3 from = boy.Transform.Position;
        // Counted in physics steps rather than frames: 50 steps of 0.02 s are exactly one second,
        // so the expected distance is his speed.
        h.PhysicsSteps(50);
        // Two units a second; a body drag had him at 1.85.
        Assert.Equal(2f, Vector3.Distance(from, boy.Transform.Position), 0.02f);
    }

    [Fact]
    public void Putting_the_girl_in_his_way_plays_the_whole_meeting()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        GameObject girl = h.Scene.Find("k")!;
        SoundSource song = h.Scene.Find("music")!.GetComponent<SoundSource>()!;
        // 2.6 units is beyond the 2 units at which a tap is refused as too close, yet near enough
        // that he reaches her within the 120 frames allowed below.
        Vector3 ahead = boy.Transform.Position + boy.Transform.Forward * 2.6f;
        Vector2 tap = ScreenOf(h.Scene, ahead);
        h.Tap(tap.X, tap.Y);
        // The y is set to 0 before comparing because she stands on the ground.
        Assert.True(Vector3.Distance(new Vector3(ahead.X, 0, ahead.Z), girl.Transform.Position) < 0.1f);

        Assert.True(h.RunUntil(() => boy.Yürüyor == 0, 120));
        // At the meeting the book leaves his hands: it is now a child of bosyer.
        Assert.Same(boy.bosyer.Transform, boy.kitap.Transform.Parent);
        // The meeting animation starts the glide, the head's animation the song and the heart.
        Assert.True(h.RunUntil(() => song.IsPlaying, 300));
        Assert.Equal(1, boy.camgitsinmi);
        // The song is started from at least 12 seconds into the clip, not from its beginning.
        Assert.True(song.Time >= 12f);
        Assert.True(h.RunUntil(() => boy.carpısmanoktası.Transform.GetChild(0).GameObject.ActiveSelf, 120));
        Assert.False(boy.kamera.Transform.GetChild(2).GameObject.ActiveSelf);
        h.Frames(600);
        Vector3 m = boy.carpısmanoktası.Transform.Position;
        // The camera rig settles 5 units towards -z from the meeting marker, at the marker's own
        // height; ten seconds of frames leave it within 0.2.
        Assert.True(Vector3.Distance(new Vector3(m.X, m.Y, m.Z - 5f), boy.kamera.Transform.Position) < 0.2f);
        // He came to a stand, the level is won and the lens sees the two side by side.
        Assert.True(boy.GetComponent<Rigidbody>()!.Velocity.Length() < 0.01f);
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Assert.True(end.Won);
        // Exactly one win line is expected, so an ending that is reported again on later frames
        // fails here.
        Assert.Equal(1, BotRun.EndLines(h, "bounce", "win"));
        Assert.Equal(1, h.Services.Settings.GetInt("won.bounce"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_tap_close_to_him_does_not_move_her()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        GameObject girl = h.Scene.Find("k")!;
        Vector3 before = girl.Transform.Position;
        // Aims 2 units ahead of him, inside the distance at which the tap is turned down.
        Vector2 tap = ScreenOf(h.Scene, boy.Transform.Position + boy.Transform.Forward * 2f);
        h.Tap(tap.X, tap.Y);
        Assert.Equal(before, girl.Transform.Position);
        // The player hears and reads why, for a moment.
        h.Frames(2);
        Assert.Equal(1, h.Scene.FindComponent<PersonCaller>()!.refused);
        Assert.Equal(1, h.Scene.Find("caller sound")!.GetComponent<SoundSource>()!.OneShotSerial);
        Assert.Contains("TOO CLOSE TO HIM", LevelEnd.Of(h.Scene)!.progress.Content);
        // Two more seconds, after which the message must have gone from the progress text.
        h.Frames(120);
        Assert.DoesNotContain("TOO CLOSE", LevelEnd.Of(h.Scene)!.progress.Content);
    }

    [Fact]
    public void Seen_close_up_neither_of_the_two_hides_the_other()
    {
        // He walks along −z straight into her: the rig, behind the meeting point along −z, looks
        // down the line between them; the lens beside the couple sees both.
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        GameObject girl = h.Scene.Find("k")!;
        h.Frames(5);
        boy.Transform.Position = new Vector3(0f, 0f, 2f);
        boy.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // He stands at z 2 facing -z and she at z -1, so he has 3 units of lawn to cross before
        // they meet.
        girl.Transform.Position = new Vector3(0f, 0f, -1f);
        h.Frames(2);
        Assert.True(h.RunUntil(() => boy.Yürüyor == 0, 120));
        // Fifteen seconds, so the camera has finished moving before the picture is judged.
        h.Frames(900);
        Camera lens = Camera.MainOf(h.Scene)!;
        Vector3 a = lens.WorldToScreenPoint(boy.Transform.Position + new Vector3(0, 1.1f, 0));
        Vector3 b = lens.WorldToScreenPoint(girl.Transform.Position + new Vector3(0, 1.1f, 0));
        Vector2 size = h.Host.Input.ScreenSize;
        // Both in view, side by side rather than one behind the other.
        foreach (Vector3 p in new[] { a, b })
        {
            Assert.InRange(p.X, 0f, size.X);
            Assert.InRange(p.Y, 0f, size.Y);
            Assert.True(p.Z > 0f);
        }
        // The gap must exceed 12% of the width, for example 64.8 pixels on a screen 540 wide.
        // Being in view alone would also pass with one figure hidden behind the other.
        Assert.True(MathF.Abs(a.X - b.X) > size.X * 0.12f, $"{a} and {b}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(11)]
    public void The_close_up_keeps_both_in_view_all_the_way_down_and_ends_with_no_pot_before_them(int seed)
    {
        // Seed 11 meets beside a pot: the lens must look past it, not over it at the hedge.
        using SceneHarness h = SceneHarness.Level("bounce", seed, new Vector2(540, 960));
        karakter boy = h.Scene.FindComponent<karakter>()!;
        GameObject girl = h.Scene.Find("k")!;
        var events = new List<InputEvent>();
        int glide = 0, outOfView = 0;
        // A local function rather than a stored array, so each call reads the current positions.
        // It gives a high and a low point on both figures.
        Vector3[] Marks() => new[]
        {
            boy.Transform.Position + new Vector3(0, 1.1f, 0), girl.Transform.Position + new Vector3(0, 1.1f, 0),
            boy.Transform.Position + new Vector3(0, 0.3f, 0), girl.Transform.Position + new Vector3(0, 0.3f, 0),
        };
        for (int f = 0; f < 1500 && !LevelEnd.Of(h.Scene)!.Ended; f++)
        {
            // The list is reused across frames; without clearing it, earlier input would be sent
            // again.
            events.Clear();
            h.Scene.FindComponent<MeetingBot>()!.Play(h.Host.Time.FrameCount, h.Host.Input.ScreenSize, events);
            foreach (InputEvent e in events) h.Send(e);
            h.Frames(1);
            // Frames outside the glide are not judged, since the view before it need not hold both
            // figures.
            if (boy.camgitsinmi != 1) continue;
            glide++;
            Camera lens = Camera.MainOf(h.Scene)!;
            foreach (Vector3 w in Marks())
            {
                // Between the top strip (90 px of 960) and the controls strip (45 px).
                Vector3 p = lens.WorldToScreenPoint(w, new Vector2(540, 960));
                // Screen y grows upwards: 960 - 90 gives the upper limit of 870. The break counts
                // a frame once however many of its points are out.
                if (p.Z <= 0 || p.X < 0 || p.X > 540 || p.Y < 45 || p.Y > 870) { outOfView++; break; }
            }
        }
        Assert.True(LevelEnd.Of(h.Scene)!.Won);
        // Guards against an empty pass: with no glide frames, outOfView would be 0 without
        // anything having been checked.
        Assert.True(glide > 120, $"glided {glide} frames");
        Assert.Equal(0, outOfView);
        Vector3 eye = Camera.MainOf(h.Scene)!.Transform.Position;
        foreach (Vector3 w in Marks())
        {
            Vector3 d = w - eye;
            // The ray stops 0.3 short of the point, so what stands right at the figure is not
            // taken for an obstacle.
            bool hit = Physics.Raycast(h.Scene, eye, Vector3.Normalize(d), out RaycastHit first, d.Length() - 0.3f);
            // A hit counts as a pot in the way when it is a bumper, struck above 0.1 and inside
            // the garden's depth. Bumper hits at or beyond that depth are let through.
            Assert.False(hit && first.GameObject.Name == "bumper" && first.Point.Y > 0.1f && MathF.Abs(first.Point.Z) < BounceLevel.HalfDepth,
                $"a pot before {w}: {first.Point}");
        }
    }

    [Fact]
    public void The_clock_starts_with_the_first_press_and_runs_out_into_a_loss()
    {
        using SceneHarness h = Loaded();
        MeetingRules rules = h.Scene.FindComponent<MeetingRules>()!;
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        // Five seconds without a press must leave the clock at zero.
        h.Frames(300);
        Assert.Equal(0f, rules.Elapsed);
        h.KeyDown(Key.Space);
        // The limit in seconds times 60 gives frames; the 5 extra absorb the frame of the press
        // and rounding.
        h.Frames((int)(BounceLevel.TimeLimit * 60) + 5);
        Assert.True(end.Ended);
        Assert.False(end.Won);
        Assert.Equal(1, BotRun.EndLines(h, "bounce", "lose"));
        // Five ticks in total are expected by the time the clock has run out.
        Assert.Equal(5, h.Scene.Find("ticker")!.GetComponent<SoundSource>()!.OneShotSerial);
    }

    [Fact]
    public void Each_bounce_off_a_bumper_knocks_once()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        GardenSounds sounds = h.Scene.FindComponent<GardenSounds>()!;
        int turns = 0;
        float heading = boy.Transform.LocalEulerAngles.Y;
        for (int i = 0; i < 900; i++)
        {
            h.Frames(1);
            float now = boy.Transform.LocalEulerAngles.Y;
            // Angles wrap at 360: from 350 to 10 the raw difference is 340, and the smaller of 340
            // and 20 is the true turn. A change of 80 degrees or more within one frame counts as a
            // bounce.
            float d = MathF.Abs(now - heading) % 360f;
            if (MathF.Min(d, 360f - d) >= 80f) turns++;
            heading = now;
        }
        Assert.True(turns >= 3, $"{turns} bounces in 15 s");
        // The turns seen from outside must match both the counter and the sounds played, so a
        // missed knock and a double knock both fail.
        Assert.Equal(turns, sounds.bounces);
        Assert.Equal(turns, sounds.sound.OneShotSerial);
    }

    [Fact]
    public void Every_space_press_fires_the_confetti_even_between_two_physics_steps()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        var confetti = boy.kamera.Transform.GetChild(1).GameObject.GetComponent<CakeRun.Engine.Effects.ParticleSystem>()!;
        int bursts = 0;
        // Each press is held for one frame of 1/60 s, shorter than a physics step of 1/50 s. Six
        // frames hold five steps, so over these 48 frames some presses fall where no step runs,
        // and input read in the physics step would miss them.
        for (int i = 0; i < 24; i++)
        {
            // Stopped before the press, so IsPlaying afterwards can only come from this press and
            // not from the last burst.
            confetti.Stop();
            h.KeyDown(Key.Space);
            h.Frames(1);
            h.KeyUp(Key.Space);
            h.Frames(1);
            if (confetti.IsPlaying) bursts++;
        }
        Assert.Equal(24, bursts);
    }

    [Fact]
    public void The_bot_puts_her_in_his_way_and_wins_the_same_way_twice()
    {
        int first = BotRun.Wins("bounce");
        // The upper bound is the time limit plus the length of the closing scene, in frames. The
        // second run must give the same number, which shows that the level repeats itself exactly.
        Assert.InRange(first, 60, (int)((BounceLevel.TimeLimit + BounceLevel.SceneLength) * 60));
        Assert.Equal(first, BotRun.Wins("bounce"));
    }
}
