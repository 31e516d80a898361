/*
 * Counts presses both in physics steps and in frames, to show that a press made in a frame without
 * a step is kept for the next step and seen there once. PressCounter does the counting inside a
 * harness scene, the tests send raw events and advance frames, and the totals are compared at the
 * end.
 */
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Input;

/// <summary>Presses as physics steps see them: at 60 frames and 50 steps a second, every sixth frame runs no step.</summary>
public class PhysicsStepInputTests
{
    private sealed class PressCounter : Behaviour
    {
        /// <summary>
        /// The step counters rise in FixedUpdate; frameKeys rises in Update and serves as the
        /// reference.
        /// </summary>
        public int stepKeys, stepKeyUps, stepTaps, stepLifts, stepSecondary, stepAny, frameKeys;
        public override void FixedUpdate()
        {
            if (Input.GetKeyDown(Key.Space)) stepKeys++;
            if (Input.GetKeyUp(Key.Space)) stepKeyUps++;
            if (Input.GetMouseButtonDown(0)) stepTaps++;
            if (Input.GetMouseButtonUp(0)) stepLifts++;
            if (Input.GetMouseButtonDown(1)) stepSecondary++;
            if (Input.AnyKeyDown) stepAny++;
        }
        public override void Update()
        {
            if (Input.GetKeyDown(Key.Space)) frameKeys++;
        }
    }

    private static (SceneHarness, PressCounter) Counter()
    {
        var h = new SceneHarness();
        PressCounter c = null!;
        h.Build(s => c = s.CreateObject("counter").AddComponent<PressCounter>());
        h.Frames(2);
        return (h, c);
    }

    [Fact]
    public void Every_press_reaches_exactly_one_round_of_physics_steps_even_from_a_frame_without_a_step()
    {
        (SceneHarness h, PressCounter c) = Counter();
        using var _ = h;
        int framesWithoutStep = 0;
        // Thirty presses take sixty frames, about ten of which run no step.
        for (int press = 0; press < 30; press++)
        {
            // A press, a tap and a right click in one frame, all released in the next.
            long before = h.Host.Time.PhysicsStepCount;
            h.KeyDown(Key.Space).PointerDown(100, 100).Send(new InputEvent(InputEventKind.SecondaryDown));
            h.Frames();
            if (h.Host.Time.PhysicsStepCount == before) framesWithoutStep++;
            h.KeyUp(Key.Space).PointerUp().Send(new InputEvent(InputEventKind.SecondaryUp));
            h.Frames();
        }
        // A few more frames let the last release reach a step.
        h.Frames(3);
        // This guards the test itself: had too few presses met a frame without a step, the totals
        // would prove little.
        Assert.True(framesWithoutStep >= 4, $"only {framesWithoutStep} presses fell in a frame without a step");
        // AnyKeyDown also ends at 30, not 90, because the three presses of a frame are seen in the
        // same step.
        Assert.Equal((30, 30, 30, 30, 30, 30, 30), (c.stepKeys, c.stepKeyUps, c.stepTaps, c.stepLifts, c.stepSecondary, c.stepAny, c.frameKeys));
    }

    [Fact]
    public void A_press_made_while_time_stands_still_waits_for_the_first_step_after()
    {
        (SceneHarness h, PressCounter c) = Counter();
        using var _ = h;
        h.Host.Time.TimeScale = 0f;
        h.KeyDown(Key.Space);
        h.Frames(5);
        // With the time scale at 0 no step runs, but Update does and sees the press in its own
        // frame.
        Assert.Equal((0, 1), (c.stepKeys, c.frameKeys));
        h.Host.Time.TimeScale = 1f;
        // Several steps run here, and only the first may see the press as new.
        h.Frames(10);
        Assert.Equal(1, c.stepKeys);
    }
}
