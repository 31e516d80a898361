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
    {
        Vector3 a = Vector3.Abs(pose.Scale);
        float r = Positive(_radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        into.Add(Place(new SphereShape(r), CentreIn(pose), Quaternion.Identity));
    }
}
