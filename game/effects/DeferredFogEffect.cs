using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Effects;

/// <summary>
/// Fog over the drawn picture from the scene's depth: hands the fog shader the rays to the
/// camera's far-plane corners, from which it rebuilds each pixel's distance.
/// </summary>
public sealed class DeferredFogEffect : Behaviour, IImageEffect
{
    private static readonly Rect WholeViewport = new(0f, 0f, 1f, 1f);

    public string deferredFog = "deferred-fog";

    [NotCloned] private Material? fogMaterial;
    [NotCloned] private Camera? deferredCamera;
    [NotCloned] private Vector3[]? frustumCorners;
    [NotCloned] private Vector4[]? vectorArray;

    /// <inheritdoc />
    public void OnRenderImage(RenderImage source, RenderImage destination, ImageEffectContext context)
    {
        if (fogMaterial == null)
        {
            deferredCamera = GetComponent<Camera>();
            frustumCorners = new Vector3[4];
            vectorArray = new Vector4[4];
            fogMaterial = new Material(deferredFog, "fog");
        }

        Camera cam = deferredCamera ?? throw new InvalidOperationException($"{GameObject.Path} has fog but no camera");
        cam.CalculateFrustumCorners(WholeViewport, cam.FarClipPlane, frustumCorners!);

        // The full-screen quad's corners in vertex order: bottom-left, bottom-right, top-left, top-right.
        vectorArray![0] = new Vector4(frustumCorners![0], 0f);
        vectorArray[1] = new Vector4(frustumCorners[3], 0f);
        vectorArray[2] = new Vector4(frustumCorners[1], 0f);
        vectorArray[3] = new Vector4(frustumCorners[2], 0f);

        fogMaterial.SetVectorArray("_FrustumCorners", vectorArray);
        context.Blit(source, destination, fogMaterial);
    }
}
