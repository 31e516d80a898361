using System.Numerics;

namespace CakeRun.Engine;

/// <summary>
/// Anything attached to an object: behaviours, colliders, bodies, renderers, animators, sound
/// sources. The engine calls <see cref="OnLive"/> and <see cref="OnNotLive"/> when the component
/// starts or stops being active-and-enabled, and <see cref="OnRemoved"/> when it is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _live;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene of the object.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>True once destruction has been requested.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part; a disabled component keeps its state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _live;

    internal void RefreshLive()
    {
        bool now = _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
        if (now == _live) return;
        _live = now;
        if (now) Scene.Guard(this, "OnEnable", CallOnLive);
        else Scene.Guard(this, "OnDisable", CallOnNotLive);
    }

    /// <summary>Runs when the component becomes active and enabled (including right after it is added).</summary>
    protected internal virtual void OnLive() { }

    // Hooks as cached delegates: guarding one per call would allocate at every add, toggle and destroy.
    internal static readonly Action<Component> CallOnAdded = static c => c.OnAdded();
    internal static readonly Action<Component> CallOnLive = static c => c.OnLive();
    internal static readonly Action<Component> CallOnNotLive = static c => c.OnNotLive();
    internal static readonly Action<Component> CallOnRemoved = static c => c.OnRemoved();

    /// <summary>Runs when the component stops being active and enabled (including before destruction).</summary>
    protected internal virtual void OnNotLive() { }

    /// <summary>Runs once when the component is added to an object (before OnLive).</summary>
    protected internal virtual void OnAdded() { }

    /// <summary>Runs once at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Runs on the clone after field values were copied; deep-copy owned data here.</summary>
    protected internal virtual void OnCloned(Component source, CloneMap map) { }

    // Scene-wide helpers every component may use.

    /// <summary>Clones a template under parent (null = a scene root), keeping the template's local placement.</summary>
    protected GameObject Instantiate(GameObject template, Transform? parent = null) => Scene.Instantiate(template, parent);

    /// <summary>Clones a template at a world position and rotation, under parent.</summary>
    protected GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Scene.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    protected static void Destroy(GameObject? obj) { obj?.Scene.Destroy(obj); }

    /// <summary>Destroys a component at the end of the frame.</summary>
    protected static void Destroy(Component? component) { component?.Scene.Destroy(component); }

    /// <summary>Shortcut to the object's first component of type T.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <inheritdoc />
    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
