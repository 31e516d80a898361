/*
 * Checks how the obstacle movers change a transform from frame to frame. One<T> builds a scene
 * with a single object carrying the mover under test and hands back the harness and the object;
 * the test then runs frames and compares position, scale or rotation with values worked out from
 * the same sine or angle. The caller owns the harness and has to dispose it. The world-axis spin
 * builds its scene by hand, because it needs a parent turned away from the world axes.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Game.Hazards;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Hazards;

/// <summary>The obstacle movers: pulse, spin and sways in the x-y plane, and the per-frame spinner.</summary>
public class ObstacleMotionTests
{
    /// <summary>
    /// Runs setup inside Build, straight after the component is added, so its fields hold the
    /// test's values before the first frame.
    /// </summary>
    private static (SceneHarness, GameObject) One<T>(Action<T> setup, Vector3 at) where T : Behaviour, new()
    {
        var h = new SceneHarness();
        GameObject g = null!;
        h.Build(s =>
        {
            g = s.CreateObject("obstacle");
            g.Transform.Position = at;
            g.Transform.LocalScale = new Vector3(2, 3, 4);
            setup(g.AddComponent<T>());
        });
        return (h, g);
    }

    [Fact]
    public void A_vertical_sway_without_speed_pins_the_obstacle_with_z_0()
    {
        (SceneHarness h, GameObject g) = One<ObstacleMovement>(m =>
        {
            m.upDownMoveDistance = 2f;
            m.upDownMoveSpeed = 0f;
            m.angleForUpDownMove = 0.5f;
        }, new Vector3(3, 5, 7));
        using (h)
        {
            for (int i = 0; i < 5; i++)
            {
                h.Frames(1);
                Vector3 p = g.Transform.Position;
                Assert.Equal(3f, p.X, 5);
                // The offset is taken from the starting height, not from the last frame: sin(0.5)
                // · 2 ≈ 0.959, so y is 5.959 on all five frames instead of creeping upwards.
                Assert.Equal(5f + MathF.Sin(0.5f) * 2f, p.Y, 5);
                Assert.Equal(0f, p.Z);
            }
        }
    }

    [Fact]
    public void The_side_sway_uses_the_phase_before_it_advances_and_runs_on_speed_alone()
    {
        (SceneHarness h, GameObject g) = One<ObstacleMovement>(m =>
        {
            m.sideMoveSpeed = 3f;
            m.sideMoveDistance = 4f;
            m.angleForSideMove = 1f;
        }, new Vector3(-2, 6, 1));
        using (h)
        {
            h.Frames(1);
            Assert.Equal(-2f + MathF.Sin(1f) * 4f, g.Transform.Position.X, 4);
            Assert.Equal(new Vector2(6f, 0f), new Vector2(g.Transform.Position.Y, g.Transform.Position.Z));
            h.Frames(1);
            Assert.Equal(-2f + MathF.Sin(1f + 3f * SceneHarness.Frame) * 4f, g.Transform.Position.X, 4);
            // Two frames have each added 3 · Frame to the phase, though the second position used
            // only the first of those steps.
            Assert.Equal(1f + 6f * SceneHarness.Frame, g.GetComponent<ObstacleMovement>()!.angleForSideMove, 4);
        }
    }

    [Fact]
    public void The_scale_pulse_flattens_z_and_swings_x_and_y_at_their_own_speeds()
    {
        (SceneHarness h, GameObject g) = One<ObstacleMovement>(m =>
        {
            m.scaleSizeValue = 0.5f;
            m.scaleChangeSpeedX = 6f;
            m.scaleChangeSpeedY = 0f;
        }, Vector3.Zero);
        using (h)
        {
            h.Frames(1);
            Assert.Equal(new Vector3(2, 3, 0), g.Transform.LocalScale);
            h.Frames(1);
            Vector3 s = g.Transform.LocalScale;
            Assert.Equal(2f + MathF.Sin(6f * SceneHarness.Frame) * 0.5f, s.X, 4);
            Assert.Equal(3f, s.Y, 5);
            Assert.Equal(0f, s.Z);
        }
    }

    [Fact]
    public void The_spin_turns_about_the_world_z_axis_even_under_a_turned_parent()
    {
        using var h = new SceneHarness();
        GameObject g = null!;
        h.Build(s =>
        {
            GameObject parent = s.CreateObject("parent");
            parent.Transform.Rotation = Mathx.Euler(0, 90, 0);
            g = s.CreateObject("bar", parent.Transform);
            g.AddComponent<ObstacleMovement>().rotationSpeed = 90f;
        });
        Quaternion start = g.Transform.Rotation;
        h.Frames(60);
        // Multiplying on the left turns about the world axis; the other order would turn about the
        // bar's own z, which the parent has swung aside.
        Quaternion want = Mathx.Euler(0, 0, 90) * start;
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // leaves room for about 1.6° of error.
        Assert.True(MathF.Abs(Quaternion.Dot(want, g.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_spinner_turns_a_fixed_angle_a_frame_about_its_unnormalised_local_axis()
    {
        (SceneHarness h, GameObject g) = One<RotatingScript>(r =>
        {
            r.zRotation = 3f;
            r.SpeedRotation = 5f;
        }, Vector3.Zero);
        using (h)
        {
            g.Transform.LocalRotation = Mathx.Euler(90, 0, 0);
            h.Frames(9);
            // A long frame turns it just as far as a short one.
            h.Host.RunFrame(0.25f);
            // Nine frames and the long one make ten turns of 5°, so 50°; an axis of length 3 must
            // not make it 150°. The turn stands on the right because it is about the local axis.
            Quaternion want = Mathx.Euler(90, 0, 0) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * MathF.PI / 180f);
            Assert.True(MathF.Abs(Quaternion.Dot(want, g.Transform.LocalRotation)) > 0.9999f);
        }
    }

    [Fact]
    public void A_spinner_without_an_axis_stays_put()
    {
        (SceneHarness h, GameObject g) = One<RotatingScript>(_ => { }, Vector3.Zero);
        using (h)
        {
            h.Frames(10);
            // Exact equality also catches a NaN, which normalising a zero-length axis would give.
            Assert.Equal(Quaternion.Identity, g.Transform.LocalRotation);
            Assert.Equal(0, h.Scene.ErrorCount);
        }
    }
}
