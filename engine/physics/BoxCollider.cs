using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Collision.Shapes;

namespace CakeRun.Engine.Physics;

/// <summary>A box collider of a given size around its centre, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local units (before the object's scale).</summary>
    [Dump]
    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        Vector3 s = _size * pose.Scale;
        var box = new TriggerBoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
        into.Add(Place(box, CentreIn(pose), pose.Rotation));
    }
}
