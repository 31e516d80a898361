using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Tests.Game.Puzzles;

public class WaterSortTests
{
    /// <summary>Presses over bottle i and runs physics steps until the press is taken; the release goes with the next frame.</summary>
    private static void Press(WaterSortFixture f, int i)
    {
        int before = f.code.tıklamasayısı;
        Vector2 p = f.Pixel(f.bottles[i].Transform.Position);
        f.h.PointerDown(p.X, p.Y);
        Assert.True(f.StepUntil(() => f.code.tıklamasayısı != before, 5), $"the press on bottle {i} was not taken");
        f.h.PointerUp();
    }

    [Theory]
    // source fill, target fill
    [InlineData(0.3f, 0.5f)]
    [InlineData(1f, 1f)]       // no capacity: the target ends twice as tall as its glass
    [InlineData(0.01f, 0f)]
    public void A_pour_moves_the_whole_source_into_the_target_003_a_step(float source, float target)
    {
        using var f = new WaterSortFixture(source, target, 0.7f);
        Press(f, 0);
        Vector3 home = f.bottles[0].Transform.LocalPosition;
        Assert.Equal(home, f.code.gerigelecegivektor);
        Assert.Equal(home + new Vector3(0, 3, 0), f.code.ilkanimasyonpos);
        f.h.PhysicsSteps(40);    // the rise is over (a rise still running would hold the bottle back)
        Press(f, 1);
        Assert.True(f.StepUntil(() => f.code.animasyonbaslasınmı == 3));

        float left = f.Fill(0);
        Assert.InRange(left, -0.03f, 0f);
        Assert.Equal(source + target, left + f.Fill(1), 4);
        // Only whole steps of 0.03 went over.
        float steps = (source - left) / 0.03f;
        Assert.Equal(MathF.Round(steps), steps, 2);
        Assert.Equal(0.7f, f.Fill(2));
        Assert.False(f.Stream(0).IsPlaying);

        // The return has no end: it closes in on the old place and stands the bottle up.
        f.h.PhysicsSteps(300);
        Assert.Equal(3, f.code.animasyonbaslasınmı);
        Assert.True(Vector3.Distance(home, f.bottles[0].Transform.LocalPosition) < 0.01f);
        Assert.True(Mathx.Angle(Quaternion.Identity, f.bottles[0].Transform.LocalRotation) < 0.5f);
        Assert.Equal(0, f.h.Scene.ErrorCount);
    }

    [Fact]
    public void The_tilt_switches_to_pouring_only_when_the_read_back_angle_passes_minus_30()
    {
        using var f = new WaterSortFixture(0.5f, 0.5f);
        Press(f, 0);
        f.h.PhysicsSteps(40);    // the rise is over
        Assert.Equal(0, f.code.ilkanimasyonbaslasınmı);
        Press(f, 1);
        Assert.Equal(Vector3.Zero, f.code.v3Current);
        Assert.Equal(new Vector3(0, 0, -37), f.code.v3To);

        f.h.PhysicsSteps(1);
        Assert.Equal(-1.85f, f.code.v3Current.Z, 4);
        Assert.Equal(358.15f, f.bottles[0].Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(1, f.code.animasyonbaslasınmı);

        float last = 0f;
        Assert.True(f.StepUntil(() =>
        {
            if (f.code.animasyonbaslasınmı == 1) last = f.code.v3Current.Z;
            return f.code.animasyonbaslasınmı != 1;
        }));
        Assert.True(last > -30f, $"still flying at {last}");
        Assert.InRange(f.code.v3Current.Z, -31.5f, -30f);
        // The pour began in the step of the switch: the tilt moved on toward 290 and liquid went over.
        Assert.Equal(2, f.code.animasyonbaslasınmı);
        Assert.True(f.code.v3Current2.Z < 330f && f.code.v3Current2.Z > 290f);
        Assert.Equal(0.47f, f.Fill(0), 4);
        Assert.Equal(0.53f, f.Fill(1), 4);
        Assert.True(f.Stream(0).IsPlaying);
    }

    [Fact]
    public void An_empty_source_still_flies_and_tilts_then_returns_at_once()
    {
        using var f = new WaterSortFixture(0f, 0.4f);
        Press(f, 0);
        f.h.PhysicsSteps(40);
        Press(f, 1);
        Assert.True(f.StepUntil(() => f.code.animasyonbaslasınmı != 1));
        // Started and stopped in the same step: state 2 is never seen between steps.
        Assert.Equal(3, f.code.animasyonbaslasınmı);
        Assert.False(f.Stream(0).IsPlaying);
        Assert.Equal(0.4f, f.Fill(1));
        Assert.True(f.bottles[0].Transform.LocalPosition.Y > 5f, "it flew up over the target first");
    }

    [Fact]
    public void Taps_are_taken_at_once_by_parity_while_bottles_move()
    {
        using var f = new WaterSortFixture(0.6f, 0.2f, 0.3f, 0.1f);
        Press(f, 0);
        Press(f, 1);                      // target tap during the rise
        Assert.True(f.StepUntil(() => f.code.animasyonbaslasınmı == 2));
        float poured = f.Fill(1);

        Press(f, 2);                      // a source tap mid-pour: the pour goes on with bottle 2
        Assert.Same(f.bottles[2], f.code.ilkobje);
        Assert.Equal(3, f.code.tıklamasayısı);
        float stopped = f.Fill(0);
        f.h.PhysicsSteps(3);
        Assert.Equal(stopped, f.Fill(0));
        Assert.True(f.Fill(2) < 0.3f);
        Assert.True(f.Fill(1) > poured);

        Press(f, 3);                      // a target tap restarts the fly and tilt from upright
        Assert.Equal(1, f.code.animasyonbaslasınmı);
        Assert.Equal(Vector3.Zero, f.code.v3Current);
        Assert.Same(f.bottles[3], f.code.ikinciobje);
        Assert.Equal(0, f.h.Scene.ErrorCount);
    }

    [Fact]
    public void A_miss_or_a_tap_on_a_bottle_part_changes_nothing()
    {
        using var f = new WaterSortFixture(0.5f, 0.5f);
        f.TapAt(f.bottles[0].Transform.GetChild(1).Position);    // the cap has its own collider
        f.TapAt(new Vector3(20, 20, 0));
        f.h.Frames(5);
        Assert.Equal(0, f.code.tıklamasayısı);
        Assert.Null(f.code.ilkobje);
        Assert.Equal(0, f.code.ilkanimasyonbaslasınmı);
    }

    [Fact]
    public void A_press_in_a_frame_without_a_physics_step_waits_and_a_frame_with_two_takes_it_once()
    {
        using var f = new WaterSortFixture(0.5f, 0.5f, 0.5f);
        Vector2 p = f.Pixel(f.bottles[0].Transform.Position);
        long steps = f.h.Host.Time.PhysicsStepCount;
        f.h.PointerDown(p.X, p.Y);
        f.h.Host.RunFrame(0.0001f);
        Assert.Equal(steps, f.h.Host.Time.PhysicsStepCount);
        Assert.Equal(0, f.code.tıklamasayısı);
        f.h.PointerUp();
        f.h.PhysicsSteps(1);
        Assert.Equal(1, f.code.tıklamasayısı);
        Assert.Same(f.bottles[0], f.code.ilkobje);

        p = f.Pixel(f.bottles[1].Transform.Position);
        steps = f.h.Host.Time.PhysicsStepCount;
        f.h.PointerDown(p.X, p.Y);
        f.h.Host.RunFrame(0.05f);
        Assert.True(f.h.Host.Time.PhysicsStepCount - steps >= 2);
        Assert.Equal(2, f.code.tıklamasayısı);
        f.h.PointerUp();
        f.h.Frames(2);
        Assert.Equal(2, f.code.tıklamasayısı);
    }

    [Fact]
    public void A_lifted_tube_tapped_again_goes_back_to_its_place_and_the_next_tap_picks_afresh()
    {
        using var f = new WaterSortFixture(0.5f, 0.3f);
        Vector3 home = f.bottles[0].Transform.LocalPosition;
        Press(f, 0);
        f.h.PhysicsSteps(40);
        Press(f, 0);                          // the lifted tube as its own target
        Assert.Equal(2, f.code.tıklamasayısı);
        Assert.Equal(0, f.code.animasyonbaslasınmı);
        f.h.PhysicsSteps(60);
        Assert.True(Vector3.Distance(home, f.bottles[0].Transform.LocalPosition) < 0.01f);
        Assert.Equal(0.5f, f.Fill(0));
        Assert.False(f.Stream(0).IsPlaying);

        Press(f, 1);                          // a source again, then a real target
        f.h.PhysicsSteps(40);
        Press(f, 0);
        Assert.True(f.StepUntil(() => f.code.animasyonbaslasınmı == 3));
        Assert.Equal(0.8f, f.Fill(0) + f.Fill(1), 4);
        Assert.True(f.Fill(1) <= 0f);
    }

    [Fact]
    public void A_tube_flying_into_a_pour_and_tapped_again_stops_and_returns_upright()
    {
        using var f = new WaterSortFixture(0.6f, 0.2f, 0.4f);
        Press(f, 0);
        f.h.PhysicsSteps(40);
        Press(f, 1);
        Assert.True(f.StepUntil(() => f.code.animasyonbaslasınmı == 2));
        Press(f, 2);                          // carried on from tube 2 …
        Assert.False(f.Stream(0).IsPlaying);  // … and the cut-short tube stops streaming
        f.h.PhysicsSteps(2);
        Assert.True(f.Stream(2).IsPlaying);
        Press(f, 2);                          // tube 2 as its own target: it stops pouring and goes home
        Assert.Equal(3, f.code.animasyonbaslasınmı);
        float left = f.Fill(2);
        Assert.True(left > 0f);
        Assert.False(f.Stream(2).IsPlaying);
        f.h.PhysicsSteps(300);
        Assert.Equal(left, f.Fill(2));
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), f.bottles[2].Transform.LocalPosition) < 0.05f);
        Assert.True(Mathx.Angle(Quaternion.Identity, f.bottles[2].Transform.LocalRotation) < 1f);
        Assert.Equal(0, f.h.Scene.ErrorCount);
    }

    [Fact]
    public void The_target_of_a_running_pour_tapped_as_a_source_ends_the_pour_and_is_picked_up()
    {
        using var f = new WaterSortFixture(0.6f, 0.2f);
        Press(f, 0);
        f.h.PhysicsSteps(40);
        Press(f, 1);
        Assert.True(f.StepUntil(() => f.code.animasyonbaslasınmı == 2));
        Press(f, 1);                          // the target itself, as the next source
        Assert.Equal(0, f.code.animasyonbaslasınmı);
        Assert.Same(f.bottles[1], f.code.ilkobje);
        Assert.False(f.Stream(0).IsPlaying);
        float a = f.Fill(0), b = f.Fill(1);
        f.h.PhysicsSteps(60);
        Assert.Equal((a, b), (f.Fill(0), f.Fill(1)));
        // It rose from its place and stays there, over the shelf, not flying off after itself.
        Vector3 home = new(1.5f, 0, 0);
        Assert.True(Vector3.Distance(home + new Vector3(0, 3, 0), f.bottles[1].Transform.LocalPosition) < 0.05f);
        Assert.False(f.Stream(1).IsPlaying);
    }
}
