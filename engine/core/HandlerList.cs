/*
 * Keeps behaviours in a list plus a map from each to its slot, so none is listed twice and removal
 * needs no search. Scene fills it through Register and Unregister and walks it with Run or
 * Snapshot. Both raise _running, which holds off compaction until the outermost pass ends.
 */
namespace CakeRun.Engine;

/// <summary>
/// The behaviours registered for one frame phase, in registration order. Removal during a pass
/// leaves a hole that is compacted after the pass; additions during a pass wait for the next one.
/// </summary>
internal sealed class HandlerList
{
    private readonly List<Behaviour?> _items = new();
    private readonly Dictionary<Behaviour, int> _index = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Depth of passes in progress; slots must not move while it is above 0.
    /// </summary>
    private int _running;
    private bool _holes;

    public int Count => _index.Count;

    public void Add(Behaviour b)
    {
        if (_index.ContainsKey(b)) return;
        _index[b] = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!_index.Remove(b, out int i)) return;
        _items[i] = null;
        _holes = true;
        if (_running == 0) Compact();
    }

    public void Run(Scene scene, Action<Behaviour> call, string hook)
    {
        _running++;
        // Fixed up front, so a behaviour removed and added again by a handler is not reached
        // twice.
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = _items[i];
            if (b == null) continue;
            HandlerScope scope = scene.EnterHandler(b, hook);
            try { call(b); }
            catch (Exception e) { scene.Report(b, hook, e); }
            scene.LeaveHandler(scope);
        }
        _running--;
        if (_running == 0 && _holes) Compact();
    }

    /// <summary>
    /// The call must catch its own exceptions, as Scene's do through Guard; one that escaped would
    /// leave _running raised and block compaction.
    /// </summary>
    public void Snapshot<T>(Action<Behaviour, T> call, T arg)
    {
        _running++;
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = _items[i];
            if (b != null) call(b, arg);
        }
        _running--;
        if (_running == 0 && _holes) Compact();
    }

    private void Compact()
    {
        // [A, null, C] becomes [A, C], with C's index going from 2 to 1.
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            Behaviour? b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            _index[b] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = false;
    }
}
