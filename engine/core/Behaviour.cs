using System.Collections;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;

namespace CakeRun.Engine;

/// <summary>
/// Base of the game's behaviours. Subclasses only override the hooks they need; the engine calls
/// a hook only on types that override it.
///
/// Execution order of one frame:
///   input sampled → for each physics step due: Start of new behaviours, FixedUpdate, the physics
///   simulation, OnTrigger*/OnCollisionEnter, routines waiting for the physics step →
///   Start of new behaviours → Update → routines (one-frame and due timed waits) → animation →
///   LateUpdate → draw → deferred destruction (OnDisable, OnDestroy) → a requested scene load.
/// Awake runs when the component is added to an active object (or when its object first becomes
/// active), OnEnable/OnDisable whenever it becomes or stops being active and enabled, Start once
/// before its first Update or FixedUpdate. A hook that throws is logged once and the game goes on;
/// a Start that throws is not retried. Hooks are public so that every assembly overrides them the
/// same way; only the engine calls them.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool AwakeDone;
    internal bool StartDone;
    internal bool QueuedForStart;
    internal HandlerMask Handlers;

    /// <summary>The running game's clock.</summary>
    protected GameTime Time => Scene.Host.Time;

    /// <summary>The input of this frame.</summary>
    protected InputState Input => Scene.Host.Input;

    /// <summary>The game's seedable random numbers.</summary>
    protected GameRandom Random => Scene.Host.Services.Random;

    /// <summary>The local platform services (store, analytics, social, haptics, log).</summary>
    protected Services Services => Scene.Host.Services;

    /// <summary>The diagnostic log.</summary>
    protected DiagnosticLog Log => Scene.Host.Services.Log;

    /// <summary>Starts a routine: it runs at once to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopCoroutine(Routine? routine) { if (routine != null) Scene.Routines.Stop(routine); }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => Scene.Routines.StopAll(this);

    /// <summary>Runs once when loaded.</summary>
    public virtual void Awake() { }

    // Cached so that guarding a hook allocates nothing (see Component.CallOnLive).
    internal static readonly Action<Component> CallAwake = static c => ((Behaviour)c).Awake();
    internal static readonly Action<Component> CallStart = static c => ((Behaviour)c).Start();
    internal static readonly Action<Component> CallOnDestroy = static c => ((Behaviour)c).OnDestroy();

    /// <summary>Runs when the behaviour becomes active and enabled.</summary>
    public virtual void OnEnable() { }
    /// <summary>Runs when the behaviour stops being active and enabled.</summary>
    public virtual void OnDisable() { }
    /// <summary>Runs once, before the first Update or FixedUpdate.</summary>
    public virtual void Start() { }
    /// <summary>Runs every frame.</summary>
    public virtual void Update() { }
    /// <summary>Runs every physics step (0.02 s of game time).</summary>
    public virtual void FixedUpdate() { }
    /// <summary>Runs every frame after all Update handlers, routines and animation.</summary>
    public virtual void LateUpdate() { }
    /// <summary>A collider entered a trigger this behaviour's object takes part in.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A collider stays inside, every physics step.</summary>
    public virtual void OnTriggerStay(Collider other) { }
    /// <summary>A collider left.</summary>
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>Two solid colliders began touching.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>The app was paused (true) or resumed (false).</summary>
    public virtual void OnApplicationPause(bool paused) { }
    /// <summary>The app is quitting.</summary>
    public virtual void OnApplicationQuit() { }
    /// <summary>Runs at the end of the frame in which the behaviour or its object was destroyed.</summary>
    public virtual void OnDestroy() { }

    /// <inheritdoc />
    protected internal sealed override void OnAdded()
    {
        Handlers = HandlerMasks.Of(GetType());
    }

    /// <inheritdoc />
    protected internal sealed override void OnLive()
    {
        if (!AwakeDone)
        {
            AwakeDone = true;
            if ((Handlers & HandlerMask.Awake) != 0) Scene.Guard(this, "Awake", CallAwake);
            // Awake may have disabled or destroyed it.
            if (!IsActiveAndEnabled) return;
        }
        Scene.Register(this);
        if ((Handlers & HandlerMask.OnEnable) != 0) OnEnable();
    }

    /// <inheritdoc />
    protected internal sealed override void OnNotLive()
    {
        Scene.Unregister(this);
        if ((Handlers & HandlerMask.OnDisable) != 0) OnDisable();
    }

    /// <inheritdoc />
    protected internal sealed override void OnRemoved()
    {
        if (AwakeDone && (Handlers & HandlerMask.OnDestroy) != 0) Scene.Guard(this, "OnDestroy", CallOnDestroy);
    }
}
