namespace CakeRun.Engine.Rendering;

/// <summary>
/// An off-screen image a camera draws into or an effect reads and writes. Made by an
/// <see cref="IImageBackend"/>; the window's backend keeps its render texture in <see cref="Handle"/>.
/// </summary>
public sealed class RenderImage
{
    private static int s_nextId;

    /// <summary>An image of the given size and format; backends call this.</summary>
    public RenderImage(int width, int height, ImageFormat format, string name = "image")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image '{name}' needs a positive size, not {width} x {height}");
        Width = width;
        Height = height;
        Format = format;
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Unique per image.</summary>
    public int Id { get; }

    /// <summary>A name for logs and recordings.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixel format.</summary>
    public ImageFormat Format { get; }

    /// <summary>What the backend attaches (a render texture); null headless.</summary>
    public object? Handle { get; set; }

    /// <summary>True while lent out from the temporary pool.</summary>
    public bool InUse { get; internal set; }

    /// <inheritdoc />
    public override string ToString() => $"{Name}#{Id} {Width}x{Height} {Format}";
}
