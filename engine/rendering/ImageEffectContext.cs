namespace CakeRun.Engine.Rendering;

/// <summary>
/// What an effect draws with during <see cref="IImageEffect.OnRenderImage"/>: blits through a
/// backend and a pool of temporary images. Images returned to the pool are lent again for the
/// same size and format, so a steady frame makes no new images. Owned by the window (or a test).
/// </summary>
public sealed class ImageEffectContext
{
    private readonly List<RenderImage> _free = new();
    private readonly List<RenderImage> _lent = new();

    /// <summary>A context drawing through backend.</summary>
    public ImageEffectContext(IImageBackend backend) => Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>The backend blits go to.</summary>
    public IImageBackend Backend { get; }

    /// <summary>The camera whose effects are running (set by <see cref="ImageEffectChain"/>).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Images made by the pool so far (lent or free).</summary>
    public int PoolSize => _free.Count + _lent.Count;

    /// <summary>Images lent out and not yet returned.</summary>
    public int LentCount => _lent.Count;

    /// <summary>Draws source into destination through material's pass (a plain copy when material is null).</summary>
    public void Blit(RenderImage source, RenderImage destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        Backend.Blit(source, destination, material, pass);
    }

    /// <summary>Borrows an image of the size and format; return it with <see cref="ReleaseTemporary"/> in the same frame.</summary>
    public RenderImage GetTemporary(int width, int height, ImageFormat format = ImageFormat.Rgba8)
    {
        for (int i = 0; i < _free.Count; i++)
        {
            RenderImage f = _free[i];
            if (f.Width != width || f.Height != height || f.Format != format) continue;
            _free.RemoveAt(i);
            f.InUse = true;
            _lent.Add(f);
            return f;
        }
        RenderImage made = Backend.Create(width, height, format);
        made.InUse = true;
        _lent.Add(made);
        return made;
    }

    /// <summary>Returns a borrowed image to the pool; an image not borrowed from it is refused with a clear message.</summary>
    public void ReleaseTemporary(RenderImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!_lent.Remove(image))
            throw new InvalidOperationException($"{image} was not borrowed from this pool (or was already returned)");
        image.InUse = false;
        _free.Add(image);
        Backend.Returned(image);
    }

    /// <summary>Frees every pooled image that is not lent out (window resize, level change).</summary>
    public void ClearPool()
    {
        for (int i = 0; i < _free.Count; i++) Backend.Destroy(_free[i]);
        _free.Clear();
    }
}
