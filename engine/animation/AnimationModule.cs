namespace CakeRun.Engine.Animation;

/// <summary>
/// The scene's animation system: advances every live animator and animation component once a
/// frame in the animation phase (after routines, before the after-frame handlers), with the
/// scaled frame time. Components register themselves when they become active and enabled.
/// </summary>
public sealed class AnimationModule : SceneModule
{
    private readonly List<IAnimated?> _items = new();
    private readonly Dictionary<IAnimated, int> _index = new(ReferenceEqualityComparer.Instance);
    private bool _running;
    private bool _holes;

    /// <summary>Animation runs before particles and sound, which may follow animated objects.</summary>
    public override int Order => -100;

    /// <summary>Number of components being advanced.</summary>
    public int Count => _index.Count;

    internal void Add(IAnimated item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    internal void Remove(IAnimated item)
    {
        if (!_index.Remove(item, out int i)) return;
        _items[i] = null;
        _holes = true;
        if (!_running) Compact();
    }

    /// <inheritdoc />
    public override void Animate(float dt)
    {
        _running = true;
        // Components that become live during the pass start next frame.
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            IAnimated? item = _items[i];
            if (item == null) continue;
            HandlerScope scope = Scene.EnterHandler((Component)item, "Animate");
            try { item.Advance(dt); }
            catch (Exception e) { Scene.Report((Component)item, "Animate", e); }
            Scene.LeaveHandler(scope);
        }
        _running = false;
        if (_holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            IAnimated? item = _items[r];
            if (item == null) continue;
            _items[w] = item;
            _index[item] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = false;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _items.Clear();
        _index.Clear();
    }
}
