/*
 * Turns the state after a physics step into queued contact events: trigger enter, stay and exit,
 * and the start of solid collisions. FindTriggerPairs queries the broad-phase tree for each shape
 * of each body's colliders, while FindCollisions reads the contacts Jitter2 has already made. Both
 * compare this step's pair keys with the previous step's to tell new pairs from lasting ones, so
 * each should run once per step. They only append to the shared event list; nothing is sent here.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Separation (negative = overlap) below which a Jitter2 contact counts as touching; predicted contacts lie above it.</summary>
    private const float TouchSlack = 2e-3f;

    /// <summary>
    /// The lists keep whole pairs so that an exit can still be reported from the earlier one; the
    /// key sets beside them answer membership without a scan.
    /// </summary>
    private List<ColliderPair> _triggers = new();
    private List<ColliderPair> _triggersBefore = new();
    private HashSet<long> _triggerKeys = new();
    private HashSet<long> _triggerKeysBefore = new();
    /// <summary>
    /// Keys alone suffice for collisions, since no event is raised when solid colliders stay
    /// together or part.
    /// </summary>
    private HashSet<long> _collisionKeys = new();
    private HashSet<long> _collisionKeysBefore = new();
    private readonly List<IDynamicTreeProxy> _hits = new();
    private readonly List<PhysicsEvent> _events = new();

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => _triggers.Count;

    /// <summary>
    /// Jitter2 never passes static–kinematic pairs to its narrow phase and triggers are kept out
    /// of it, so every collider of a body asks the broad-phase tree for what its box touches and
    /// keeps the pairs in which one side is a trigger and the exact shapes overlap.
    /// </summary>
    private void FindTriggerPairs()
    {
        (_triggers, _triggersBefore) = (_triggersBefore, _triggers);
        (_triggerKeys, _triggerKeysBefore) = (_triggerKeysBefore, _triggerKeys);
        // After the swap these hold the pairs from two runs ago. Clearing them reuses their
        // storage and leaves the last run's pairs intact for the comparison below.
        _triggers.Clear();
        _triggerKeys.Clear();
        DynamicTree tree = _world.DynamicTree;
        for (int i = 0; i < _bodies.Count; i++)
        {
            List<Collider> carried = _bodies[i].Colliders;
            for (int j = 0; j < carried.Count; j++)
            {
                Collider c = carried[j];
                // Shapes must already be built for each collider a body carries, or this loop
                // fails on null.
                List<RigidBodyShape> shapes = c.Shapes!;
                for (int k = 0; k < shapes.Count; k++) FindTriggersOf(tree, c, shapes[k]);
            }
        }

        for (int i = 0; i < _triggersBefore.Count; i++)
        {
            ColliderPair p = _triggersBefore[i];
            // The exit reuses the old pair, so it names the bodies' objects recorded while the two
            // still overlapped.
            if (!_triggerKeys.Contains(p.Key)) _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, p));
        }
        for (int i = 0; i < _triggers.Count; i++)
        {
            ColliderPair p = _triggers[i];
            bool stays = _triggerKeysBefore.Contains(p.Key);
            _events.Add(new PhysicsEvent(stays ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, p));
        }
    }

    private void FindTriggersOf(DynamicTree tree, Collider c, RigidBodyShape shape)
    {
        JBoundingBox box = shape.WorldBoundingBox;
        _hits.Clear();
        tree.Query(_hits, box);
        for (int h = 0; h < _hits.Count; h++)
        {
            if (_hits[h] is not RigidBodyShape otherShape || !_byShape.TryGetValue(otherShape.ShapeId, out Collider? other)) continue;
            // Colliders on the same body never form a trigger pair, even if one is a trigger.
            if (other == c || other.Owner == c.Owner) continue;
            // Two solid colliders are left to FindCollisions.
            if (!c.IsTrigger && !other.IsTrigger) continue;
            // A pair of two bodies' colliders is found from both sides: keep the one from the lower id.
            if (other.Owner != null && other.Id < c.Id) continue;
            long key = ColliderPair.KeyOf(c, other);
            // A collider may have several shapes, so a pair can turn up repeatedly; the key lookup
            // comes first to spare the exact overlap test.
            if (_triggerKeys.Contains(key) || !Overlaps(shape, otherShape)) continue;
            _triggerKeys.Add(key);
            _triggers.Add(new ColliderPair(c, other, c.Owner?.GameObject, other.Owner?.GameObject, key));
        }
    }

    /// <summary>
    /// Tests the exact shapes at their bodies' current poses, as touching bounding boxes do not
    /// prove an overlap. Both shapes must be attached to a body.
    /// </summary>
    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        RigidBody ba = a.RigidBody!, bb = b.RigidBody!;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    /// <summary>New touching pairs among Jitter2's contacts (those exist only when a dynamic body takes part).</summary>
    private void FindCollisions()
    {
        (_collisionKeys, _collisionKeysBefore) = (_collisionKeysBefore, _collisionKeys);
        _collisionKeys.Clear();
        Span<ContactData> contacts = _world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            uint valid = cd.UsageMask & ContactData.MaskContactAll;
            if (valid == 0) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out Collider? a) || !_byShape.TryGetValue(cd.Key.Key2, out Collider? b)) continue;
            long key = ColliderPair.KeyOf(a, b);
            // Contacts are per shape pair, so two colliders may own several. The first with a
            // touching point stands for the pair, which caps the reported points at four.
            if (_collisionKeys.Contains(key)) continue;
            ref RigidBodyData b1 = ref cd.Body1.Data;
            ref RigidBodyData b2 = ref cd.Body2.Data;
            // Counted first so that both arrays are sized exactly; the filling loop must apply the
            // same test.
            int touching = 0;
            for (int k = 0; k < 4; k++)
                if ((valid & (1u << k)) != 0 && Separation(ref ContactAt(ref cd, k), ref b1, ref b2) <= TouchSlack) touching++;
            if (touching == 0) continue;
            // Recorded before the check for an old pair, so that a resting contact stays known and
            // does not raise CollisionEnter again next step.
            _collisionKeys.Add(key);
            if (_collisionKeysBefore.Contains(key)) continue;

            // Seen from b, normals point from a toward b; from a, the other way.
            var forA = new ContactPoint[touching];
            var forB = new ContactPoint[touching];
            int n = 0;
            for (int k = 0; k < 4; k++)
            {
                if ((valid & (1u << k)) == 0) continue;
                ref ContactData.Contact ct = ref ContactAt(ref cd, k);
                float sep = Separation(ref ct, ref b1, ref b2);
                if (sep > TouchSlack) continue;
                Vector3 p1 = b1.Position + ct.RelativePosition1;
                Vector3 p2 = b2.Position + ct.RelativePosition2;
                Vector3 mid = (p1 + p2) * 0.5f;
                Vector3 normal = ct.Normal;
                forA[n] = new ContactPoint(mid, -normal, sep);
                forB[n] = new ContactPoint(mid, normal, sep);
                n++;
            }
            // A static collider counts as motionless. If a falls at (0, -5, 0) onto a static b,
            // a's side gets (0, -5, 0) and b's side (0, 5, 0).
            Vector3 va = a.Owner?.VelocityBeforeStep ?? Vector3.Zero;
            Vector3 vb = b.Owner?.VelocityBeforeStep ?? Vector3.Zero;
            var pair = new ColliderPair(a, b, a.Owner?.GameObject, b.Owner?.GameObject, key);
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, pair, new Collision(b, forA, va - vb), new Collision(a, forB, vb - va)));
        }
    }

    /// <summary>
    /// Returns a reference into the contact data, not a copy; callers pass 0 to 3.
    /// </summary>
    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    /// <summary>
    /// Measures the gap along the normal from body 1's point to body 2's. With normal (0, 1, 0) and
    /// points at heights 1.00 and 0.99 it gives -0.01, which touches; at 1.00 and 1.01 it gives
    /// 0.01, above TouchSlack, so the point is ignored.
    /// </summary>
    private static float Separation(ref ContactData.Contact ct, ref RigidBodyData b1, ref RigidBodyData b2)
    {
        JVector p1 = b1.Position + ct.RelativePosition1;
        JVector p2 = b2.Position + ct.RelativePosition2;
        JVector d = p2 - p1;
        JVector n = ct.Normal;
        return JVector.Dot(d, n);
    }
}
