using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// Values that one renderer draws with in place of its material's, without copying the material
/// (so renderers sharing a material still batch). Renderers copy a block in and out; the block
/// object itself is never kept by a renderer.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertyTable Values = new();

    /// <summary>True when no value is set.</summary>
    public bool IsEmpty => Values.Count == 0;

    /// <summary>Sets a float value.</summary>
    public void SetFloat(string name, float value) => Values.SetFloat(name, value);

    /// <summary>Sets a colour value ("_Color" tints the renderer).</summary>
    public void SetColor(string name, Color value) => Values.SetVector(name, value.ToVector4());

    /// <summary>Sets a vector value.</summary>
    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    /// <summary>Sets a texture value.</summary>
    public void SetTexture(string name, Texture? value) => Values.SetTexture(name, value);

    /// <summary>A float value, or 0 when not set.</summary>
    public float GetFloat(string name) => Values.TryGetFloat(name, out float v) ? v : 0f;

    /// <summary>A colour value, or clear when not set.</summary>
    public Color GetColor(string name) => Values.TryGetVector(name, out Vector4 v) ? Color.FromVector4(v) : Color.Clear;

    /// <summary>A vector value, or zero when not set.</summary>
    public Vector4 GetVector(string name) => Values.TryGetVector(name, out Vector4 v) ? v : Vector4.Zero;

    /// <summary>A texture value, or null when not set.</summary>
    public Texture? GetTexture(string name) => Values.TryGetTexture(name, out Texture? t) ? t : null;

    /// <summary>True when a value is set under name.</summary>
    public bool HasProperty(string name) => Values.Has(name);

    /// <summary>Removes every value.</summary>
    public void Clear() => Values.Clear();

    /// <summary>The float values set (the window reads them).</summary>
    public IReadOnlyDictionary<string, float> Floats => Values.Floats;

    /// <summary>The colour and vector values set.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => Values.Vectors;

    /// <summary>The texture values set.</summary>
    public IReadOnlyDictionary<string, Texture?> Textures => Values.Textures;
}
