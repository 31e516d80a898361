/*
 * Loads the level named "safe" in a harness and plays it with pointer and key input, checking how
 * dials stop, how the open button appears and goes, and how the level is won or lost. World
 * positions and button rectangles are turned into screen points first, because the harness takes
 * its presses in pixels. A dial's collider serves as the signal that a hold is over: once it goes
 * off, the finger has to lift before the dial is pressed again. Each test creates and disposes its
 * own harness, so no scene is shared between them.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Safe;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class SafeLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("safe");

    private static Vector2 OnScreen(SceneHarness h, Transform t)
    {
        Vector3 s = Camera.MainOf(h.Scene)!.WorldToScreenPoint(t.Position);
        return new Vector2(s.X, s.Y);
    }

    private static void PressButton(SceneHarness h, GameObject button)
    {
        ScreenRect r = button.GetComponent<RectTransform>()!.GetScreenRect();
        h.Tap(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>Holds a dial until it stops taking the finger (locked or clicked at its mark), then lifts.</summary>
    private static int HoldUntilStopped(SceneHarness h, Transform dial, int most = 400)
    {
        Vector2 p = OnScreen(h, dial);
        h.PointerDown(p.X, p.Y);
        int frames = 0;
        // The collider going off is the stop signal. The cap merely ends the loop: a dial that
        // doesn't stop returns the cap without failing, so the caller has to check the angle or
        // the count itself.
        while (dial.GameObject.GetComponent<Collider>()!.Enabled && frames < most) { h.Frames(1); frames++; }
        h.PointerUp();
        // Lets the release be handled, so that a press made after this call starts as a fresh
        // hold.
        h.Frames(2);
        return frames;
    }

    [Fact]
    public void Holding_a_dial_turns_it_two_degrees_a_frame()
    {
        using SceneHarness h = Loaded();
        kodobjesi kod = h.Scene.FindComponent<kodobjesi>()!;
        Transform dial = kod.kasalar.Transform.GetChild(0);
        Vector2 p = OnScreen(h, dial);
        float before = dial.LocalEulerAngles.Z;
        h.PointerDown(p.X, p.Y);
        h.Frames(10);
        Assert.Equal(0, h.Scene.ErrorCount);
        // Ten frames at 2 degrees each give the 20, measured from whatever angle the level starts
        // the dial at.
        Assert.Equal(before + 20f, dial.LocalEulerAngles.Z, 0.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_free_dial_held_past_its_mark_stops_on_it_and_a_fresh_hold_turns_it_on(int index)
    {
        using SceneHarness h = Loaded();
        kodobjesi kod = h.Scene.FindComponent<kodobjesi>()!;
        Transform dial = kod.kasalar.Transform.GetChild(index);
        HoldUntilStopped(h, dial);
        Vector2 p = OnScreen(h, dial);
        // Still held long after: it stays on its mark, green.
        h.PointerDown(p.X, p.Y);
        h.Frames(1);
        float from = dial.LocalEulerAngles.Z;
        Assert.True(DialDetent.OnMark(dial), $"stopped at {from}");
        // The angle was read after the press frame, so these 60 frames alone account for the 120
        // degrees asserted below (60 × 2).
        h.Frames(60);
        Assert.False(DialDetent.OnMark(dial));                // pressed on its mark, it turns on past it
        Assert.Equal(from + 120f, dial.LocalEulerAngles.Z, 0.1f);
        h.PointerUp();
        h.Frames(1);
        float stopped = HoldUntilStopped(h, dial);             // round once more, and it clicks in again
        Assert.True(DialDetent.OnMark(dial));
        // From 120 degrees past the mark, 240 are left to come round to it again, about 120 frames
        // at 2 a frame. A dial that missed its mark would reach the cap of 400 and fail here.
        Assert.InRange(stopped, 100, 180);
        Assert.Equal(Color.Green, dial.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_bot_cracks_the_safe_within_the_frame_budget_the_same_way_each_run()
    {
        int frames = -1;
        // Each run gets a fresh harness; the first stores its frame count and the second must
        // match it exactly.
        for (int run = 0; run < 2; run++)
        {
            using SceneHarness h = Loaded();
            int f = BotRun.UntilEnd(h);
            LevelEnd end = LevelEnd.Of(h.Scene)!;
            Assert.True(end.Won, end.progress.Content);
            Assert.InRange(f, 1, 7200);
            Assert.StartsWith("Cracked in ", end.figure.Content);
            Assert.Equal(1, BotRun.EndLines(h, "safe", "win"));
            // Just the presence of the record is checked, not its value.
            Assert.True(h.Services.Settings.HasKey("best.safe"));
            Assert.InRange(h.Scene.Find("hinge")!.Transform.LocalEulerAngles.Y, 100f, 120f);
            Assert.Equal(0, h.Scene.ErrorCount);
            if (run == 0) frames = f;
            else Assert.Equal(frames, f);
        }
    }

    [Fact]
    public void The_open_button_goes_for_good_once_pressed_and_a_second_press_starts_no_second_opening()
    {
        using SceneHarness h = Loaded();
        kodobjesi kod = h.Scene.FindComponent<kodobjesi>()!;
        SafeOpener opener = h.Scene.FindComponent<SafeOpener>()!;
        Transform dials = kod.kasalar.Transform;
        Assert.False(opener.button.ActiveSelf);
        Assert.False(opener.keyHint.ActiveSelf);
        for (int i = 0; i < dials.ChildCount; i++) HoldUntilStopped(h, dials.GetChild(i));
        Assert.Equal(4, opener.MarksSet);
        Assert.True(opener.button.ActiveSelf);
        Assert.True(opener.keyHint.ActiveSelf);

        // Taken before the press, as the base for the routine count checked after the second call.
        int routines = h.Scene.Routines.Count;
        GameObject button = opener.button;
        PressButton(h, button);
        // The checks come before the frame step, so the first pass sees the state right after the
        // press returns.
        for (int f = 0; f < 40; f++)
        {
            Assert.False(button.ActiveSelf, $"the button came back {f} frames after the press");
            Assert.False(opener.keyHint.ActiveSelf);
            h.Frames(1);
        }
        opener.Ac();                                           // as a second press would
        h.Frames(1);
        // One routine above the base is allowed, for the opening already under way; a second
        // opening would add another.
        Assert.True(h.Scene.Routines.Count <= routines + 1, "a second opening runs");
        Assert.True(h.RunUntil(() => LevelEnd.Of(h.Scene)!.Ended, 400));
        Assert.True(LevelEnd.Of(h.Scene)!.Won);
        Assert.False(opener.keyHint.ActiveSelf);
    }

    [Fact]
    public void The_key_opens_the_safe_but_without_the_code_the_level_is_lost()
    {
        using SceneHarness h = Loaded();
        // No dial has been touched yet, so the key is pressed with the marks as the level sets
        // them up.
        h.KeyDown(Key.M);
        h.Frames(1);
        h.KeyUp(Key.M);
        h.Frames(5);
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Assert.True(end.Ended);
        Assert.False(end.Won);
        Assert.Equal(1, BotRun.EndLines(h, "safe", "lose"));
        // Runs on well past the loss, so that an opening still playing has time to report a win if
        // it could.
        h.Frames(200);
        Assert.False(end.Won);
        Assert.Equal(0, BotRun.EndLines(h, "safe", "win"));
    }
}
