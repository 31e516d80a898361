namespace CakeRun.Engine.Physics;

/// <summary>Two solid colliders began touching: the other collider and the contact points.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; init; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
}
