/*
 * Answers ray and sphere queries against the Jitter2 world. Both first turn away unusable input,
 * then call SyncTransforms so that moves made since the last step count, and let the broad-phase
 * tree narrow the search. Shapes are mapped back to colliders through _byShape. The ray's filter
 * settings and the sphere's candidate list live in fields, so two queries on one world must not
 * run at once.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    /// <summary>
    /// Raycast sets these two just before the cast, because RayPre's delegate signature has no room
    /// for them.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>The first collider along a ray within maxDistance whose layer is in layerMask; a collider the ray starts inside is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool hitTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also turn away NaN, while an infinite maxDistance passes.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance > 0f)) return false;
        SyncTransforms();
        // With a unit direction lambda is a distance: (0, 0, 5) becomes (0, 0, 1), and a surface 3
        // units away gives 3.
        Vector3 dir = direction / length;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e30f;
        if (!_world.DynamicTree.RayCast(origin, dir, max, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)) return false;
        // The lookup cannot miss, since RayPre lets through only shapes found in _byShape.
        hit.Collider = _byShape[((RigidBodyShape)proxy!).ShapeId];
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = Vector3.Normalize(normal);
        return true;
    }

    /// <summary>
    /// Colliders whose shape overlaps a sphere, written into results (each once, at most
    /// results.Length of them); returns how many were written.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, Collider[] results, int layerMask = Physics.AllLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !(radius >= 0f) || !float.IsFinite(radius) || !IsFinite(centre)) return 0;
        SyncTransforms();
        var r = new Vector3(radius);
        // The box's corners reach past the sphere, so the tree yields only candidates;
        // NarrowPhase.Overlap decides below.
        var box = new JBoundingBox(centre - r, centre + r);
        _hits.Clear();
        _world.DynamicTree.Query(_hits, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        JQuaternion identity = JQuaternion.Identity;
        JVector at = centre;
        int count = 0;
        for (int i = 0; i < _hits.Count && count < results.Length; i++)
        {
            if (_hits[i] is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out Collider? c)) continue;
            // A collider may own several shapes. Only the first count entries are searched, as
            // later ones may be the caller's leftovers.
            if (!Accepts(c, layerMask, hitTriggers) || Array.IndexOf(results, c, 0, count) >= 0) continue;
            Jitter2.Dynamics.RigidBody body = shape.RigidBody!;
            JQuaternion o = body.Orientation;
            JVector p = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, o, at, p)) results[count++] = c;
        }
        return count;
    }

    /// <summary>
    /// Layer 3 tests bit 8, so mask 8 accepts it and mask 4 does not.
    /// </summary>
    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (mask & (1 << (c.GameObject.Layer & 31))) != 0 && (triggers || !c.IsTrigger);

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out Collider? c) && Accepts(c, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports it at distance 0 with no normal: that is not a hit.
    private static bool RayPost(DynamicTree.RayCastResult r) => !(r.Lambda <= 0f && r.Normal.LengthSquared() == 0f);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
