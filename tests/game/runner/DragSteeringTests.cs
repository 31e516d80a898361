/*
 * Checks that DragSteering turns a held pointer into movement of the runner's target, and that the
 * runner follows it. Started builds the rig with a track 24 units to each side and 60 units of
 * travel for a full screen width. The tests then move the pointer and run physics steps by hand,
 * as steering and running both advance per step.
 */
using System.Numerics;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Runner;

public class DragSteeringTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it, which each test does through its own using
    /// variable.
    /// </summary>
    private static (SceneHarness, RunnerRig, DragSteering) Started()
    {
        var h = new SceneHarness();
        RunnerRig r = null!;
        DragSteering drag = null!;
        h.Build(s =>
        {
            r = RunnerRig.Build(s);
            drag = r.target.AddComponent<DragSteering>();
            drag.runner = r.runner;
            drag.halfWidth = 24f;
            drag.unitsPerScreenWidth = 60f;
        });
        h.Frames(1);
        return (h, r, drag);
    }

    [Fact]
    public void Holding_runs_the_runner_forward_at_its_pace_and_letting_go_stops_it()
    {
        var (h, r, _) = Started();
        using var _h = h;
        h.PointerDown(540, 800);
        h.PhysicsSteps(150); // past the pace ramp
        Vector3 p = r.runner.Transform.Position;
        Vector3 t = r.target.Transform.Position;
        // The target is kept ten paces ahead of the runner, so the lead grows with speed.
        Assert.Equal(p.Z + r.runner.speed * 10f, t.Z, 1e-3f);
        Assert.Equal(0f, t.X, 1e-4f);
        h.PhysicsSteps(1);
        // A lead of ten paces: the runner closes a tenth of it, so it runs its pace a step.
        Assert.Equal(r.runner.speed, r.runner.Transform.Position.Z - p.Z, 1e-3f);

        h.PointerUp();
        h.PhysicsSteps(2);
        p = r.runner.Transform.Position;
        h.PhysicsSteps(20);
        Assert.Equal(p, r.runner.Transform.Position);
        Assert.Equal(19, r.Napak);
    }

    [Fact]
    public void The_target_follows_the_finger_sideways_inside_the_track()
    {
        var (h, r, _) = Started();
        using var _h = h;
        h.PointerDown(540, 800);
        h.PhysicsSteps(1);
        h.PointerMove(540 + 270, 820); // a quarter of the screen to the right
        h.PhysicsSteps(1);
        Assert.Equal(15f, r.target.Transform.Position.X, 1e-3f);

        h.PointerMove(1080, 820); // past the edge: held at the track's side
        h.PhysicsSteps(1);
        // 540 pixels from the start are half of the 1080 wide screen, or 30 units, which is cut to
        // 24.
        Assert.Equal(24f, r.target.Transform.Position.X, 1e-3f);
        h.PointerMove(1080 - 270, 820); // coming back answers at once
        h.PhysicsSteps(1);
        // 270 pixels back are 15 units, so 24 becomes 9. Had the 6 units beyond the edge been
        // stored, the result would be 15.
        Assert.Equal(9f, r.target.Transform.Position.X, 1e-3f);

        // A new touch anywhere continues from where the target is.
        h.PointerUp();
        h.PhysicsSteps(1);
        h.PointerDown(100, 300);
        h.PhysicsSteps(1);
        // The finger is now far to the left, yet the target stays at 9: only movement after the
        // touch counts, not where it lands.
        Assert.Equal(9f, r.target.Transform.Position.X, 1e-3f);
        h.PhysicsSteps(60);
        Assert.Equal(9f, r.runner.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void After_game_over_the_drag_moves_nothing()
    {
        var (h, r, _) = Started();
        using var _h = h;
        // Set directly, so the test needs no lost or won run to reach game over.
        r.runner.oyunbittimi = 1;
        Vector3 t = r.target.Transform.Position;
        h.PointerDown(540, 800);
        h.PhysicsSteps(1);
        h.PointerMove(900, 800);
        h.PhysicsSteps(5);
        Assert.Equal(t, r.target.Transform.Position);
        Assert.Equal(RunnerRig.Start, r.runner.Transform.Position);
    }
}
