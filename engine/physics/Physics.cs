using System.Numerics;

namespace CakeRun.Engine.Physics;

/// <summary>Scene queries for behaviours: ray casts and sphere overlaps against the scene's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The first collider along a ray (see <see cref="PhysicsWorld.Raycast"/>).</summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
        => scene.GetModule<PhysicsWorld>().Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>True when anything lies along the ray within maxDistance.</summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => scene.GetModule<PhysicsWorld>().Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Colliders overlapping a sphere, into a caller-given array; returns how many were written.</summary>
    public static int OverlapSphere(Scene scene, Vector3 centre, float radius, Collider[] results, int layerMask = AllLayers, bool hitTriggers = true)
        => scene.GetModule<PhysicsWorld>().OverlapSphere(centre, radius, results, layerMask, hitTriggers);

    /// <summary>The mask of one layer.</summary>
    public static int LayerMask(int layer) => 1 << (layer & 31);
}
