/*
 * Each rendered image takes five blits with one kept material and three images borrowed from the
 * context: a full-size one for blur sizes and two half-size ones for colour. The half-size pair
 * swap roles, as each blit reads one and writes the other. The combine pass comes last, because it
 * needs both the blur sizes and the finished blur.
 */
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Effects;

/// <summary>
/// Blurs what lies outside the focus band: a blur size per pixel from depth, a bokeh blur at
/// half size, and a blend of sharp and blurred by that size.
/// </summary>
public sealed class DepthOfFieldEffect : Behaviour, IImageEffect
{
    public const int circleOfConfusionPass = 0;
    public const int preFilterPass = 1;
    public const int bokehPass = 2;
    public const int postFilterPass = 3;
    public const int combinePass = 4;

    public float focusDistance = 10f;
    public float focusRange = 3f;
    public float bokehRadius = 4f;
    public string dofShader = "depth-of-field";

    [NotCloned] private Material? dofMaterial;

    /// <inheritdoc />
    public void OnRenderImage(RenderImage source, RenderImage destination, ImageEffectContext context)
    {
        dofMaterial ??= new Material(dofShader, "depth of field (internal)");

        // Sent on every call, so a change to the public fields shows in the next image although
        // the material is made only once.
        dofMaterial.SetFloat("_BokehRadius", bokehRadius);
        dofMaterial.SetFloat("_FocusDistance", focusDistance);
        dofMaterial.SetFloat("_FocusRange", focusRange);

        RenderImage coc = context.GetTemporary(source.Width, source.Height, ImageFormat.RHalf);
        int width = source.Width / 2;
        int height = source.Height / 2;
        ImageFormat format = source.Format;
        RenderImage dof0 = context.GetTemporary(width, height, format);
        RenderImage dof1 = context.GetTemporary(width, height, format);

        dofMaterial.SetTexture("_CoCTex", coc);
        // dof0 is the one bound because the post-filter pass leaves the final blur there; dof1
        // only carries the bokeh result between two blits.
        dofMaterial.SetTexture("_DoFTex", dof0);

        context.Blit(source, coc, dofMaterial, circleOfConfusionPass);
        context.Blit(source, dof0, dofMaterial, preFilterPass);
        context.Blit(dof0, dof1, dofMaterial, bokehPass);
        context.Blit(dof1, dof0, dofMaterial, postFilterPass);
        context.Blit(source, destination, dofMaterial, combinePass);

        context.ReleaseTemporary(coc);
        context.ReleaseTemporary(dof0);
        context.ReleaseTemporary(dof1);
    }
}
