using System.Numerics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = CakeRun.Engine.Rendering.Material;

namespace CakeRun.App.Render;

/// <summary>
/// The full-screen effects' images and blits on the GPU: images are framebuffers with a colour
/// texture of the image's format and a depth texture; a blit draws the source over the whole
/// destination, through the pass of the material's shader when one is given. Effect shaders are
/// fragment programs in assets/shaders named after the shader ("bloom" → bloom.0.fs
/// for pass 0, or bloom.fs for every pass); a pass whose source holds the line
/// "// blend add" adds onto the destination instead of replacing it. Shaders read the source as
/// texture0, the material's floats, vectors and vector arrays as uniforms of the same names, its
/// off-screen images as samplers, and what the backend adds: _TexelSize (of the source),
/// _CameraDepthTexture (the depth of the image the camera drew into), _ClipPlanes (near, far,
/// 1 when orthographic) and the scene's _FogColor and _FogRange (start, end). A missing shader
/// is logged once and copies. Owns the framebuffers and shaders it made.
/// </summary>
public sealed class ImageBackend(string assetsDir, DiagnosticLog log) : IImageBackend, IDisposable
{
    private const string AdditiveMark = "// blend add";

    private readonly record struct Pass(Shader Shader, bool Additive);

    private readonly Dictionary<(string Shader, int Pass), Pass?> _shaders = new();
    private readonly Dictionary<(uint Shader, string Name), int> _locations = new();
    private readonly List<RenderImage> _made = new();
    private Texture2D _sceneDepth;
    private Vector4 _clipPlanes = new(0.3f, 1000f, 0f, 0f);
    private Vector4 _fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    private Vector4 _fogRange = new(0f, 300f, 0f, 0f);

    /// <summary>The render texture of an image made here (or the picture's own).</summary>
    public static RenderTexture2D TextureOf(RenderImage image) =>
        image.Handle is RenderTexture2D rt ? rt : throw new InvalidOperationException($"{image} has no render texture");

    /// <inheritdoc />
    public RenderImage Create(int width, int height, ImageFormat format)
    {
        RenderTexture2D rt = LoadTarget(width, height, format);
        // Handles are boxed once here, not per frame.
        var image = new RenderImage(width, height, format, "effect") { Handle = rt };
        _made.Add(image);
        return image;
    }

    // Like raylib's render texture, but the colour has the image's format and the depth is a
    // texture the effects can read (raylib's own keeps depth in a render buffer).
    private static unsafe RenderTexture2D LoadTarget(int width, int height, ImageFormat format)
    {
        PixelFormat pixels = format switch
        {
            ImageFormat.RgbaHalf => PixelFormat.UncompressedR16G16B16A16,
            ImageFormat.RHalf => PixelFormat.UncompressedR16,
            _ => PixelFormat.UncompressedR8G8B8A8,
        };
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint colour = Rlgl.LoadTexture(null, width, height, pixels, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException($"the GPU refused an effect image of {width} x {height} {format}");
        var rt = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = pixels },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        return rt;
    }

    /// <inheritdoc />
    public void BeginEffects(Camera camera, RenderImage scene)
    {
        _sceneDepth = _made.Contains(scene) ? TextureOf(scene).Depth : default;
        _clipPlanes = new Vector4(camera.NearClipPlane, camera.FarClipPlane, camera.Orthographic ? 1f : 0f, 0f);
        SceneLighting? lighting = camera.Scene.FindModule<SceneLighting>();
        if (lighting != null)
        {
            // The fog pass takes the scene's fog settings whether or not the surfaces draw their own fog.
            CakeRun.Engine.Rendering.Color f = lighting.FogColor;
            _fogColor = new Vector4(f.R, f.G, f.B, 1f);
            _fogRange = new Vector4(lighting.FogStart, lighting.FogEnd, 0f, 0f);
        }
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
            Pass? s = Find(material.Shader, p, quiet: p > 0);
            if (s == null) break;
            Draw(src, dst, s, material);
            any = true;
        }
        if (!any) Draw(src, dst, null, null);
    }

    private void Draw(RenderTexture2D src, RenderTexture2D dst, Pass? pass, EngineMaterial? material)
    {
        Raylib.BeginTextureMode(dst);
        bool additive = pass is { Additive: true };
        if (additive) Raylib.BeginBlendMode(BlendMode.AddColors);
        else Rlgl.DisableColorBlend();
        if (pass is Pass p)
        {
            Raylib.BeginShaderMode(p.Shader);
            SetValues(p.Shader, material!, src);
        }
        // Render textures are stored upside down: a negative source height keeps the picture upright.
        Raylib.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height),
            new Rectangle(0, 0, dst.Texture.Width, dst.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (pass != null) Raylib.EndShaderMode();
        if (additive) Raylib.EndBlendMode();
        else Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    private void SetValues(Shader s, EngineMaterial m, RenderTexture2D src)
    {
        foreach (var kv in m.FloatValues)
        {
            int loc = Location(s, kv.Key);
            if (loc >= 0) Raylib.SetShaderValue(s, loc, kv.Value, ShaderUniformDataType.Float);
        }
        foreach (var kv in m.VectorValues)
        {
            int loc = Location(s, kv.Key);
            if (loc >= 0) Raylib.SetShaderValue(s, loc, kv.Value, ShaderUniformDataType.Vec4);
        }
        foreach (var kv in m.VectorArrayValues)
        {
            int loc = Location(s, kv.Key);
            if (loc >= 0) Raylib.SetShaderValueV(s, loc, kv.Value, ShaderUniformDataType.Vec4, kv.Value.Length);
        }
        // Only samplers the pass declares are bound, so a pass never reads the image it writes.
        foreach (var kv in m.RenderImageValues)
        {
            int loc = Location(s, kv.Key);
            if (loc >= 0 && kv.Value?.Handle is RenderTexture2D rt) Raylib.SetShaderValueTexture(s, loc, rt.Texture);
        }
        int depth = Location(s, "_CameraDepthTexture");
        if (depth >= 0 && _sceneDepth.Id != 0) Raylib.SetShaderValueTexture(s, depth, _sceneDepth);
        SetVector(s, "_ClipPlanes", _clipPlanes);
        SetVector(s, "_FogColor", _fogColor);
        SetVector(s, "_FogRange", _fogRange);
        SetVector(s, "_TexelSize", new Vector4(1f / src.Texture.Width, 1f / src.Texture.Height, src.Texture.Width, src.Texture.Height));
    }

    private void SetVector(Shader s, string name, Vector4 value)
    {
        int loc = Location(s, name);
        if (loc >= 0) Raylib.SetShaderValue(s, loc, value, ShaderUniformDataType.Vec4);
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

    private Pass? Find(string shader, int pass, bool quiet = false)
    {
        if (_shaders.TryGetValue((shader, pass), out Pass? found)) return found;
        string stem = Path.Combine(assetsDir, "shaders", shader.Replace('/', '_'));
        string? file = File.Exists($"{stem}.{pass}.fs") ? $"{stem}.{pass}.fs" : pass == 0 && File.Exists($"{stem}.fs") ? $"{stem}.fs" : null;
        Pass? made = null;
        if (file != null)
        {
            string text = File.ReadAllText(file);
            Shader loaded = Raylib.LoadShaderFromMemory(null, text);
            if (Raylib.IsShaderValid(loaded)) made = new Pass(loaded, text.Contains(AdditiveMark, StringComparison.Ordinal));
            else log.Warn($"effect shader {file} did not compile; the pass copies");
        }
        else if (!quiet)
        {
            log.Warn($"no effect shader for '{shader}' pass {pass} under {Path.Combine(assetsDir, "shaders")}; the pass copies");
        }
        _shaders[(shader, pass)] = made;
        return made;
    }

    /// <inheritdoc />
    public void Returned(RenderImage image) { }

    /// <inheritdoc />
    public void Destroy(RenderImage image)
    {
        if (!_made.Remove(image)) return;
        // Raylib frees the colour texture and whatever depth is attached.
        Raylib.UnloadRenderTexture(TextureOf(image));
        image.Handle = null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (int i = _made.Count - 1; i >= 0; i--) Raylib.UnloadRenderTexture(TextureOf(_made[i]));
        _made.Clear();
        foreach (Pass? s in _shaders.Values)
            if (s is Pass p) Raylib.UnloadShader(p.Shader);
        _shaders.Clear();
    }
}
