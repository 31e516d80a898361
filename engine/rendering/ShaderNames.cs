namespace CakeRun.Engine.Rendering;

/// <summary>The shader names the renderer knows, and the properties and defaults each declares.</summary>
public static class ShaderNames
{
    /// <summary>Lit, coloured, optionally textured and emissive: the default for meshes.</summary>
    public const string Standard = "Standard";
    /// <summary>A flat colour, no lighting.</summary>
    public const string UnlitColor = "unlit-color";
    /// <summary>A texture, no lighting.</summary>
    public const string UnlitTexture = "unlit-texture";
    /// <summary>Sprites and UI images: texture × colour, alpha blended.</summary>
    public const string Sprite = "sprite";
    /// <summary>Particles: texture × colour, additive-free alpha blending, unlit.</summary>
    public const string Particle = "particle";

    /// <summary>Main colour property.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>Main texture property.</summary>
    public const string MainTextureProperty = "_MainTex";
    /// <summary>Emission colour property (drawn when the "_EMISSION" keyword is on).</summary>
    public const string EmissionColorProperty = "_EmissionColor";
    /// <summary>Keyword that turns emission on for the standard shader.</summary>
    public const string EmissionKeyword = "_EMISSION";

    /// <summary>True when the shader declares the property (values set on a material count separately).</summary>
    public static bool Declares(string shader, string property) => shader switch
    {
        Standard => property is ColorProperty or MainTextureProperty or EmissionColorProperty or "_Glossiness" or "_Metallic" or "_Mode" or "_Cutoff",
        UnlitColor => property is ColorProperty,
        UnlitTexture => property is MainTextureProperty,
        Sprite or Particle => property is ColorProperty or MainTextureProperty,
        _ => false,
    };

    /// <summary>The default value of a float property of a shader (0 when it declares none).</summary>
    public static float DefaultFloat(string shader, string property) => (shader, property) switch
    {
        (Standard, "_Glossiness") => 0.5f,
        (Standard, "_Cutoff") => 0.5f,
        _ => 0f,
    };

    /// <summary>The default colour of a colour property of a shader.</summary>
    public static Color DefaultColor(string shader, string property) => property switch
    {
        ColorProperty when Declares(shader, property) => Color.White,
        EmissionColorProperty when Declares(shader, property) => Color.Black,
        _ => Color.Clear,
    };
}
