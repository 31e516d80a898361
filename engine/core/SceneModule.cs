namespace CakeRun.Engine;

/// <summary>
/// A per-scene engine system (physics world, animation, particles, sound, UI). Created on first
/// use through <see cref="Scene.GetModule{T}"/> and disposed when the scene is unloaded. The
/// frame calls each phase on every module in <see cref="Order"/>.
/// </summary>
public abstract class SceneModule
{
    /// <summary>The scene this module serves.</summary>
    public Scene Scene { get; private set; } = null!;

    /// <summary>Phase order among modules; lower runs first.</summary>
    public virtual int Order => 0;

    internal void Attach(Scene scene)
    {
        Scene = scene;
        OnAttached();
    }

    /// <summary>Runs once when the module is created for its scene.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Runs after input is sampled, before any physics step (pointer routing).</summary>
    public virtual void AfterInput() { }

    /// <summary>Runs in each physics step after the behaviours' physics handlers (the simulation and its contacts).</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>Runs once a frame in the animation phase (animators, particles, sounds) with the scaled frame time.</summary>
    public virtual void Animate(float dt) { }

    /// <summary>Runs at the end of the frame after deferred destruction.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>Releases what the module holds; the scene is gone.</summary>
    public virtual void Dispose() { }
}
