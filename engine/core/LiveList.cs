namespace CakeRun.Engine;

/// <summary>
/// The live components a module serves (renderers, cameras, particle systems, sound sources):
/// add and remove in O(1) by swapping with the last, iterate by index without allocating.
/// </summary>
internal sealed class LiveList<T> where T : class, ILiveListItem
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (item.LiveIndex >= 0) return;
        item.LiveIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.LiveIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            T moved = _items[last];
            _items[i] = moved;
            moved.LiveIndex = i;
        }
        _items.RemoveAt(last);
        item.LiveIndex = -1;
    }
}
