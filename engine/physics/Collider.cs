namespace CakeRun.Engine.Physics;

/// <summary>Base of the collider shapes (box, sphere, capsule, mesh).</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger;
}
