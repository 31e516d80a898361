/*
 * Plays the joystick level headless through simulated pointers and checks what the arena does in
 * answer. A test loads the scene, finds the walker, stick, coins or race by component or object
 * name, and drives it with Drag, Tap or the scripted bot. Input takes effect only as frames run,
 * so presses and releases are followed by at least one frame before results are read. Movement,
 * readout, sound and end state are then compared, and the scene's error count catches failures
 * that did not surface as a wrong value.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Joystick;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

/// <summary>The joystick arena on a 540 × 960 window, the program's default.</summary>
public class JoystickLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("joystick", screen: new Vector2(540, 960));

    /// <summary>
    /// Gives the middle of a graphic in the screen coordinates the pointer calls use, so presses
    /// follow the layout instead of relying on fixed numbers.
    /// </summary>
    private static Vector2 CentreOf(Graphic g)
    {
        ScreenRect r = g.GetScreenRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>
    /// Presses at one point and slides to another over six frames, then waits for the hold. The
    /// pointer is still down on return, so a test that needs a release must call PointerUp itself.
    /// </summary>
    private static void Drag(SceneHarness h, Vector2 from, Vector2 to, int hold)
    {
        h.PointerDown(from.X, from.Y);
        h.Frames(1);
        for (int i = 1; i <= 5; i++)
        {
            // The steps are fifths of the way: a 200 pixel drag visits 40, 80, 120, 160 and 200.
            // The last step lands exactly on the target.
            Vector2 p = Vector2.Lerp(from, to, i / 5f);
            h.PointerMove(p.X, p.Y);
            h.Frames(1);
        }
        h.Frames(hold);
    }

    [Fact]
    public void It_runs_300_frames_headless_without_errors()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Dragging_the_fixed_knob_walks_the_person_that_way_and_letting_go_stops_it()
    {
        using SceneHarness h = Loaded();
        ArenaWalker walker = h.Scene.FindComponent<ArenaWalker>()!;
        Text readoutX = h.Scene.Find("value x")!.GetComponent<Text>()!;
        Image knob = h.Scene.Find("fixed joystick")!.Transform.Find("knob")!.GameObject.GetComponent<Image>()!;
        Vector3 start = walker.Transform.Position;
        Vector2 centre = CentreOf(knob);

        Drag(h, centre, centre + new Vector2(200, 0), hold: 60);
        Vector3 moved = walker.Transform.Position - start;
        // X has to grow while Z stays within one unit, which shows that a sideways drag turns into
        // a sideways walk with no forward drift.
        Assert.True(moved.X > 10f, $"walked {moved}");
        Assert.True(MathF.Abs(moved.Z) < 1f, $"walked {moved}");
        Assert.Equal("X +1.00", readoutX.Content);
        Assert.Equal("run", walker.GetComponent<CakeRun.Engine.Animation.Animator>()!.StateName);
        SoundSource steps = h.Scene.Find("footsteps")!.GetComponent<SoundSource>()!;
        Assert.True(steps.IsClipActive);

        h.PointerUp();
        // The stop gets two frames to take effect. Only then is the position sampled, and the
        // exact comparison 30 frames later fails on the smallest slide.
        h.Frames(2);
        Vector3 stopped = walker.Transform.Position;
        h.Frames(30);
        Assert.Equal(stopped, walker.Transform.Position);
        Assert.False(steps.IsClipActive);
        Assert.Equal("X 0.00", readoutX.Content);
        // The knob must return to exactly the centre measured before the drag.
        Assert.Equal(centre, CentreOf(knob));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_mode_button_switches_to_the_dynamic_stick_which_works_anywhere()
    {
        using SceneHarness h = Loaded();
        ArenaWalker walker = h.Scene.FindComponent<ArenaWalker>()!;
        Button mode = h.Scene.Find("mode")!.GetComponent<Button>()!;
        GameObject fixedStick = h.Scene.Find("fixed joystick")!;
        Vector2 button = CentreOf(mode.GetComponent<Image>()!);
        h.Tap(button.X, button.Y);
        // The frame after the tap lets the switch reach the scene before the active flags and the
        // label are read.
        h.Frames(1);
        Assert.False(fixedStick.ActiveSelf);
        Assert.True(h.Scene.Find("dynamic joystick")!.ActiveSelf);
        Assert.Equal("DYNAMIC", mode.GameObject.GetComponentInChildren<Text>()!.Content);

        Vector3 start = walker.Transform.Position;
        var touch = new Vector2(150, 600);
        Drag(h, touch, touch + new Vector2(0, 120), hold: 45);
        Image knob = h.Scene.Find("dynamic joystick")!.Transform.Find("knob")!.GameObject.GetComponent<Image>()!;
        // The drag and hold last 51 frames, well beyond the stick's quarter-second fade of about
        // 15 frames, so the knob must be fully opaque by now.
        Assert.Equal(1f, knob.Color.A);
        Assert.True(walker.Transform.Position.Z - start.Z > 8f, $"walked {walker.Transform.Position - start}");
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Walking_over_coins_picks_them_up_and_the_walls_hold()
    {
        using SceneHarness h = Loaded();
        ArenaWalker walker = h.Scene.FindComponent<ArenaWalker>()!;
        ArenaCoins coins = h.Scene.FindComponent<ArenaCoins>()!;
        Image knob = h.Scene.Find("fixed joystick")!.Transform.Find("knob")!.GameObject.GetComponent<Image>()!;
        Vector2 centre = CentreOf(knob);
        // Straight up the middle: the coin there is on the way, and the far wall stops the walk.
        Drag(h, centre, centre + new Vector2(0, 200), hold: 300);
        Assert.True(coins.Taken >= 1);
        // Each coin picked up dings once.
        Assert.Equal(coins.Taken, h.Scene.Find("ding")!.GetComponent<SoundSource>()!.OneShotSerial);
        // The walker ends at its own depth limit, to three decimals. Stopping short or passing
        // through the wall would both fail.
        Assert.Equal(walker.halfDepth, walker.Transform.Position.Z, 3);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Switching_the_mode_with_a_second_finger_while_the_first_holds_the_stick_lets_it_go()
    {
        using SceneHarness h = Loaded();
        ArenaWalker walker = h.Scene.FindComponent<ArenaWalker>()!;
        Image knob = h.Scene.Find("fixed joystick")!.Transform.Find("knob")!.GameObject.GetComponent<Image>()!;
        Vector2 button = CentreOf(h.Scene.Find("mode")!.GetComponent<Image>()!);
        Vector2 centre = CentreOf(knob);
        Drag(h, centre, centre + new Vector2(200, 0), hold: 5);
        Assert.Equal(1f, walker.Stick.X, 0.01f);

        // Finger 1 switches to the dynamic stick and back while finger 0 still holds.
        for (int i = 0; i < 2; i++)
        {
            // The pointer id 1 keeps this press apart from finger 0, which is still down on the
            // stick. Two passes go to the dynamic stick and back again.
            h.PointerDown(button.X, button.Y, 1);
            h.Frames(1);
            h.PointerUp(1);
            h.Frames(1);
            // Checked after each pass, so neither switching away nor switching back may leave the
            // old push in force. A leftover value would keep the walker moving with no finger
            // steering it.
            Assert.Equal(Vector2.Zero, walker.Stick);
        }
        Vector3 still = walker.Transform.Position;
        h.Frames(30);
        Assert.Equal(still, walker.Transform.Position);
        Assert.Equal(centre, CentreOf(knob));

        // Finger 0 lets go; the stick answers the next touch at once.
        h.PointerUp();
        // One frame processes the release of finger 0, so the next drag begins as a fresh press
        // rather than as part of the held one.
        h.Frames(1);
        Drag(h, centre, centre + new Vector2(0, 200), hold: 5);
        Assert.Equal(1f, walker.Stick.Y, 0.01f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_clock_waits_for_the_first_touch_and_running_out_of_time_loses_once()
    {
        using SceneHarness h = Loaded();
        CoinRace race = h.Scene.FindComponent<CoinRace>()!;
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        // Ten seconds pass at 60 frames a second. An elapsed time of exactly zero shows the clock
        // has not started, not merely that it is slow.
        h.Frames(600);
        Assert.Equal(0f, race.Elapsed);
        Assert.Equal($"COINS 0/8   TIME {JoystickLevel.TimeLimit:0} s", end.progress.Content);

        // A tap starts the clock without dragging, so the walker collects nothing and the result
        // reads 0 of 8.
        h.Tap(10, 500);
        // The limit is turned from seconds into frames, with five more as a margin so that the end
        // has been handled before the checks.
        h.Frames((int)(JoystickLevel.TimeLimit * 60) + 5);
        Assert.True(end.Ended);
        Assert.False(end.Won);
        Assert.Equal("Time is up: 0 of 8 coins", end.figure.Content);
        // The clock ticked over its last five seconds, once a second.
        Assert.Equal(5, h.Scene.Find("ticker")!.GetComponent<SoundSource>()!.OneShotSerial);
        // One logged line proves the loss is reported a single time, and the setting below shows
        // that a loss does not record a win.
        Assert.Equal(1, BotRun.EndLines(h, "joystick", "lose"));
        Assert.Equal(0, h.Services.Settings.GetInt("won.joystick"));
    }

    [Fact]
    public void The_bot_walks_to_every_coin_and_wins_the_same_way_twice()
    {
        // On the headless program's screen, and on the window's.
        int first = BotRun.Wins("joystick");
        // The result is compared in frames: at least one second, and no more than the time limit
        // times 60.
        Assert.InRange(first, 60, (int)(JoystickLevel.TimeLimit * 60));
        // An equal count on a second run shows the level and bot are repeatable. Timing or
        // randomness that varied between runs would break this.
        Assert.Equal(first, BotRun.Wins("joystick"));
        Assert.InRange(BotRun.Wins("joystick", screen: new Vector2(540, 960)), 60, (int)(JoystickLevel.TimeLimit * 60));
    }
}
