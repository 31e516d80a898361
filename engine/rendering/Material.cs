using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader name and its named values ("_Color", "_MainTex",
/// "_EmissionColor", floats, vectors) and keywords. Shared by every renderer that uses it;
/// <see cref="Renderer.Material"/> makes a renderer its own copy. The window reads
/// <see cref="Version"/> to refresh what it uploaded and <see cref="Id"/> to batch draws.
/// </summary>
public sealed partial class Material
{
    private static int s_nextId;
    private readonly PropertyTable _values = new();
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private string _shader;
    private int _renderQueue = -1;

    /// <summary>A material of the given shader (an unknown name is kept: the window may supply it).</summary>
    public Material(string shader = ShaderNames.Standard, string name = "material")
    {
        if (string.IsNullOrWhiteSpace(shader)) throw new ArgumentException("a material needs a shader name (such as \"Standard\")", nameof(shader));
        _shader = shader;
        Name = name ?? "material";
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A copy of source: the same shader, name, values and keywords (a new identity).</summary>
    public Material(Material source) : this(Require(source)._shader, source.Name)
    {
        _values.CopyFrom(source._values);
        foreach (string k in source._keywords) _keywords.Add(k);
        _renderQueue = source._renderQueue;
        CopyEffectValuesFrom(source);
    }

    /// <summary>A material named name with the main colour set.</summary>
    public static Material Colored(string name, Color color, string shader = ShaderNames.Standard) => new(shader, name) { Color = color };

    private static Material Require(Material source) =>
        source ?? throw new ArgumentNullException(nameof(source), "cannot copy a missing material");

    /// <summary>Unique per material object (copies get their own); same mesh + same id → one instanced batch.</summary>
    public int Id { get; }

    /// <summary>Bumped on every change of the shader, a value or a keyword.</summary>
    public int Version { get; private set; }

    /// <summary>The name; game code reads colour letters from it ("y", "y (Instance)").</summary>
    public string Name { get; set; }

    /// <summary>The shader name ("Standard", "unlit-color", "sprite", ...).</summary>
    public string Shader
    {
        get => _shader;
        set
        {
            if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException("a material needs a shader name", nameof(value));
            _shader = value;
            Version++;
        }
    }

    /// <summary>The renderer that made this material as its own copy, if any.</summary>
    internal Renderer? InstanceOwner { get; set; }

    /// <summary>The main colour (the "_Color" property).</summary>
    public Color Color
    {
        get => GetColor(ShaderNames.ColorProperty);
        set => SetColor(ShaderNames.ColorProperty, value);
    }

    /// <summary>The main texture (the "_MainTex" property).</summary>
    public Texture? MainTexture
    {
        get => GetTexture(ShaderNames.MainTextureProperty);
        set => SetTexture(ShaderNames.MainTextureProperty, value);
    }

    /// <summary>The emission colour ("_EmissionColor"); drawn when the "_EMISSION" keyword is on.</summary>
    public Color EmissionColor
    {
        get => GetColor(ShaderNames.EmissionColorProperty);
        set => SetColor(ShaderNames.EmissionColorProperty, value);
    }

    /// <summary>Draw order bucket: 2000 opaque geometry, 3000 transparent (drawn after, back to front).</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader is ShaderNames.Sprite or ShaderNames.Particle ? 3000 : 2000;
        set { _renderQueue = value; Version++; }
    }

    /// <summary>True when drawn with blending (render queue 2500 or above).</summary>
    public bool IsTransparent => RenderQueue >= 2500;

    /// <summary>Sets a float value.</summary>
    public void SetFloat(string name, float value) { _values.SetFloat(name, value); Version++; }

    /// <summary>A float value; the shader's default (or 0) when never set.</summary>
    public float GetFloat(string name) => _values.TryGetFloat(name, out float v) ? v : ShaderNames.DefaultFloat(_shader, name);

    /// <summary>Sets an integer value (stored as a float, as shaders see it).</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>An integer value.</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Sets a colour value.</summary>
    public void SetColor(string name, Color value) { _values.SetVector(name, value.ToVector4()); Version++; }

    /// <summary>A colour value; the shader's default (white for "_Color", clear when unknown) when never set.</summary>
    public Color GetColor(string name) => _values.TryGetVector(name, out Vector4 v) ? Color.FromVector4(v) : ShaderNames.DefaultColor(_shader, name);

    /// <summary>Sets a vector value (colours and vectors share one slot per name).</summary>
    public void SetVector(string name, Vector4 value) { _values.SetVector(name, value); Version++; }

    /// <summary>A vector value; the default colour as a vector when never set.</summary>
    public Vector4 GetVector(string name) => _values.TryGetVector(name, out Vector4 v) ? v : ShaderNames.DefaultColor(_shader, name).ToVector4();

    /// <summary>Sets a texture value (null clears it to plain white).</summary>
    public void SetTexture(string name, Texture? value) { _values.SetTexture(name, value); Version++; }

    /// <summary>A texture value, or null.</summary>
    public Texture? GetTexture(string name) => _values.TryGetTexture(name, out Texture? t) ? t : null;

    /// <summary>True when the shader declares the property or a value was set under that name.</summary>
    public bool HasProperty(string name) => _values.Has(name) || (_images?.ContainsKey(name) ?? false) || (_vectorArrays?.ContainsKey(name) ?? false) || ShaderNames.Declares(_shader, name);

    /// <summary>Turns a shader keyword on ("_EMISSION").</summary>
    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) Version++;
    }

    /// <summary>Turns a shader keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    /// <summary>True when the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>The keywords that are on.</summary>
    public IReadOnlyCollection<string> Keywords => _keywords;

    /// <summary>The float values set on this material (the window uploads them).</summary>
    public IReadOnlyDictionary<string, float> Floats => _values.Floats;

    /// <summary>The colour and vector values set on this material.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _values.Vectors;

    /// <summary>The texture values set on this material.</summary>
    public IReadOnlyDictionary<string, Texture?> Textures => _values.Textures;

    /// <summary>The float values, for a renderer that walks them every draw without allocating.</summary>
    public PropertyValues<float> FloatValues => _values.FloatValues;

    /// <summary>The colour and vector values, walked without allocating.</summary>
    public PropertyValues<Vector4> VectorValues => _values.VectorValues;

    /// <summary>The texture values, walked without allocating.</summary>
    public PropertyValues<Texture?> TextureValues => _values.TextureValues;

    /// <summary>Copies every value and keyword of source into this material (keeps its own name and identity).</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        _values.CopyFrom(source._values);
        _keywords.Clear();
        foreach (string k in source._keywords) _keywords.Add(k);
        _renderQueue = source._renderQueue;
        CopyEffectValuesFrom(source);
        Version++;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({_shader})";
}
