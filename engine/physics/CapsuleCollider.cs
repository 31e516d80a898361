using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Collision.Shapes;

namespace CakeRun.Engine.Physics;

/// <summary>A capsule collider: total height (caps included) along a local axis, and a radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    /// <summary>Radius in local units.</summary>
    [Dump]
    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    /// <summary>Height from cap to cap in local units.</summary>
    [Dump]
    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapeChanged(); } }
    }

    /// <summary>The local axis the height runs along.</summary>
    [Dump]
    public CapsuleAxis Axis
    {
        get => _axis;
        set { if (_axis != value) { _axis = value; ShapeChanged(); } }
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        Vector3 a = Vector3.Abs(pose.Scale);
        (float along, float across) = _axis switch
        {
            CapsuleAxis.X => (a.X, MathF.Max(a.Y, a.Z)),
            CapsuleAxis.Z => (a.Z, MathF.Max(a.X, a.Y)),
            _ => (a.Y, MathF.Max(a.X, a.Z)),
        };
        float r = Positive(_radius * across);
        float length = _height * along - 2f * r;
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        // Jitter2's capsule runs along its y axis; turn it onto the chosen axis.
        Quaternion turn = _axis switch
        {
            CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
            CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        into.Add(Place(shape, CentreIn(pose), pose.Rotation * turn));
    }
}
