namespace CakeRun.Engine.Rendering;

/// <summary>
/// An image the renderer uploads: a name (an asset path or a generated name), a size and, for
/// generated images, RGBA8 pixels (row 0 at the bottom). The window owns the GPU copy.
/// </summary>
public sealed class Texture
{
    /// <summary>A generated image of the given size; pixels are RGBA8, bottom row first.</summary>
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs a positive size, not {width} x {height}");
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException($"texture '{name}': {width} x {height} needs {width * height * 4} bytes, got {pixels.Length}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>The name (asset path relative to assets/, or a generated name).</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA8 pixels, bottom row first; null for an image loaded from an asset file.</summary>
    public byte[]? Pixels { get; }
    /// <summary>Bumped when the pixels change, so the window re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Touch() => Version++;
}
