namespace CakeRun.Engine.Rendering;

/// <summary>
/// What full-screen effects draw with: the window implements it with render textures and
/// shaders; <see cref="RecordingImageBackend"/> records the calls headless.
/// </summary>
public interface IImageBackend
{
    /// <summary>Makes a new off-screen image.</summary>
    RenderImage Create(int width, int height, ImageFormat format);

    /// <summary>Draws source over the whole of destination through material's pass (a plain copy when material is null; pass −1 = all passes).</summary>
    void Blit(RenderImage source, RenderImage destination, Material? material, int pass);

    /// <summary>A temporary image went back to the pool (it stays allocated; nothing to draw).</summary>
    void Returned(RenderImage image);

    /// <summary>Frees an image for good (the pool calls this when it is cleared).</summary>
    void Destroy(RenderImage image);

    /// <summary>
    /// A camera's effects are about to run over scene, the image it drew into: a backend that has
    /// the scene's depth or the camera's clip planes hands them to the effect shaders.
    /// </summary>
    void BeginEffects(Camera camera, RenderImage scene) { }
}
