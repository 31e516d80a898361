namespace CakeRun.Engine;

/// <summary>Maps objects and components of a cloned template to their clones.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object clone) => _map[source] = clone;

    /// <summary>The clone of value when it lies inside the cloned tree, else value itself.</summary>
    public T Map<T>(T value) where T : class? => value != null && _map.TryGetValue(value, out object? c) ? (T)c : value;

    /// <summary>True when value lies inside the cloned tree.</summary>
    public bool Contains(object value) => _map.ContainsKey(value);
}

/// <summary>A field value that makes its own copy for a clone, remapping what it points at.</summary>
public interface ICloneRemappable
{
    /// <summary>A copy of this value for the clone.</summary>
    object CloneFor(CloneMap map);
}

/// <summary>Marks a component field that holds runtime state: cloning leaves it at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
