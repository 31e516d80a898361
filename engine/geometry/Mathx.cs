using System.Numerics;

namespace CakeRun.Engine.Geometry;

/// <summary>
/// The game's interpolation and rotation helpers, in one place. Angles are degrees; the frame is
/// left-handed (+x right, +y up, +z forward) and Euler angles compose as Ry · Rx · Rz.
/// </summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Clamps t into [0, 1].</summary>
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>a + (b − a)·t with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Per-component lerp with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Lerp that takes the shorter way around, the difference wrapped into (−180, 180].</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>The signed difference from a to b wrapped into (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>Wraps an angle into [0, 360).</summary>
    public static float Wrap360(float angle)
    {
        float a = angle % 360f;
        if (a < 0f) a += 360f;
        if (a >= 360f) a -= 360f;
        // Tiny negative values round up to 360 after the addition above.
        return a >= 360f ? 0f : a;
    }

    /// <summary>Moves current toward target by at most maxDelta.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>Moves a point toward a target by at most maxDistance.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len == 0f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>
    /// Turns the direction of a by the fraction t of the angle to b and interpolates the length;
    /// applied to positions it moves along a curve about the origin of their space.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Lerp(a, b, t);
        Vector3 da = a / la, db = b / lb;
        float dot = System.Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        float len = la + (lb - la) * t;
        if (angle < 1e-5f) return Vector3.Normalize(Vector3.Lerp(da, db, t)) * len;
        Vector3 axis;
        if (MathF.PI - angle < 1e-5f)
        {
            // Opposite directions: any perpendicular axis is a valid shortest turn.
            axis = Vector3.Cross(da, MathF.Abs(da.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            axis = Vector3.Normalize(axis);
        }
        else
        {
            // Directions a rounding error apart have no usable axis: treat them as one direction.
            Vector3 cross = Vector3.Cross(da, db);
            float crossLength = cross.Length();
            if (crossLength < 1e-6f) return Vector3.Normalize(Vector3.Lerp(da, db, t)) * len;
            axis = cross / crossLength;
        }
        Vector3 dir = Vector3.Transform(da, Quaternion.CreateFromAxisAngle(axis, angle * t));
        return dir * len;
    }

    /// <summary>Normalised quaternion lerp along the shorter arc, t clamped.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }

    /// <summary>Spherical quaternion interpolation, t clamped.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>Turns rotation a toward b by at most maxDegrees.</summary>
    public static Quaternion RotateTowards(Quaternion a, Quaternion b, float maxDegrees)
    {
        float angle = Angle(a, b);
        if (angle < 1e-4f) return b;
        return Quaternion.Slerp(a, b, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>The angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float den = a.Length() * b.Length();
        if (den < 1e-12f) return 0f;
        return MathF.Acos(System.Math.Clamp(Vector3.Dot(a, b) / den, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Turns direction current toward target by at most maxDegrees, moving the length by at most maxLengthDelta.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegrees, float maxLengthDelta)
    {
        float lc = current.Length(), lt = target.Length();
        if (lc < 1e-6f || lt < 1e-6f) return MoveTowards(current, target, maxLengthDelta);
        float angle = Angle(current, target);
        float len = MoveTowards(lc, lt, maxLengthDelta);
        if (angle < 1e-4f) return target / lt * len;
        Vector3 dir = Slerp(current / lc, target / lt, MathF.Min(1f, maxDegrees / angle));
        return Vector3.Normalize(dir) * len;
    }

    /// <summary>Rotation from Euler angles in degrees: z about forward, then x, then y (Ry · Rx · Rz).</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Rotation from Euler angles in degrees: z about forward, then x, then y (Ry · Rx · Rz).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // System.Numerics composes q1 * q2 as "q2 then q1"... in Concatenate terms; we want z first, then x, then y.
        return Quaternion.Concatenate(Quaternion.Concatenate(qz, qx), qy);
    }

    /// <summary>Euler angles in degrees of a rotation, each normalised to [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries of R = Ry · Rx · Rz acting on column vectors.
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float m12 = 2f * (y * z - w * x); // row 1, column 2 (0-based)
        float sinX = -m12;
        sinX = System.Math.Clamp(sinX, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            ex = MathF.Asin(sinX);
            float m02 = 2f * (x * z + w * y);
            float m22 = 1f - 2f * (x * x + y * y);
            float m10 = 2f * (x * y + w * z);
            float m11 = 1f - 2f * (x * x + z * z);
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: fold the whole yaw into y.
            ex = MathF.CopySign(MathF.PI / 2f, sinX);
            float m20 = 2f * (x * z - w * y);
            float m00 = 1f - 2f * (y * y + z * z);
            ey = MathF.Atan2(-m20, m00);
            ez = 0f;
        }
        return new Vector3(Wrap360(ex * Rad2Deg), Wrap360(ey * Rad2Deg), Wrap360(ez * Rad2Deg));
    }

    /// <summary>The rotation whose +z is forward and whose +y leans toward up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: pick any right that is perpendicular.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        // Columns r, u, f form the rotation matrix; System.Numerics matrices are row-vector, so rows here.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Look rotation with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotates a vector by a rotation.</summary>
    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>Rotation that turns direction from onto direction to.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    /// <summary>Smooth Hermite step between 0 and 1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>Ping-pongs t between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        if (m < 0) m += 2f * length;
        return length - MathF.Abs(m - length);
    }
}
