namespace CakeRun.Engine.Rendering;

/// <summary>
/// A read-only view of one kind of a material's named values, for a renderer that uploads them every
/// draw: <c>foreach</c> over it walks the dictionary with its struct enumerator, so nothing is allocated.
/// </summary>
public readonly struct PropertyValues<T>
{
    private static readonly Dictionary<string, T> Empty = new();
    private readonly Dictionary<string, T>? _values;

    internal PropertyValues(Dictionary<string, T>? values) => _values = values;

    /// <summary>How many values are set.</summary>
    public int Count => _values?.Count ?? 0;

    /// <summary>The dictionary's own enumerator (a struct: no allocation).</summary>
    public Dictionary<string, T>.Enumerator GetEnumerator() => (_values ?? Empty).GetEnumerator();
}
