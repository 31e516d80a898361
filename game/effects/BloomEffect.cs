/*
 * Runs once per rendered image through OnRenderImage, which borrows its working images from the
 * context and hands them back within the same call. The walk down stores each level in textures,
 * so that the walk up can find the next larger one to draw into. The material is kept between
 * calls, and the pass constants choose which of its shader passes a blit runs.
 */
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Effects;

/// <summary>
/// Glow around bright pixels: the picture is thresholded and halved into a chain of smaller
/// images, added back up through the chain and laid over the original.
/// </summary>
public sealed class BloomEffect : Behaviour, IImageEffect
{
    public const int BoxDownPrefilterPass = 0;
    public const int BoxDownPass = 1;
    public const int BoxUpPass = 2;
    public const int ApplyBloomPass = 3;
    public const int DebugBloomPass = 4;

    public string bloomShader = "bloom";
    public float intensity = 1f;
    public int iterations = 4;
    public float threshold = 1f;
    public float softThreshold = 0.5f;
    public bool debug;

    [NotCloned] private RenderImage?[] textures = new RenderImage?[16];
    [NotCloned] private Material? bloom;

    /// <inheritdoc />
    public void OnRenderImage(RenderImage source, RenderImage destination, ImageEffectContext context)
    {
        // Made once and kept: the chain runs every frame.
        bloom ??= new Material(bloomShader, "bloom (internal)");

        float knee = threshold * softThreshold;
        // With the defaults, threshold 1 and softThreshold 0.5, knee is 0.5 and the vector is
        // about (1, 0.5, 1, 0.5). The tiny added term keeps the last division finite when knee is
        // 0.
        bloom.SetVector("_Filter", new System.Numerics.Vector4(threshold, threshold - knee, 2f * knee, 0.25f / (knee + 0.00001f)));
        bloom.SetFloat("_Intensity", GammaToLinear(intensity));

        int width = source.Width / 2;
        int height = source.Height / 2;
        ImageFormat format = source.Format;
        RenderImage currentDestination = textures[0] = context.GetTemporary(width, height, format);
        context.Blit(source, currentDestination, bloom, BoxDownPrefilterPass);
        RenderImage currentSource = currentDestination;

        int i = 1;
        for (; i < iterations && i < textures.Length; i++)
        {
            width /= 2;
            height /= 2;
            // Leaves before borrowing an image, so textures[i - 1] is the smallest level on this
            // exit as on the normal one.
            if (height < 2) break;
            currentDestination = textures[i] = context.GetTemporary(width, height, format);
            context.Blit(currentSource, currentDestination, bloom, BoxDownPass);
            currentSource = currentDestination;
        }

        // The smallest level, i - 1, is already currentSource, so the climb starts at i - 2: after
        // four levels, 3 is drawn into 2. With a single level the loop is skipped.
        for (i -= 2; i >= 0; i--)
        {
            currentDestination = textures[i]!;
            textures[i] = null;
            context.Blit(currentSource, currentDestination, bloom, BoxUpPass);
            context.ReleaseTemporary(currentSource);
            currentSource = currentDestination;
        }

        if (debug)
        {
            context.Blit(currentSource, destination, bloom, DebugBloomPass);
        }
        else
        {
            bloom.SetTexture("_SourceTex", source);
            context.Blit(currentSource, destination, bloom, ApplyBloomPass);
        }
        context.ReleaseTemporary(currentSource);
    }

    /// <summary>A gamma-encoded value (sRGB curve) in linear light.</summary>
    public static float GammaToLinear(float value)
    {
        if (value <= 0.04045f) return value / 12.92f;
        return MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
    }
}
