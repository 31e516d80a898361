using System.Text;

namespace CakeRun.Engine;

/// <summary>
/// A scene object: name, tag, own active flag, a transform and components. Created through a
/// scene (<see cref="Scene.CreateObject"/>) or by cloning a template.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The scene that owns this object.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name (colour letters, marker names and so on are read from it).</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" unless authored.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer number 0..31, used by ray-cast masks.</summary>
    public int Layer { get; set; }

    /// <summary>The placement and the children.</summary>
    public Transform Transform { get; }

    /// <summary>The own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active, and the object is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once destruction has been requested; the object goes at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool TornDown;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the own active flag; enable and disable handlers run for the affected subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActive(was);
    }

    internal void RefreshActive(bool wasActive)
    {
        Transform? p = Transform.Parent;
        bool now = _activeSelf && !IsDestroyed && (p == null || p.GameObject.ActiveInHierarchy);
        if (now == wasActive && now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        for (int i = 0; i < _components.Count; i++) _components[i].RefreshLive();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject c = children[i].GameObject;
            c.RefreshActive(c.ActiveInHierarchy);
        }
    }

    /// <summary>Adds a component of type T; its load handler runs at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component instance built by the caller (used by cloning and level builders).</summary>
    public Component AddComponent(Component component)
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c.GameObject != null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.GameObject.Path}'");
        c.GameObject = this;
        _components.Add(c);
        Scene.OnComponentAdded(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    /// <summary>The first component of type T (or derived), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component whose type name is typeName, or null.</summary>
    public Component? GetComponent(string typeName)
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i].GetType().Name == typeName && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    /// <summary>True with the component when the object has one of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type T to results.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>The first T on this object or a descendant (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every T on this object and its descendants (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the public method of that name on every behaviour of this object (animation events, buttons).</summary>
    public bool SendMessage(string method, object? argument = null) => MessageDispatch.Send(this, method, argument);

    /// <summary>Path from the scene root: names joined by '/', with [i] where siblings share a name.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder();
            AppendPath(sb, Transform);
            return sb.ToString();
        }
    }

    private static void AppendPath(StringBuilder sb, Transform t)
    {
        if (t.Parent != null)
        {
            AppendPath(sb, t.Parent);
            sb.Append('/');
        }
        sb.Append(t.GameObject.Name);
        IReadOnlyList<Transform> siblings = t.Parent != null ? t.Parent.Children : t.GameObject.Scene.Roots;
        int same = 0, index = 0;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].GameObject.Name != t.GameObject.Name) continue;
            if (siblings[i] == t) index = same;
            same++;
        }
        if (same > 1) sb.Append('[').Append(index).Append(']');
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
