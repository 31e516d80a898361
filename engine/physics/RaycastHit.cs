using System.Numerics;

namespace CakeRun.Engine.Physics;

/// <summary>What a ray cast hit first: the collider, its object and body, the point, the surface normal and the distance.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider Collider;

    /// <summary>The point on the collider's surface, in world space.</summary>
    public Vector3 Point;

    /// <summary>The surface normal at the point.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance;

    /// <summary>The collider's object.</summary>
    public readonly GameObject GameObject => Collider.GameObject;

    /// <summary>The collider's transform.</summary>
    public readonly Transform Transform => Collider.Transform;

    /// <summary>The body the collider belongs to (null for a static collider).</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
