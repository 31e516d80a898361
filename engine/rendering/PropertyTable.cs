/*
 * Keeps shader values in three separate dictionaries, one per kind, matching names by exact case.
 * Writes pass through Check, which rejects a null or empty name before anything is stored; reads
 * go straight to the dictionaries. CopyFrom replaces the whole content, and CloneFor relies on it
 * to give a clone its own dictionaries.
 */
using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// Named shader values (floats, colours/vectors, textures) shared by materials and property
/// blocks. Setting an existing name allocates nothing, so per-frame colour changes are free.
/// </summary>
internal sealed class PropertyTable : ICloneRemappable
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    /// <summary>
    /// The kinds don't share names, so "_Color" set as both a float and a vector counts as 2.
    /// </summary>
    public int Count => _floats.Count + _vectors.Count + _textures.Count;

    /// <summary>
    /// These are live views, not copies: later sets show through, and adding a name during a
    /// foreach makes the enumeration throw.
    /// </summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    public PropertyValues<float> FloatValues => new(_floats);
    public PropertyValues<Vector4> VectorValues => new(_vectors);
    public PropertyValues<Texture?> TextureValues => new(_textures);

    public void SetFloat(string name, float value) => _floats[Check(name)] = value;
    public void SetVector(string name, Vector4 value) => _vectors[Check(name)] = value;
    /// <summary>
    /// A null texture is still an entry: Has and TryGetTexture then return true, and Count includes
    /// it.
    /// </summary>
    public void SetTexture(string name, Texture? value) => _textures[Check(name)] = value;

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);
    public bool TryGetTexture(string name, out Texture? value) => _textures.TryGetValue(name, out value);

    public bool Has(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
        _textures.Clear();
    }

    public void CopyFrom(PropertyTable other)
    {
        // Without this, Clear would empty the source before the loops read it.
        if (ReferenceEquals(other, this)) return;
        Clear();
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._vectors) _vectors[kv.Key] = kv.Value;
        // Copies the reference, so both tables point to the same Texture.
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
    }

    /// <summary>A renderer's block values are its own: a clone gets a copy.</summary>
    public object CloneFor(CloneMap map)
    {
        var copy = new PropertyTable();
        copy.CopyFrom(this);
        return copy;
    }

    private static string Check(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a shader property needs a name (such as \"_Color\")", nameof(name));
        return name;
    }
}
