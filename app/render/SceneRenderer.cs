using System.Numerics;
using CakeRun.App.Window;
using CakeRun.Engine;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using Raylib_cs;
using EngineColor = CakeRun.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace CakeRun.App.Render;

/// <summary>
/// Draws a scene into the game's picture each frame (the window's frame output): every live
/// camera by depth, each with its clear, its culled and batched meshes (repeated meshes drawn
/// instanced), sprites, lines, particles and 3D labels, then its full-screen effects; the UI
/// canvases on top. Owns the GPU copies of meshes and textures, the shaders and the effect
/// images; everything is released in reverse order on dispose.
/// </summary>
public sealed partial class SceneRenderer : IFrameOutput, IDisposable
{
    private static readonly RlColor NoCameraColor = new(36, 30, 52, 255);

    private readonly ScreenTarget _target;
    private readonly FontSet _fonts;
    private readonly DiagnosticLog _log;
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly LitShader _lit;
    private readonly ImageBackend _images;
    private readonly ImageEffectContext _effects;
    private readonly RenderImage _screenImage;
    private RenderImage? _sceneImage;
    private Texture2D _dot;

    /// <summary>Draws into target with the given fonts, loading named textures from assetsDir.</summary>
    public SceneRenderer(ScreenTarget target, FontSet fonts, string assetsDir, DiagnosticLog log)
    {
        _target = target;
        _fonts = fonts;
        _log = log;
        _meshes = new GpuMeshes(log);
        _textures = new GpuTextures(assetsDir, log);
        _lit = new LitShader();
        if (!_lit.Valid) log.Error("the lit shader did not compile; meshes will not draw (see the terminal for the GL log)");
        _images = new ImageBackend(assetsDir, log);
        _effects = new ImageEffectContext(_images);
        _screenImage = new RenderImage(target.Width, target.Height, ImageFormat.Rgba8, "screen") { Handle = target.Texture };
        _dot = MakeDot();
    }

    /// <summary>Draw the shared round primitives with fewer segments when they are small on the screen (on by default).</summary>
    public bool LevelOfDetail { get; set; } = true;

    /// <summary>Leave out what lies wholly past the fog's end where the sky is the fog's colour (on by default).</summary>
    public bool FogCulling { get; set; } = true;

    /// <summary>What the last frame drew, for the overlay and the benchmarks.</summary>
    public RenderStats Stats;

    /// <summary>The level changed: textures of the old one are let go (meshes age out on their own).</summary>
    public void LevelChanged()
    {
        _textures.Clear();
        _effects.ClearPool();
        ForgetBatches();
    }

    /// <inheritdoc />
    public void Draw(Scene scene)
    {
        Stats = default;
        RenderingModule? module = scene.FindModule<RenderingModule>();
        ReadOnlySpan<Camera> cameras = module != null ? module.CamerasByDepth() : default;
        Raylib.BeginTextureMode(_target.Texture);
        if (cameras.Length == 0) Raylib.ClearBackground(NoCameraColor);
        Raylib.EndTextureMode();
        for (int i = 0; i < cameras.Length; i++)
        {
            Camera camera = cameras[i];
            if (!camera.HasImageEffects)
            {
                Raylib.BeginTextureMode(_target.Texture);
                DrawCamera(scene, module!, camera);
                Raylib.EndTextureMode();
                continue;
            }
            // The camera draws into an image of its own over what is there so far; its effects
            // then carry that image into the picture.
            _sceneImage ??= _images.Create(_target.Width, _target.Height, ImageFormat.Rgba8);
            _images.Blit(_screenImage, _sceneImage, null, -1);
            Raylib.BeginTextureMode(ImageBackend.TextureOf(_sceneImage));
            DrawCamera(scene, module!, camera);
            Raylib.EndTextureMode();
            Stats.Effects += ImageEffectChain.Run(camera, _sceneImage, _screenImage, _effects);
        }
        Raylib.BeginTextureMode(_target.Texture);
        DrawCanvases(scene);
        Raylib.EndTextureMode();
        _meshes.EndFrame();
    }

    private Vector2 ScreenSize => new(_target.Width, _target.Height);

    internal static RlColor ToRl(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    // A soft round dot: the default look of a particle.
    private static Texture2D MakeDot()
    {
        const int size = 64;
        Image img = Raylib.GenImageGradientRadial(size, size, 0.35f, RlColor.White, new RlColor(255, 255, 255, 0));
        Texture2D t = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
        if (_sceneImage != null) _images.Destroy(_sceneImage);
        _effects.ClearPool();
        _images.Dispose();
        _lit.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }
}

/// <summary>Counts of one frame's drawing.</summary>
public struct RenderStats
{
    /// <summary>Draw calls for meshes (an instanced batch counts once).</summary>
    public int MeshDraws;
    /// <summary>Meshes drawn through instanced batches.</summary>
    public int Instanced;
    /// <summary>Renderers left out by the view volume.</summary>
    public int Culled;
    /// <summary>Full-screen effects run.</summary>
    public int Effects;
    /// <summary>Triangles of the meshes drawn (every copy counted).</summary>
    public long Triangles;
}
