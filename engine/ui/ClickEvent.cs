namespace CakeRun.Engine.UI;

/// <summary>
/// What a button calls when clicked: authored bindings (a target object and a method name,
/// called through the object's SendMessage, copied and remapped when the button is cloned),
/// then code listeners added at run time (not copied to clones).
/// </summary>
public sealed class ClickEvent : ICloneRemappable
{
    private readonly List<MethodBinding> _bindings = new();
    private readonly List<Action> _listeners = new();

    /// <summary>The authored bindings, in order.</summary>
    public IReadOnlyList<MethodBinding> Bindings => _bindings;

    /// <summary>Number of code listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Binds a public method of target's behaviours by name.</summary>
    public void AddBinding(GameObject target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (string.IsNullOrWhiteSpace(method)) throw new ArgumentException($"a click binding on '{target.Path}' needs a method name", nameof(method));
        _bindings.Add(new MethodBinding(target, method));
    }

    /// <summary>Removes every authored binding.</summary>
    public void ClearBindings() => _bindings.Clear();

    /// <summary>Adds a code listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes a code listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every code listener (the bindings stay).</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the bindings, then the listeners; a binding that finds nothing to call is logged.</summary>
    public void Invoke(Component owner)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            MethodBinding b = _bindings[i];
            if (b.Target == null || b.Target.IsDestroyed)
                owner.Scene.Host.Services.Log.Warn($"{owner.GameObject.Path}: click binding '{b.Method}' has no target object");
            else if (!b.Target.SendMessage(b.Method))
                owner.Scene.Host.Services.Log.Warn($"{owner.GameObject.Path}: click binding found no method '{b.Method}' on '{b.Target.Path}'");
        }
        for (int i = 0; i < _listeners.Count; i++)
        {
            HandlerScope scope = owner.Scene.EnterHandler(owner, "OnClick");
            try { _listeners[i](); }
            catch (Exception e) { owner.Scene.Report(owner, "OnClick", e); }
            owner.Scene.LeaveHandler(scope);
        }
    }

    /// <inheritdoc />
    public object CloneFor(CloneMap map)
    {
        var copy = new ClickEvent();
        for (int i = 0; i < _bindings.Count; i++)
            copy._bindings.Add(new MethodBinding(map.Map(_bindings[i].Target), _bindings[i].Method));
        return copy;
    }
}
