using System.Numerics;

namespace CakeRun.Engine.Physics;

/// <summary>
/// Two solid colliders began touching, seen from one side: the other collider, its object and
/// body, where they touch (normals point away from the other collider) and how fast this side was
/// moving relative to the other just before the step.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider belongs to (null for a static collider).</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The contact points (one to four).</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    /// <summary>Number of contact points.</summary>
    public int ContactCount => Contacts.Count;

    /// <summary>The first contact point.</summary>
    public ContactPoint GetContact(int index) => Contacts[index];

    /// <summary>This side's velocity minus the other's, measured before the step that brought them together.</summary>
    public Vector3 RelativeVelocity { get; }
}
