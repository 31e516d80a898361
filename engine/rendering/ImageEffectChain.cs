namespace CakeRun.Engine.Rendering;

/// <summary>Runs a camera's full-screen effects in order from the drawn scene image to the final target.</summary>
public static class ImageEffectChain
{
    [ThreadStatic] private static List<IImageEffect>? t_effects;

    /// <summary>
    /// Runs the camera's live effects: the first reads scene, the last writes target, and each one
    /// in between writes a temporary image of the target's size that the next reads. With no
    /// effect, scene is copied to target. Returns the number of effects run. Called by the window
    /// once a frame per camera.
    /// </summary>
    public static int Run(Camera camera, RenderImage scene, RenderImage target, ImageEffectContext context)
    {
        List<IImageEffect> effects = t_effects ??= new List<IImageEffect>();
        effects.Clear();
        camera.GetImageEffects(effects);
        context.Camera = camera;
        context.Backend.BeginEffects(camera, scene);
        if (effects.Count == 0)
        {
            context.Blit(scene, target);
            return 0;
        }
        RenderImage source = scene;
        for (int i = 0; i < effects.Count; i++)
        {
            bool last = i == effects.Count - 1;
            RenderImage dest = last ? target : context.GetTemporary(target.Width, target.Height, target.Format);
            try
            {
                effects[i].OnRenderImage(source, dest, context);
            }
            catch (Exception e)
            {
                // A failing effect is skipped: its input goes on so the picture is not lost.
                camera.Scene.Report(camera, "OnRenderImage", e);
                context.Blit(source, dest);
            }
            if (!ReferenceEquals(source, scene)) context.ReleaseTemporary(source);
            source = dest;
        }
        int count = effects.Count;
        effects.Clear();
        context.Camera = null;
        return count;
    }
}
