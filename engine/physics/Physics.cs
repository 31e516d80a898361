using System.Numerics;
using CakeRun.Engine.Rendering;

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

    /// <summary>How far a tap reaches into the scene.</summary>
    public const float TapDistance = 100f;

    /// <summary>
    /// What a tap at the pointer touches: the first collider along the ray from the scene's main
    /// camera through the primary pointer, within <see cref="TapDistance"/>. False without a main camera.
    /// </summary>
    public static bool TapRay(Scene scene, out RaycastHit hit, int layerMask = AllLayers)
        => TapRay(scene, scene.Host.Input.PointerPosition(0), scene.Host.Input.ScreenSize, out hit, layerMask);

    /// <summary>The tap ray through a given screen pixel (origin bottom-left) of a screen of the given size.</summary>
    public static bool TapRay(Scene scene, Vector2 screenPixels, Vector2 screenSize, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        Camera? camera = Camera.MainOf(scene);
        if (camera == null) return false;
        Ray ray = camera.ScreenPointToRay(screenPixels, screenSize);
        return Raycast(scene, ray.Origin, ray.Direction, out hit, TapDistance, layerMask);
    }

    /// <summary>The tap ray for a ray already made (origin and direction), within <see cref="TapDistance"/>.</summary>
    public static bool TapRay(Scene scene, Ray ray, out RaycastHit hit, int layerMask = AllLayers)
        => Raycast(scene, ray.Origin, ray.Direction, out hit, TapDistance, layerMask);

    /// <summary>The mask of one layer.</summary>
    public static int LayerMask(int layer) => 1 << (layer & 31);
}
