namespace CakeRun.Engine.Rendering;

/// <summary>
/// A full-screen effect run after a camera has drawn: reads source and writes destination,
/// using the context to blit and to borrow temporary images. A component on the camera's object
/// that implements it runs while it is live.
/// </summary>
public interface IImageEffect
{
    /// <summary>Runs once a frame per camera after the scene is drawn into source; must fill destination.</summary>
    void OnRenderImage(RenderImage source, RenderImage destination, ImageEffectContext context);
}
