using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.App.Render;

/// <summary>The six planes of a camera's view volume, for throwing away boxes the camera cannot see.</summary>
public struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>The volume of a row-vector view-projection matrix whose clip depth runs −1..1.</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        // Columns of the row-vector matrix give the planes (clip x/y/z against ±w).
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Make(c4 + c1), _right = Make(c4 - c1),
            _bottom = Make(c4 + c2), _top = Make(c4 - c2),
            _near = Make(c4 + c3), _far = Make(c4 - c3),
        };
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one plane (it may still be outside near a corner).</summary>
    public readonly bool Intersects(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    private static bool Inside(in Plane p, in Bounds b)
    {
        Vector3 e = b.Extents;
        float r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
        return Vector3.Dot(p.Normal, b.Center) + p.D >= -r;
    }
}
