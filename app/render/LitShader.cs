using System.Numerics;
using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>
/// The lit shader in its two forms (one object a draw, many copies a draw) with a raylib
/// material for each, and the per-frame and per-draw values they read. Owned by the renderer.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>One form of the shader and the locations of its values.</summary>
    public sealed class Variant
    {
        internal Shader Shader;
        internal Material Material;
        internal int LightDirection, LightColor, Ambient, Emission, Lit, Eye, FogColor, FogRange;
        internal Vector3 LastEmission = new(-1);
        internal float LastLit = -1;
    }

    /// <summary>The form drawn with DrawMesh.</summary>
    public Variant Single { get; }
    /// <summary>The form drawn with DrawMeshInstanced.</summary>
    public Variant Instanced { get; }

    /// <summary>True when both forms compiled.</summary>
    public bool Valid { get; }

    /// <summary>Compiles both forms.</summary>
    public LitShader()
    {
        Single = Make(ShaderSources.LitVertex, instanced: false);
        Instanced = Make(ShaderSources.LitInstancedVertex, instanced: true);
        Valid = Raylib.IsShaderValid(Single.Shader) && Raylib.IsShaderValid(Instanced.Shader);
    }

    private static Variant Make(string vertex, bool instanced)
    {
        Shader s = Raylib.LoadShaderFromMemory(vertex, ShaderSources.LitFragment);
        if (instanced)
        {
            // raylib 5.5 feeds the copies' placements through the model-matrix slot: point it at the attribute.
            s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        }
        Material m = Raylib.LoadMaterialDefault();
        m.Shader = s;
        return new Variant
        {
            Shader = s,
            Material = m,
            LightDirection = Raylib.GetShaderLocation(s, "lightDirection"),
            LightColor = Raylib.GetShaderLocation(s, "lightColor"),
            Ambient = Raylib.GetShaderLocation(s, "ambientColor"),
            Emission = Raylib.GetShaderLocation(s, "emissionColor"),
            Lit = Raylib.GetShaderLocation(s, "litAmount"),
            Eye = Raylib.GetShaderLocation(s, "eyePosition"),
            FogColor = Raylib.GetShaderLocation(s, "fogColor"),
            FogRange = Raylib.GetShaderLocation(s, "fogRange"),
        };
    }

    /// <summary>Sets the light, the eye and the fog of a camera's pass on both forms (raylib frame).</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector4 fogColor, Vector2 fogRange)
    {
        SetScene(Single, lightDirection, lightColor, ambient, eye, fogColor, fogRange);
        SetScene(Instanced, lightDirection, lightColor, ambient, eye, fogColor, fogRange);
    }

    private static void SetScene(Variant v, Vector3 dir, Vector3 color, Vector3 ambient, Vector3 eye, Vector4 fog, Vector2 range)
    {
        Raylib.SetShaderValue(v.Shader, v.LightDirection, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.LightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.Ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.Eye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(v.Shader, v.FogColor, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(v.Shader, v.FogRange, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>Prepares a form's material for a draw: texture, colour, emission and whether it is lit.</summary>
    public static Material Prepare(Variant v, Texture2D texture, Color color, Vector3 emission, bool lit)
    {
        v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        v.Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        if (emission != v.LastEmission)
        {
            v.LastEmission = emission;
            Raylib.SetShaderValue(v.Shader, v.Emission, emission, ShaderUniformDataType.Vec3);
        }
        float l = lit ? 1f : 0f;
        if (l != v.LastLit)
        {
            v.LastLit = l;
            Raylib.SetShaderValue(v.Shader, v.Lit, l, ShaderUniformDataType.Float);
        }
        return v.Material;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (Variant v in new[] { Instanced, Single })
        {
            // The material owns its maps; the shader is unloaded on its own (the default texture is raylib's).
            v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
            Raylib.UnloadShader(v.Shader);
            Raylib.MemFree(v.Material.Maps);
        }
    }
}
