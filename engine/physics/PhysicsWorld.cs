using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

/// <summary>
/// The scene's physics over a Jitter2 world: it owns the world, the bodies and the colliders'
/// shapes. Each physics step (0.02 s) it brings placements written by behaviours into the world,
/// runs two Jitter2 steps of 0.01 s, writes dynamic bodies back to their transforms, finds trigger
/// overlaps and new collisions and sends the contact messages. Ray casts and overlaps are asked of
/// it through <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : SceneModule, IBroadPhaseFilter
{
    /// <summary>Jitter2 steps per physics step: Jitter2 wants at most 1/60 s a step.</summary>
    public const int StepsPerPhysicsStep = 2;

    private readonly World _world = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly List<Collider> _below = new();
    private readonly List<Collider> _unbuilt = new();
    private int _nextId;
    private bool _ownersDirty;

    /// <summary>Creates the world: gravity −9.81 on y, sleeping allowed, contacts solved in a repeatable order.</summary>
    public PhysicsWorld()
    {
        // The same seed and input must give the same run (replays, tests, bots).
        _world.SolveMode = SolveMode.Deterministic;
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        _world.AllowDeactivation = true;
        _world.BroadPhaseFilter = this;
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    /// <inheritdoc />
    public override int Order => -100;

    /// <summary>Step with Jitter2's worker threads (off by default: slower below a few hundred awake bodies).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set
        {
            if (!Scene.Finite(value)) { Scene.RefuseWrite(null, "gravity", value); return; }
            _world.Gravity = value;
        }
    }

    /// <summary>Registered colliders (live ones).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Registered bodies (live ones).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>How many times a collider's shapes were made, for tests and benchmarks.</summary>
    internal int ColliderBuilds { get; private set; }

    /// <summary>The Jitter2 world, for engine code and benchmarks that need its figures.</summary>
    internal World JitterWorld => _world;

    /// <inheritdoc />
    public override void Dispose() => _world.Dispose();

    // ---- colliders ----

    // A collider gets its shapes at the next sync, not when it is added: a builder that sets its
    // size, centre and trigger flag after adding it would otherwise rebuild it once for each.
    internal void Add(Collider c)
    {
        if (c.World != null) return;
        c.World = this;
        c.Id = ++_nextId;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        BuildLater(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        c.Unbuilt = false;
        Detach(c);
        int last = _colliders.Count - 1;
        Collider moved = _colliders[last];
        _colliders[c.Slot] = moved;
        moved.Slot = c.Slot;
        _colliders.RemoveAt(last);
        c.Slot = -1;
        c.World = null;
    }

    /// <summary>Asks for the collider's shapes to be built again (size, centre or trigger flag changed) at the next sync.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.World != this) return;
        BuildLater(c);
    }

    // During a sync: the shapes are wanted before this step.
    private void RebuildNow(Collider c)
    {
        c.Unbuilt = false;
        Detach(c);
        Attach(c, FindOwner(c));
    }

    private void BuildLater(Collider c)
    {
        if (c.Unbuilt) return;
        c.Unbuilt = true;
        _unbuilt.Add(c);
    }

    /// <summary>Builds (or builds again) the shapes of colliders added or changed since the last sync, each once.</summary>
    private void BuildPending()
    {
        for (int i = 0; i < _unbuilt.Count; i++)
        {
            Collider c = _unbuilt[i];
            // Removed since (and perhaps added again, then listed twice): the flag says whether it still waits.
            if (c.World != this || !c.Unbuilt) continue;
            RebuildNow(c);
        }
        _unbuilt.Clear();
    }

    /// <summary>The nearest registered body on the collider's object or above it.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.Body != null) return rb;
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? owner)
    {
        Transform t = c.Transform;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        ShapePose pose = owner == null ? new ShapePose(Vector3.Zero, Quaternion.Identity, t.LossyScale) : RelativePose(c, owner);
        c.Owner = owner;
        c.BuiltPose = pose;
        c.SeenVersion = t.Version;
        var shapes = c.Shapes ??= new List<RigidBodyShape>(1);
        shapes.Clear();
        ColliderBuilds++;
        try { c.CreateShapes(pose, shapes); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Scene.Host.Services.Log.Warn($"{c.GameObject.Path} {c.GetType().Name}: no shape ({e.Message})");
            shapes.Clear();
        }

        RigidBody body;
        if (owner == null)
        {
            body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = position;
            body.Orientation = rotation;
            body.Tag = c;
            c.StaticBody = body;
        }
        else
        {
            body = owner.Body!;
            owner.Colliders.Add(c);
        }
        for (int i = 0; i < shapes.Count; i++)
        {
            body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
            _byShape[shapes[i].ShapeId] = c;
        }
        if (owner != null) ApplyMass(owner);
    }

    private void Detach(Collider c)
    {
        List<RigidBodyShape>? shapes = c.Shapes;
        if (shapes != null)
        {
            for (int i = 0; i < shapes.Count; i++) _byShape.Remove(shapes[i].ShapeId);
        }
        if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.Owner != null)
        {
            Rigidbody owner = c.Owner;
            if (owner.Body != null && shapes != null)
                for (int i = 0; i < shapes.Count; i++) owner.Body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
            owner.Colliders.Remove(c);
            if (owner.Body != null) ApplyMass(owner);
        }
        shapes?.Clear();
        c.Owner = null;
        c.BuiltPose = ShapePose.Unset;
    }

    /// <summary>The collider object's placement in the frame of its body's object.</summary>
    private static ShapePose RelativePose(Collider c, Rigidbody owner)
    {
        Transform t = c.Transform;
        if (t == owner.Transform) return new ShapePose(Vector3.Zero, Quaternion.Identity, t.LossyScale);
        Quaternion inverse = Quaternion.Inverse(owner.Transform.Rotation);
        Vector3 offset = Vector3.Transform(t.Position - owner.Transform.Position, inverse);
        return new ShapePose(offset, Quaternion.Normalize(inverse * t.Rotation), t.LossyScale);
    }

    /// <summary>Gives colliders to the right body after bodies came or went.</summary>
    private void ResolveOwners()
    {
        _ownersDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.Unbuilt) continue;
            Rigidbody? owner = FindOwner(c);
            if (owner != c.Owner || c.Shapes == null || (c.StaticBody == null && owner == null))
            {
                Detach(c);
                Attach(c, owner);
            }
        }
    }

    // ---- bodies ----

    internal void Add(Rigidbody rb)
    {
        if (rb.World != null) return;
        Transform t = rb.Transform;
        RigidBody body = _world.CreateRigidBody();
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.Tag = rb;
        rb.Body = body;
        rb.World = this;
        rb.SeenVersion = t.Version;
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        _jointsDirty = true;
        ApplyMotionType(rb);
        // Colliders below (static until now, or carried by a body further up) move to this one.
        _below.Clear();
        rb.GameObject.GetComponentsInChildren(_below);
        for (int i = 0; i < _below.Count; i++)
        {
            Collider c = _below[i];
            // One still waiting for its shapes finds its body when it gets them.
            if (c.World != this || c.Unbuilt) continue;
            Rigidbody? owner = FindOwner(c);
            if (owner == c.Owner) continue;
            Detach(c);
            Attach(c, owner);
        }
        _below.Clear();
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.World != this) return;
        // Its colliders become static or move to a body further up.
        while (rb.Colliders.Count > 0) Detach(rb.Colliders[^1]);
        UnjoinBody(rb);
        _world.Remove(rb.Body!);
        rb.Body = null;
        int last = _bodies.Count - 1;
        Rigidbody moved = _bodies[last];
        _bodies[rb.Slot] = moved;
        moved.Slot = rb.Slot;
        _bodies.RemoveAt(last);
        rb.Slot = -1;
        rb.World = null;
        _ownersDirty = true;
    }

    internal void ApplyMass(Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        if (body.MotionType != MotionType.Dynamic) return;
        try { body.SetMassInertia(rb.Mass); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Shapes without a usable inertia (flat meshes): a unit inertia keeps the body usable.
            JSymmetricMatrix unit = JSymmetricMatrix.Identity;
            body.SetMassInertia(unit, rb.Mass);
        }
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        MotionType wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
            // Jitter2 keeps the velocity on the switch; a body handed to the game stops.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (wanted == MotionType.Dynamic) RejoinBody(rb);
        }
        else if (rb.Velocity != Vector3.Zero || rb.AngularVelocity != Vector3.Zero)
        {
            body.Velocity = rb.Velocity;
            body.AngularVelocity = rb.AngularVelocity;
        }
        ApplyMass(rb);
        ApplySettings(rb);
        body.SetActivationState(true);
        // A triangle surface is allowed on kinematic bodies only: rebuild mesh colliders on a switch.
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
            if (rb.Colliders[i] is MeshCollider { Convex: false } m) Rebuild(m);
    }

    internal void ApplySettings(Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        body.AffectedByGravity = rb.UseGravity;
        body.Damping = (DampingPerStep(rb.Drag), DampingPerStep(rb.AngularDrag));
        body.DeactivationThreshold = (rb.SleepTurnRate, rb.SleepSpeed);
        MotionAxes allowed = MotionOf(rb.Constraints);
        if (body.AllowedMotion != allowed) body.AllowedMotion = allowed;
    }

    /// <summary>Jitter2's per-step damping giving a velocity loss of drag × step per physics step.</summary>
    private static float DampingPerStep(float drag)
    {
        double keep = 1.0 / (1.0 + drag * GameTime.PhysicsStep);
        return (float)Math.Clamp(1.0 - Math.Pow(keep, 1.0 / StepsPerPhysicsStep), 0.0, 1.0);
    }

    internal static MotionAxes MotionOf(RigidbodyConstraints frozen)
    {
        MotionAxes m = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    // Pairs with a trigger never reach Jitter2's narrow phase, so they never push.
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        return _byShape.TryGetValue(a.ShapeId, out Collider? ca) && _byShape.TryGetValue(b.ShapeId, out Collider? cb)
               && !ca.IsTrigger && !cb.IsTrigger && !JointKeepsApart(ca, cb);
    }
}
