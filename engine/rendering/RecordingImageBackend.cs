namespace CakeRun.Engine.Rendering;

/// <summary>One call a <see cref="RecordingImageBackend"/> saw.</summary>
public readonly record struct ImageOperation(ImageOperationKind Kind, RenderImage? Source, RenderImage Destination, Material? Material, int Pass);

/// <summary>Kinds of recorded image operations.</summary>
public enum ImageOperationKind
{
    /// <summary>A new image was made.</summary>
    Create,
    /// <summary>An image was drawn into another.</summary>
    Blit,
    /// <summary>A temporary image went back to the pool (Destination is the image).</summary>
    Release,
    /// <summary>An image was freed for good.</summary>
    Destroy,
}

/// <summary>A backend that draws nothing and records every call in order, so tests can check effect chains headless.</summary>
public sealed class RecordingImageBackend : IImageBackend
{
    private readonly List<ImageOperation> _operations = new();

    /// <summary>The calls so far, in order.</summary>
    public IReadOnlyList<ImageOperation> Operations => _operations;

    /// <summary>Forgets the recorded calls.</summary>
    public void ClearRecording() => _operations.Clear();

    /// <inheritdoc />
    public RenderImage Create(int width, int height, ImageFormat format)
    {
        var image = new RenderImage(width, height, format, "temporary");
        _operations.Add(new ImageOperation(ImageOperationKind.Create, null, image, null, -1));
        return image;
    }

    /// <inheritdoc />
    public void Blit(RenderImage source, RenderImage destination, Material? material, int pass) =>
        _operations.Add(new ImageOperation(ImageOperationKind.Blit, source, destination, material, pass));

    /// <inheritdoc />
    public void Destroy(RenderImage image) =>
        _operations.Add(new ImageOperation(ImageOperationKind.Destroy, null, image, null, -1));

    /// <inheritdoc />
    public void Returned(RenderImage image) =>
        _operations.Add(new ImageOperation(ImageOperationKind.Release, null, image, null, -1));
}
