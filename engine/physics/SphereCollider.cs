using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Collision.Shapes;

namespace CakeRun.Engine.Physics;

/// <summary>A sphere collider; it scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    [Dump]
    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
        => into.Add(Place(new SphereShape(RadiusAt(pose)), CentreIn(pose), Quaternion.Identity));

    /// <summary>A ball at its body's centre that only grew or shrank (a pulsing ball in a hand) keeps its shape, resized.</summary>
    internal override bool TryResize(in ShapePose pose)
    {
        if (Shapes is not [SphereShape sphere] || CentreIn(pose).LengthSquared() >= 1e-12f) return false;
        sphere.Radius = RadiusAt(pose);
        return true;
    }

    private float RadiusAt(in ShapePose pose)
    {
        Vector3 a = Vector3.Abs(pose.Scale);
        return Positive(_radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
    }
}
