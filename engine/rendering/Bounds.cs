using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and half-size (mesh bounds, renderer bounds for culling).</summary>
public struct Bounds : IEquatable<Bounds>
{
    /// <summary>The centre.</summary>
    public Vector3 Center;
    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents;

    /// <summary>A box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    /// <summary>A box spanning min to max.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Full size.</summary>
    public Vector3 Size { readonly get => Extents * 2f; set => Extents = value * 0.5f; }
    /// <summary>Lowest corner.</summary>
    public readonly Vector3 Min => Center - Extents;
    /// <summary>Highest corner.</summary>
    public readonly Vector3 Max => Center + Extents;

    /// <summary>Grows the box to hold point.</summary>
    public void Encapsulate(Vector3 point)
    {
        Vector3 min = Vector3.Min(Min, point), max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>Grows the box to hold another.</summary>
    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>True when point lies inside (faces included).</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>The squared distance from point to the nearest point of the box (0 inside it).</summary>
    public readonly float SqrDistance(Vector3 point)
    {
        Vector3 outside = Vector3.Max(Vector3.Abs(point - Center) - Extents, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>True when the boxes overlap.</summary>
    public readonly bool Intersects(Bounds o)
    {
        Vector3 d = Vector3.Abs(o.Center - Center), e = o.Extents + Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The axis-aligned box around this box carried by a row-vector matrix (v * m).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(Center, m);
        // Absolute values of the linear part bound the rotated half-size.
        Vector3 e = new(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds { Center = c, Extents = e };
    }

    /// <inheritdoc />
    public readonly bool Equals(Bounds o) => Center == o.Center && Extents == o.Extents;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    /// <summary>Exact equality.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    /// <summary>Exact inequality.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    /// <inheritdoc />
    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
