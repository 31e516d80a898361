/*
 * Checks Mathx's rotation and interpolation helpers against values that can be worked out by hand.
 * Rotations are judged by the vectors they turn or by the angle between two of them, since
 * different Euler triples can describe the same rotation. Angles are in degrees, z is forward and
 * y is up. The tests share no state, only the Near helper, which compares vectors by distance.
 */
using System.Numerics;
using CakeRun.Engine.Geometry;

namespace CakeRun.Tests.Engine.Geometry;

public class MathxTests
{
    /// <summary>
    /// The tolerance is on the distance between the two points, not on each component, so errors
    /// along several axes add up.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right: forward turns to +x
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch +90: forward turns down
    [InlineData(0, 0, 90, 0, 0, 1)]     // roll leaves forward alone
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_turns_forward_as_the_left_handed_frame_expects(float x, float y, float z, float fx, float fy, float fz)
        => Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Mathx.Euler(x, y, z)));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // Roll 90 takes right (+x) to up; pitch 90 then takes up to forward; yaw 90 takes forward to right.
        Vector3 v = Vector3.Transform(Vector3.UnitX, Mathx.Euler(90, 90, 90));
        Near(new Vector3(1, 0, 0), v);
        // As a product the yaw stands outermost; the reverse order is a different rotation.
        Quaternion composed = Mathx.Euler(0, 60, 0) * Mathx.Euler(30, 0, 0) * Mathx.Euler(0, 0, 45);
        // The same three turns multiplied the other way round must differ by more than a degree;
        // without this check an Euler that ignored order could pass.
        Quaternion reversed = Mathx.Euler(0, 0, 45) * Mathx.Euler(30, 0, 0) * Mathx.Euler(0, 60, 0);
        Assert.True(Mathx.Angle(composed, Mathx.Euler(30, 60, 45)) < 0.01f);
        Assert.True(Mathx.Angle(reversed, Mathx.Euler(30, 60, 45)) > 1f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 200, 5)]
    [InlineData(45, -90, -45)]
    [InlineData(0, 360, 720)]
    [InlineData(80, 10, 350)]
    public void Euler_read_back_is_the_same_rotation_in_0_to_360(float x, float y, float z)
    {
        // Read back, -30 must appear as a value in range such as 330, and 360 and 720 as 0. The
        // upper bound of 359.9999 refuses a result rounded up to 360.
        Vector3 back = Mathx.ToEuler(Mathx.Euler(x, y, z));
        foreach (float c in new[] { back.X, back.Y, back.Z }) Assert.InRange(c, 0f, 359.9999f);
        Assert.True(Mathx.Angle(Mathx.Euler(x, y, z), Mathx.Euler(back)) < 0.05f, $"read back {back}");
    }

    [Fact]
    public void Euler_read_back_survives_gimbal_lock()
    {
        // At pitch 90, yaw and roll turn about the same line, so many triples fit and only the
        // resulting rotation can be compared.
        Quaternion q = Mathx.Euler(90, 30, 0);
        Assert.True(Mathx.Angle(q, Mathx.Euler(Mathx.ToEuler(q))) < 0.1f);
    }

    [Fact]
    public void Look_rotation_points_z_along_forward_and_keeps_up()
    {
        Vector3 f = Vector3.Normalize(new Vector3(1, 0, 1));
        Quaternion q = Mathx.LookRotation(f, Vector3.UnitY);
        Near(f, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // A forward of (1, 0, 1) lies half-way between +z and +x, which is a yaw of 45 with no
        // pitch or roll.
        Near(new Vector3(0, 45, 0), Mathx.ToEuler(q), 0.01f);
        // Looking straight up does not break.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(Vector3.UnitY, Vector3.UnitY)));
    }

    /// <summary>
    /// The difference is wrapped before it is scaled, but the result is not: 350 to 10 is +20, half
    /// of it gives 360, not 0. From 720 to 0 the difference wraps to nothing, so 720 stays.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 180, 0.5f, 90)]      // exactly opposite goes the positive way: (−180, 180]
    [InlineData(0, -180, 0.5f, 90)]
    [InlineData(0, 90, 2f, 90)]         // t is clamped
    [InlineData(720, 0, 1f, 720)]
    public void LerpAngle_takes_the_short_way(float a, float b, float t, float expected)
        => Assert.Equal(expected, Mathx.LerpAngle(a, b, t), 3);

    [Fact]
    public void Slerp_of_positions_moves_on_an_arc_and_interpolates_length()
    {
        // Lengths 2 and 4 average to 3, while the direction turns half of the 90 degrees.
        Vector3 mid = Mathx.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 4), 0.5f);
        Assert.Equal(3f, mid.Length(), 3);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)) * 3f, mid);
        Near(new Vector3(0, 0, 4), Mathx.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 4), 5f));
        // Opposite vectors still give a point on the arc, not the origin.
        Assert.Equal(1f, Mathx.Slerp(Vector3.UnitX, -Vector3.UnitX, 0.5f).Length(), 3);
    }

    [Fact]
    public void Slerp_between_parallel_vectors_stays_finite_step_after_step()
    {
        // A scale growing toward (1, 1, 1): the directions differ only by rounding.
        Vector3 p = new(0.11764706f);
        // Each result feeds the next call, so a single NaN would stay to the end. After 200 steps
        // of 5% about 0.95^200, or 0.00004, of the gap is left, well within Near's tolerance.
        for (int i = 0; i < 200; i++)
        {
            p = Mathx.Slerp(p, Vector3.One, 0.05f);
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"step {i}: {p}");
        }
        Near(Vector3.One, p);
    }

    [Fact]
    public void Rotate_toward_stops_at_the_target()
    {
        Quaternion a = Quaternion.Identity, b = Mathx.Euler(0, 90, 0);
        // The two are 90 degrees apart: a step of 30 is taken whole, while one of 200 must not
        // overshoot.
        Assert.Equal(30f, Mathx.Angle(a, Mathx.RotateTowards(a, b, 30)), 2);
        Assert.True(Mathx.Angle(b, Mathx.RotateTowards(a, b, 200)) < 0.01f);
    }
}
