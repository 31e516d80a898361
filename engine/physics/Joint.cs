using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CakeRun.Engine.Physics;

/// <summary>
/// Base of the joints: it ties the body on its own object to <see cref="ConnectedBody"/> (or to the
/// world when that is null) at <see cref="Anchor"/>. The scene's <see cref="PhysicsWorld"/> builds
/// its constraints before a step once both bodies are in the world, from the placement they have
/// then, and takes them down when the joint or either body leaves (disabled, deactivated or
/// destroyed); a body that comes back is joined again where it stands, and so is one that turns
/// from kinematic to dynamic (an animated skeleton let go keeps its pose). Joined bodies do not
/// collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private bool _enableCollision;

    // Runtime links into the physics world; a clone is joined afresh.
    [NotCloned] internal PhysicsWorld? World;
    [NotCloned] internal int Slot = -1;
    [NotCloned] internal Rigidbody? BuiltOwn;
    [NotCloned] internal Rigidbody? BuiltConnected;
    [NotCloned] internal bool Warned;
    [NotCloned] internal readonly List<Constraint> Constraints = new(3);

    /// <summary>The other body, or null to hold this one to the world. Changing it rebuilds the joint.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { if (_connectedBody != value) { _connectedBody = value; Changed(); } }
    }

    /// <summary>The joint's point in this object's local space (scaled with it). Changing it rebuilds the joint.</summary>
    [Dump]
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            if (!Scene.Finite(value)) { GameObject?.Scene.RefuseWrite(GameObject, "joint anchor", value); return; }
            if (_anchor != value) { _anchor = value; Changed(); }
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other (off by default).</summary>
    [Dump]
    public bool EnableCollision
    {
        get => _enableCollision;
        set { if (_enableCollision != value) { _enableCollision = value; Changed(); } }
    }

    /// <summary>True while the joint's constraints are in the world (both bodies present).</summary>
    [Dump]
    public bool IsJoined => Constraints.Count > 0;

    /// <summary>The anchor in world space.</summary>
    public Vector3 WorldAnchor => Vector3.Transform(_anchor, Transform.LocalToWorld);

    /// <summary>The anchor's point on the connected body in world space (the world anchor when not joined).</summary>
    public Vector3 ConnectedWorldAnchor
    {
        get
        {
            for (int i = 0; i < Constraints.Count; i++)
                if (Constraints[i] is BallSocket { IsValid: true } socket) return socket.Anchor1;
            return WorldAnchor;
        }
    }

    /// <summary>Rebuilds the joint from the bodies' placement at the next step.</summary>
    protected void Changed() => World?.Rebuild(this);

    /// <summary>
    /// Adds this joint's constraints between connected (body 1, the world's null body when none)
    /// and own (body 2), both placed where they stand; anchor and axes are in world space.
    /// </summary>
    internal abstract void CreateConstraints(Jitter2.World world, RigidBody connected, RigidBody own, Vector3 anchor, Quaternion rotation, List<Constraint> into);

    /// <inheritdoc />
    protected internal override void OnLive() => Scene.GetModule<PhysicsWorld>().Add(this);

    /// <inheritdoc />
    protected internal override void OnNotLive() => World?.Remove(this);
}
