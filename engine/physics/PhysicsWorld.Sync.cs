using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings what the game did since the last look into the world: colliders added or resized
    /// get their shapes, moved bodies and static colliders are teleported, re-parented colliders
    /// change body, re-scaled ones are rebuilt. Runs before each step and before each query; costs one version check per
    /// collider and body when nothing moved.
    /// </summary>
    public void SyncTransforms()
    {
        if (_unbuilt.Count > 0) BuildPending();
        if (_ownersDirty) ResolveOwners();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            Transform t = rb.Transform;
            if (t.Version == rb.SeenVersion) continue;
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            rb.SeenVersion = t.Version;
            Place(rb.Body!, p, q);
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.Transform.Version != c.SeenVersion) Follow(c);
        }
        if (_jointsDirty) JoinPending();
    }

    private void Follow(Collider c)
    {
        Transform t = c.Transform;
        Vector3 p = t.Position;
        Quaternion q = t.Rotation;
        c.SeenVersion = t.Version;
        Rigidbody? owner = FindOwner(c);
        if (owner != c.Owner)
        {
            Detach(c);
            Attach(c, owner);
            return;
        }
        if (owner == null)
        {
            if (Vector3.DistanceSquared(t.LossyScale, c.BuiltPose.Scale) > 1e-10f)
            {
                var scaled = new ShapePose(Vector3.Zero, Quaternion.Identity, t.LossyScale);
                if (!Resize(c, c.StaticBody!, scaled)) { RebuildNow(c); return; }
            }
            if (c.IsTrigger && MoveTrigger(c, p, q)) return;
            Place(c.StaticBody!, p, q);
            return;
        }
        ShapePose pose = RelativePose(c, owner);
        if (pose.Near(c.BuiltPose)) return;
        if (pose with { Scale = c.BuiltPose.Scale } is var moved && moved.Near(c.BuiltPose) && Resize(c, owner.Body!, pose))
        {
            ApplyMass(owner);
            return;
        }
        RebuildNow(c);
    }

    /// <summary>
    /// Resizes a collider's shapes in place for a pose that differs from the built one only in
    /// scale (a pulsing ball), refitting them in the broad-phase tree, when its body touches
    /// nothing: building it again would also drop the body's cached contacts with the old shape.
    /// False when it cannot; the caller builds it again.
    /// </summary>
    private bool Resize(Collider c, RigidBody body, in ShapePose pose)
    {
        if (body.Contacts.Count != 0 || !c.TryResize(pose)) return false;
        c.BuiltPose = pose;
        DynamicTree tree = _world.DynamicTree;
        var shapes = c.Shapes!;
        for (int i = 0; i < shapes.Count; i++)
        {
            RigidBodyShape s = shapes[i];
            s.UpdateWorldBoundingBox();
            JBoundingBox bounds = s.WorldBoundingBox;
            if (!tree.Nodes[((IDynamicTreeProxy)s).NodePtr].ExpandedBox.Contains(bounds)) tree.Update(s);
        }
        return true;
    }

    /// <summary>Steps of its last move that a moving trigger's box in the tree reaches ahead.</summary>
    private const float LeadSteps = 8f;
    /// <summary>A move longer than this (a jump, not a glide) is not led.</summary>
    private const float LongestLedMove = 10f;

    /// <summary>
    /// Moves a static trigger without Jitter2's setters, which take each shape out of the
    /// broad-phase tree and put it back: a trigger pushes nothing and has no contacts, so only its
    /// bounds matter, and a shape whose new bounds still lie in its (expanded) box in the tree
    /// keeps its place there. A box seen turning in place gets bounds that hold it at any turn, so
    /// a coin spinning above the track never leaves its box; a box that moves out of its box is put
    /// back in stretched along a few more steps of the same move, so one gliding along (a coin in
    /// the runner's stack) is put back once every few steps, not every step. False (nothing done)
    /// for a body with contacts or constraints, which the setters would wake.
    /// </summary>
    private bool MoveTrigger(Collider c, Vector3 p, Quaternion q)
    {
        RigidBody body = c.StaticBody!;
        if (body.Contacts.Count != 0 || body.Constraints.Count != 0) return false;
        Vector3 was = body.Position;
        bool inPlace = was == p && (Quaternion)body.Orientation != q;
        Vector3 move = p - was;
        bool glide = move.LengthSquared() <= LongestLedMove * LongestLedMove;
        ref RigidBodyData data = ref body.Data;
        data.Position = p;
        data.Orientation = q;
        DynamicTree tree = _world.DynamicTree;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            RigidBodyShape s = shapes[i];
            var box = s as TriggerBoxShape;
            if (inPlace && box is { AnyTurn: false }) box.AnyTurn = true;
            s.UpdateWorldBoundingBox();
            JBoundingBox bounds = s.WorldBoundingBox;
            if (tree.Nodes[((IDynamicTreeProxy)s).NodePtr].ExpandedBox.Contains(bounds)) continue;
            if (box == null || !glide)
            {
                tree.Update(s);
                continue;
            }
            // Into the tree stretched ahead; the shape's own bounds stay the tight ones.
            box.Lead = move * LeadSteps;
            tree.Update(s);
            box.Lead = JVector.Zero;
            s.UpdateWorldBoundingBox();
        }
        return true;
    }

    /// <summary>
    /// Moves a body to a placement. Each of Jitter2's position and orientation setters refits
    /// the body's shapes in the broad-phase tree; when both change, the position is written
    /// straight into the body's data and only the orientation's setter refits (once).
    /// </summary>
    private static void Place(RigidBody body, Vector3 p, Quaternion q)
    {
        bool moved = (Vector3)body.Position != p, turned = (Quaternion)body.Orientation != q;
        if (moved && turned)
        {
            body.Data.Position = p;
            body.Orientation = q;
        }
        else if (moved) body.Position = p;
        else if (turned) body.Orientation = q;
    }

    /// <summary>
    /// Writes awake dynamic bodies (and kinematic ones moving by velocity) back to their transforms.
    /// A body below another (a ragdoll's bones) is carried off when the one above is written after
    /// it, so those are written again until every body sits where the world has it.
    /// </summary>
    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (Moving(rb.Body!)) Write(rb);
        }
        for (int pass = 0; pass < 16; pass++)
        {
            bool again = false;
            for (int i = 0; i < _bodies.Count; i++)
            {
                Rigidbody rb = _bodies[i];
                if (rb.Transform.Version == rb.SeenVersion || !Moving(rb.Body!)) continue;
                Write(rb);
                again = true;
            }
            if (!again) break;
        }
    }

    private static bool Moving(RigidBody body)
        => body.IsActive && (body.MotionType != MotionType.Kinematic || body.Velocity.LengthSquared() != 0f || body.AngularVelocity.LengthSquared() != 0f);

    private static void Write(Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        Transform t = rb.Transform;
        t.Position = body.Position;
        t.Rotation = body.Orientation;
        // Read back once so that the cached matrices are fresh and later moves bump the version again.
        _ = t.LocalToWorld;
        rb.SeenVersion = t.Version;
    }
}
