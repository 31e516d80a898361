using System.Numerics;

namespace CakeRun.Engine.Rendering;

public sealed partial class Material
{
    private Dictionary<string, RenderImage?>? _images;
    private Dictionary<string, Vector4[]>? _vectorArrays;

    /// <summary>Sets an off-screen image as a texture value (a full-screen effect reading an earlier pass); null clears it.</summary>
    public void SetTexture(string name, RenderImage? image)
    {
        CheckName(name);
        (_images ??= new Dictionary<string, RenderImage?>(StringComparer.Ordinal))[name] = image;
        Version++;
    }

    /// <summary>The off-screen image set under name, or null.</summary>
    public RenderImage? GetRenderImage(string name) => _images != null && _images.TryGetValue(name, out RenderImage? i) ? i : null;

    /// <summary>
    /// Sets an array of vectors (the shader sees a vec4 array of the same name). The values are
    /// copied into storage kept per name, so setting the same length every frame allocates nothing.
    /// </summary>
    public void SetVectorArray(string name, Vector4[] values)
    {
        CheckName(name);
        ArgumentNullException.ThrowIfNull(values);
        _vectorArrays ??= new Dictionary<string, Vector4[]>(StringComparer.Ordinal);
        if (!_vectorArrays.TryGetValue(name, out Vector4[]? kept) || kept.Length != values.Length)
            _vectorArrays[name] = kept = new Vector4[values.Length];
        Array.Copy(values, kept, values.Length);
        Version++;
    }

    /// <summary>The vector array set under name (the material's own copy), or null.</summary>
    public Vector4[]? GetVectorArray(string name) => _vectorArrays != null && _vectorArrays.TryGetValue(name, out Vector4[]? v) ? v : null;

    /// <summary>The off-screen images set as texture values (the window binds them).</summary>
    public IReadOnlyDictionary<string, RenderImage?> RenderImages => (IReadOnlyDictionary<string, RenderImage?>?)_images ?? EmptyImages;

    /// <summary>The vector arrays set on this material.</summary>
    public IReadOnlyDictionary<string, Vector4[]> VectorArrays => (IReadOnlyDictionary<string, Vector4[]>?)_vectorArrays ?? EmptyArrays;

    private static readonly Dictionary<string, RenderImage?> EmptyImages = new();
    private static readonly Dictionary<string, Vector4[]> EmptyArrays = new();

    private void CopyEffectValuesFrom(Material source)
    {
        _images?.Clear();
        _vectorArrays?.Clear();
        if (source._images != null)
            foreach (var kv in source._images) (_images ??= new(StringComparer.Ordinal))[kv.Key] = kv.Value;
        if (source._vectorArrays != null)
            foreach (var kv in source._vectorArrays) (_vectorArrays ??= new(StringComparer.Ordinal))[kv.Key] = (Vector4[])kv.Value.Clone();
    }

    private static void CheckName(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a shader property needs a name (such as \"_SourceTex\")", nameof(name));
    }
}
