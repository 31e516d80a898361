using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

/// <summary>
/// Base of the collider shapes (box, sphere, capsule, mesh). While live it is registered with the
/// scene's <see cref="PhysicsWorld"/>: it belongs to the nearest <see cref="Rigidbody"/> on its
/// object or above it, or else it is static and follows its object. It scales with the object's
/// lossy scale. A trigger reports overlaps and never pushes.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    // Runtime links into the physics world; a clone registers afresh.
    [NotCloned] internal PhysicsWorld? World;
    [NotCloned] internal int Id;
    [NotCloned] internal int Slot = -1;
    [NotCloned] internal Rigidbody? Owner;
    [NotCloned] internal Jitter2.Dynamics.RigidBody? StaticBody;
    [NotCloned] internal List<RigidBodyShape>? Shapes;
    [NotCloned] internal int SeenVersion = int.MinValue;
    [NotCloned] internal ShapePose BuiltPose;
    /// <summary>Waiting for its shapes to be built (or built again) at the physics world's next sync.</summary>
    [NotCloned] internal bool Unbuilt;

    /// <summary>A trigger reports enter, stay and exit and never pushes.</summary>
    [Dump]
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    [Dump]
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!Scene.Finite(value)) { GameObject?.Scene.RefuseWrite(GameObject, "collider centre", value); return; }
            if (_center != value) { _center = value; ShapeChanged(); }
        }
    }

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>Has the physics shape rebuilt after a size change (once, at the next sync, however many changes).</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    /// <inheritdoc />
    protected internal override void OnLive() => Scene.GetModule<PhysicsWorld>().Add(this);

    /// <inheritdoc />
    protected internal override void OnNotLive() => World?.Remove(this);

    /// <summary>Adds the Jitter2 shapes for this collider placed at pose in its body's frame.</summary>
    internal abstract void CreateShapes(in ShapePose pose, List<RigidBodyShape> into);

    /// <summary>
    /// Resizes the built shapes in place for a pose that differs from the built one only in scale;
    /// false when this collider cannot (the shapes are then built again).
    /// </summary>
    internal virtual bool TryResize(in ShapePose pose) => false;

    /// <summary>The collider's centre in its body's frame.</summary>
    internal Vector3 CentreIn(in ShapePose pose) => pose.Position + Vector3.Transform(_center * pose.Scale, pose.Rotation);

    /// <summary>Wraps a shape built at the origin so that it sits at centre with the pose's rotation (and an extra local turn).</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 centre, Quaternion rotation)
    {
        bool turned = MathF.Abs(rotation.W) < 0.999999f;
        if (!turned && centre.LengthSquared() < 1e-12f) return shape;
        JQuaternion q = rotation;
        return new TransformedShape(shape, centre, JMatrix.CreateFromQuaternion(q));
    }

    /// <summary>A size that Jitter2 accepts: finite and not below a tenth of a millimetre.</summary>
    internal static float Positive(float v) => float.IsFinite(v) ? MathF.Max(MathF.Abs(v), 1e-4f) : 1e-4f;
}
