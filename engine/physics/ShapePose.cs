using System.Numerics;

namespace CakeRun.Engine.Physics;

/// <summary>Where a collider's object sits in the frame of the Jitter2 body carrying its shapes, and its lossy scale.</summary>
internal readonly record struct ShapePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly ShapePose Unset = new(new Vector3(float.NaN), Quaternion.Identity, Vector3.One);

    public bool Near(in ShapePose other) =>
        Vector3.DistanceSquared(Position, other.Position) < 1e-10f
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 0.9999999f
        && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f;
}
