namespace CakeRun.Engine.Physics;

/// <summary>A contact message waiting to be sent after the step: which hook, for which pair, with the collision data of each side.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, ColliderPair Pair, Collision? ForA = null, Collision? ForB = null);

/// <summary>The contact hooks the physics world calls.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
