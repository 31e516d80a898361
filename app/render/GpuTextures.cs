using CakeRun.Engine.Platform;
using EngineTexture = CakeRun.Engine.Rendering.Texture;
using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>
/// The GPU copies of the engine's textures. Generated images are uploaded from their pixels
/// (bottom row first) and again when their version changes; named ones are loaded from the
/// assets folder. Every texture is stored with its bottom row first, so the game's texture
/// coordinates (origin bottom-left) are used as they are. A texture that cannot be had draws
/// plain white, logged once. Owned by the renderer; freed with it.
/// </summary>
public sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _byTexture = new(ReferenceEqualityComparer.Instance);
    private readonly string _assetsDir;
    private readonly DiagnosticLog _log;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Loaded;
    }

    /// <summary>A cache loading named textures from assetsDir.</summary>
    public GpuTextures(string assetsDir, DiagnosticLog log)
    {
        _assetsDir = assetsDir;
        _log = log;
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>raylib's plain white texture (drawn for no texture).</summary>
    public Texture2D White { get; }

    /// <summary>The GPU texture of an engine texture (White for null or one that failed).</summary>
    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        if (!_byTexture.TryGetValue(texture, out Entry? e))
        {
            e = new Entry { Version = int.MinValue };
            _byTexture[texture] = e;
        }
        if (e.Version != texture.Version)
        {
            if (e.Loaded && texture.Pixels != null && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            }
            else
            {
                if (e.Loaded) Raylib.UnloadTexture(e.Gpu);
                e.Loaded = Load(texture, out e.Gpu);
            }
            e.Version = texture.Version;
        }
        return e.Loaded ? e.Gpu : White;
    }

    private bool Load(EngineTexture texture, out Texture2D gpu)
    {
        gpu = default;
        if (texture.Pixels != null)
        {
            fixed (byte* p = texture.Pixels)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            string path = Path.Combine(_assetsDir, texture.Name);
            if (!File.Exists(path))
            {
                _log.Warn($"texture '{texture.Name}' not found under {_assetsDir}; drawn white");
                return false;
            }
            Image image = Raylib.LoadImage(path);
            if (image.Width <= 0) { _log.Warn($"texture '{texture.Name}' could not be read; drawn white"); return false; }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFlipVertical(ref image);
            gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        if (gpu.Id == 0) return false;
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return true;
    }

    /// <summary>Frees the textures of a finished level (generated ones are made again when drawn).</summary>
    public void Clear()
    {
        foreach (Entry e in _byTexture.Values)
            if (e.Loaded) Raylib.UnloadTexture(e.Gpu);
        _byTexture.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => Clear();
}
