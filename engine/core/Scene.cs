using System.Numerics;
using CakeRun.Engine.Platform;

namespace CakeRun.Engine;

/// <summary>
/// The loaded level: its root objects, the behaviours registered for each frame phase, the
/// routines in flight, the scene modules (physics, animation, …) and the queue of destructions
/// applied at the end of the frame. Built anew on every level load.
/// </summary>
public sealed partial class Scene
{
    private readonly List<Transform> _roots = new();
    private readonly HandlerList _fixedUpdate = new();
    private readonly HandlerList _update = new();
    private readonly HandlerList _lateUpdate = new();
    private readonly HandlerList _appEvents = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<SceneModule> _modules = new();
    private readonly HashSet<(Component, string)> _reported = new();

    /// <summary>Creates an empty scene run by host.</summary>
    public Scene(GameHost host, string name = "scene")
    {
        Host = host;
        Name = name;
        Routines = new RoutineRunner(this);
    }

    /// <summary>The program running this scene (clock, input, services).</summary>
    public GameHost Host { get; }

    /// <summary>The level name this scene was built from.</summary>
    public string Name { get; }

    /// <summary>The routines in flight.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The scene's top-level objects in order.</summary>
    internal List<Transform> Roots => _roots;

    /// <summary>The top-level objects in order.</summary>
    public IReadOnlyList<Transform> RootTransforms => _roots;

    /// <summary>The scene modules in phase order.</summary>
    public IReadOnlyList<SceneModule> Modules => _modules;

    /// <summary>Creates an active object with no components under parent (null = a root).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent == null) _roots.Add(go.Transform);
        else go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>The module of type T, created on first use.</summary>
    public T GetModule<T>() where T : SceneModule, new()
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is T found) return found;
        var m = new T();
        m.Attach(this);
        int at = _modules.Count;
        while (at > 0 && _modules[at - 1].Order > m.Order) at--;
        _modules.Insert(at, m);
        return m;
    }

    /// <summary>The module of type T if one was created.</summary>
    public T? FindModule<T>() where T : SceneModule
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i] is T found) return found;
        return null;
    }

    // ---- lookups ----

    /// <summary>The first active object named name, in hierarchy order; null when none.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            GameObject? g = FindIn(_roots[i], name);
            if (g != null) return g;
        }
        return null;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? g = FindIn(children[i], name);
            if (g != null) return g;
        }
        return null;
    }

    /// <summary>The first active object with the tag; null when none.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject g in AllObjects())
            if (g.ActiveInHierarchy && g.Tag == tag) return g;
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject g in AllObjects())
            if (g.ActiveInHierarchy && g.Tag == tag) list.Add(g);
        return list;
    }

    /// <summary>The first live component of type T in the scene.</summary>
    public T? FindComponent<T>() where T : Component
    {
        foreach (GameObject g in AllObjects())
        {
            if (!g.ActiveInHierarchy) continue;
            T? c = g.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every object in hierarchy order (depth first), active or not.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            Transform t = stack.Pop();
            yield return t.GameObject;
            var children = t.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i]);
        }
    }

    /// <summary>Number of objects in the scene.</summary>
    public int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (Transform r in _roots) n += Count(r);
            return n;
        }
    }

    private static int Count(Transform t)
    {
        int n = 1;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) n += Count(children[i]);
        return n;
    }

    // ---- cloning and destruction ----

    /// <summary>Clones template (deep) under parent (null = a root), keeping the template's local placement.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        GameObject clone = Cloner.Clone(this, template, parent);
        return clone;
    }

    /// <summary>Clones template at a world position and rotation, under parent.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject clone = Cloner.Clone(this, template, parent, position, rotation);
        return clone;
    }

    /// <summary>Requests destruction of an object and its subtree at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        _destroyObjects.Add(obj);
    }

    /// <summary>Requests destruction of one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Applies the destructions requested this frame: disable, destroy hooks, detach.</summary>
    internal void ApplyDestructions()
    {
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            Component c = _destroyComponents[i];
            c.RefreshLive();
            Guard(c, "OnDestroy", Component.CallOnRemoved);
            c.GameObject.DetachComponent(c);
            if (c is Behaviour b) Routines.StopAll(b);
        }
        _destroyComponents.Clear();
        // Destroying may request more destructions (OnDestroy handlers); loop until quiet.
        for (int i = 0; i < _destroyObjects.Count; i++)
        {
            GameObject g = _destroyObjects[i];
            if (g.TornDown) continue;
            Teardown(g);
            if (g.Transform.Parent != null) g.Transform.Parent.RemoveChildInternal(g.Transform);
            else _roots.Remove(g.Transform);
        }
        _destroyObjects.Clear();
    }

    private void Teardown(GameObject g)
    {
        g.IsDestroyed = true;
        g.TornDown = true;
        g.RefreshActive(g.ActiveInHierarchy);
        var children = g.Transform.Children;
        for (int i = 0; i < children.Count; i++) Teardown(children[i].GameObject);
        var comps = g.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            c.IsDestroyed = true;
            Guard(c, "OnDestroy", Component.CallOnRemoved);
            if (c is Behaviour b) Routines.StopAll(b);
        }
    }

    /// <summary>Tears the whole scene down (level reload): every object destroyed, modules disposed.</summary>
    internal void Unload()
    {
        for (int i = 0; i < _roots.Count; i++) Destroy(_roots[i].GameObject);
        ApplyDestructions();
        for (int i = _modules.Count - 1; i >= 0; i--) _modules[i].Dispose();
        _modules.Clear();
    }

    // ---- handler registration ----

    internal void OnComponentAdded(Component c)
    {
        Guard(c, "OnAdded", Component.CallOnAdded);
        c.RefreshLive();
    }

    internal void Register(Behaviour b)
    {
        HandlerMask h = b.Handlers;
        if (!b.StartDone && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            _pendingStart.Add(b);
        }
        if ((h & HandlerMask.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((h & HandlerMask.Update) != 0) _update.Add(b);
        if ((h & HandlerMask.LateUpdate) != 0) _lateUpdate.Add(b);
        if ((h & (HandlerMask.OnApplicationPause | HandlerMask.OnApplicationQuit)) != 0) _appEvents.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        _fixedUpdate.Remove(b);
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _appEvents.Remove(b);
    }

    /// <summary>Runs Start for every behaviour that became live and has not started yet.</summary>
    internal void RunPendingStarts()
    {
        // Starts may enable more behaviours; those start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Behaviour b = _pendingStart[i];
            if (b.StartDone || !b.IsActiveAndEnabled) continue;
            b.StartDone = true;
            if ((b.Handlers & HandlerMask.Start) != 0) Guard(b, "Start", Behaviour.CallStart);
        }
        // Keep the ones that were disabled before starting; they start when enabled again.
        _pendingStart.RemoveAll(static b =>
        {
            bool gone = b.StartDone || b.IsDestroyed;
            if (gone) b.QueuedForStart = false;
            return gone;
        });
    }

    internal void RunFixedUpdate() => _fixedUpdate.Run(this, static b => b.FixedUpdate(), "FixedUpdate");
    internal void RunUpdate() => _update.Run(this, static b => b.Update(), "Update");
    internal void RunLateUpdate() => _lateUpdate.Run(this, static b => b.LateUpdate(), "LateUpdate");

    internal void SendPause(bool paused)
    {
        _appEvents.Snapshot(static (b, p) =>
        {
            if ((b.Handlers & HandlerMask.OnApplicationPause) != 0) b.Scene.Guard(b, "OnApplicationPause", () => b.OnApplicationPause(p));
        }, paused);
    }

    internal void SendQuit()
    {
        _appEvents.Snapshot(static (b, _) =>
        {
            if ((b.Handlers & HandlerMask.OnApplicationQuit) != 0) b.Scene.Guard(b, "OnApplicationQuit", b.OnApplicationQuit);
        }, false);
    }

    /// <summary>Runs a handler; an exception stops it, is logged once per component and hook, and the game goes on.</summary>
    public void Guard(Component c, string hook, Action action)
    {
        HandlerScope scope = EnterHandler(c, hook);
        try { action(); }
        catch (Exception e) { Report(c, hook, e); }
        LeaveHandler(scope);
    }

    /// <summary>As <see cref="Guard(Component, string, Action)"/> with a hook that takes the component, so a cached delegate serves every call.</summary>
    internal void Guard(Component c, string hook, Action<Component> action)
    {
        HandlerScope scope = EnterHandler(c, hook);
        try { action(c); }
        catch (Exception e) { Report(c, hook, e); }
        LeaveHandler(scope);
    }

    /// <summary>Logs a handler failure once per component and hook.</summary>
    public void Report(Component c, string hook, Exception e)
    {
        ErrorCount++;
        if (!_reported.Add((c, hook))) return;
        string path = c.GameObject != null ? c.GameObject.Path : "?";
        Host.Services.Log.Error($"{path} {c.GetType().Name}.{hook}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    /// <summary>Handler failures so far in this scene (each counted, logged once).</summary>
    public int ErrorCount { get; private set; }
}
