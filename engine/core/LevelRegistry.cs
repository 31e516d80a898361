namespace CakeRun.Engine;

/// <summary>The levels the program knows, by index and by name.</summary>
public sealed class LevelRegistry
{
    private readonly List<ILevel> _levels = new();

    /// <summary>Adds a level; its index is its position.</summary>
    public LevelRegistry Add(ILevel level)
    {
        if (Find(level.Name) != null) throw new ArgumentException($"a level named '{level.Name}' is already registered");
        _levels.Add(level);
        return this;
    }

    /// <summary>Every level in index order.</summary>
    public IReadOnlyList<ILevel> All => _levels;

    /// <summary>Number of levels.</summary>
    public int Count => _levels.Count;

    /// <summary>The level at index; throws with the known range otherwise.</summary>
    public ILevel this[int index] => (uint)index < (uint)_levels.Count
        ? _levels[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"no level {index}; levels are 0..{_levels.Count - 1}");

    /// <summary>The level named name (case-insensitive), or null.</summary>
    public ILevel? Find(string name)
    {
        foreach (ILevel l in _levels)
            if (string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    /// <summary>Index of the level named name, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _levels.Count; i++)
            if (string.Equals(_levels[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
