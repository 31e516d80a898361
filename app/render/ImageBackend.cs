using System.Numerics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = CakeRun.Engine.Rendering.Material;

namespace CakeRun.App.Render;

/// <summary>
/// The full-screen effects' images and blits on the GPU: images are render textures; a blit
/// draws the source over the whole destination, through the pass of the material's shader when
/// one is given. Effect shaders are fragment programs in assets/shaders named after the shader
/// ("Hidden/Bloom" → Hidden_Bloom.0.fs for pass 0, or Hidden_Bloom.fs for every pass); they read
/// the source as texture0 and the material's floats and vectors as uniforms of the same names.
/// A missing shader is logged once and copies. Owns the render textures and shaders it made.
/// </summary>
public sealed class ImageBackend(string assetsDir, DiagnosticLog log) : IImageBackend, IDisposable
{
    private readonly Dictionary<(string Shader, int Pass), Shader?> _shaders = new();
    private readonly Dictionary<(uint Shader, string Name), int> _locations = new();
    private readonly List<RenderImage> _made = new();

    /// <summary>The render texture of an image made here (or the picture's own).</summary>
    public static RenderTexture2D TextureOf(RenderImage image) =>
        image.Handle is RenderTexture2D rt ? rt : throw new InvalidOperationException($"{image} has no render texture");

    /// <inheritdoc />
    public RenderImage Create(int width, int height, ImageFormat format)
    {
        RenderTexture2D rt = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        // Handles are boxed once here, not per frame.
        var image = new RenderImage(width, height, format, "effect") { Handle = rt };
        _made.Add(image);
        return image;
    }

    /// <inheritdoc />
    public void Blit(RenderImage source, RenderImage destination, EngineMaterial? material, int pass)
    {
        RenderTexture2D src = TextureOf(source), dst = TextureOf(destination);
        if (material == null) { Draw(src, dst, null, null); return; }
        if (pass >= 0) { Draw(src, dst, Find(material.Shader, pass), material); return; }
        // Every pass in turn over the same source.
        bool any = false;
        for (int p = 0; p < 8; p++)
        {
            Shader? s = Find(material.Shader, p, quiet: p > 0);
            if (s == null) break;
            Draw(src, dst, s, material);
            any = true;
        }
        if (!any) Draw(src, dst, null, null);
    }

    private void Draw(RenderTexture2D src, RenderTexture2D dst, Shader? shader, EngineMaterial? material)
    {
        Raylib.BeginTextureMode(dst);
        Rlgl.DisableColorBlend();
        if (shader is Shader s)
        {
            Raylib.BeginShaderMode(s);
            SetValues(s, material!, src);
        }
        // Render textures are stored upside down: a negative source height keeps the picture upright.
        Raylib.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height),
            new Rectangle(0, 0, dst.Texture.Width, dst.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (shader != null) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    private void SetValues(Shader s, EngineMaterial m, RenderTexture2D src)
    {
        foreach (var kv in m.Floats)
        {
            int loc = Location(s, kv.Key);
            if (loc >= 0) Raylib.SetShaderValue(s, loc, kv.Value, ShaderUniformDataType.Float);
        }
        foreach (var kv in m.Vectors)
        {
            int loc = Location(s, kv.Key);
            if (loc >= 0) Raylib.SetShaderValue(s, loc, kv.Value, ShaderUniformDataType.Vec4);
        }
        int size = Location(s, "_TexelSize");
        if (size >= 0)
            Raylib.SetShaderValue(s, size, new Vector4(1f / src.Texture.Width, 1f / src.Texture.Height, src.Texture.Width, src.Texture.Height), ShaderUniformDataType.Vec4);
    }

    private int Location(Shader s, string name)
    {
        if (!_locations.TryGetValue((s.Id, name), out int loc))
        {
            loc = Raylib.GetShaderLocation(s, name);
            _locations[(s.Id, name)] = loc;
        }
        return loc;
    }

    private Shader? Find(string shader, int pass, bool quiet = false)
    {
        if (_shaders.TryGetValue((shader, pass), out Shader? found)) return found;
        string stem = Path.Combine(assetsDir, "shaders", shader.Replace('/', '_'));
        string? file = File.Exists($"{stem}.{pass}.fs") ? $"{stem}.{pass}.fs" : pass == 0 && File.Exists($"{stem}.fs") ? $"{stem}.fs" : null;
        Shader? s = null;
        if (file != null)
        {
            Shader loaded = Raylib.LoadShader(null, file);
            if (Raylib.IsShaderValid(loaded)) s = loaded;
            else log.Warn($"effect shader {file} did not compile; the pass copies");
        }
        else if (!quiet)
        {
            log.Warn($"no effect shader for '{shader}' pass {pass} under {Path.Combine(assetsDir, "shaders")}; the pass copies");
        }
        _shaders[(shader, pass)] = s;
        return s;
    }

    /// <inheritdoc />
    public void Returned(RenderImage image) { }

    /// <inheritdoc />
    public void Destroy(RenderImage image)
    {
        if (!_made.Remove(image)) return;
        Raylib.UnloadRenderTexture(TextureOf(image));
        image.Handle = null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (int i = _made.Count - 1; i >= 0; i--) Raylib.UnloadRenderTexture(TextureOf(_made[i]));
        _made.Clear();
        foreach (Shader? s in _shaders.Values)
            if (s is Shader sh) Raylib.UnloadShader(sh);
        _shaders.Clear();
    }
}
