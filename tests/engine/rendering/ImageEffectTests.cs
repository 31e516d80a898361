/*
 * Runs image effects on a camera through ImageEffectChain against a backend that records each
 * operation, so the tests can check order, sources, destinations and passes. Blur reaches the
 * camera as a component on the same object, Tint through AddImageEffect. The context lends
 * temporaries and keeps returned ones, so a test that runs the chain twice must keep the same
 * context to see an image reused. LentCount falling back to zero shows that what was borrowed
 * during a run came back.
 */
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Tests.Engine.Rendering;

public class ImageEffectTests
{
    /// <summary>A two-pass blur: source → half-size temporary → destination.</summary>
    private sealed class Blur : Behaviour, IImageEffect
    {
        /// <summary>
        /// Public so that a test can check that this very instance arrives in the recorded blit.
        /// </summary>
        public Material material = new("blur", "blur");

        public void OnRenderImage(RenderImage source, RenderImage destination, ImageEffectContext context)
        {
            // Integer division: a 540 × 960 source gives 270 × 480, and an odd size rounds down.
            RenderImage tmp = context.GetTemporary(source.Width / 2, source.Height / 2);
            context.Blit(source, tmp, material, 0);
            context.Blit(tmp, destination, material, 1);
            // The release has to follow the second blit, which still reads tmp. Without it the
            // image would stay lent and the next frame could not borrow it again.
            context.ReleaseTemporary(tmp);
        }
    }

    /// <summary>
    /// Unlike Blur this is no Behaviour, so it cannot be added as a component or disabled; it
    /// leaves the chain through RemoveImageEffect.
    /// </summary>
    private sealed class Tint : IImageEffect
    {
        public void OnRenderImage(RenderImage source, RenderImage destination, ImageEffectContext context) =>
            context.Blit(source, destination);
    }

    /// <summary>
    /// Drops the images from an operation so that a whole sequence compares with plain pairs; a
    /// release carries pass −1.
    /// </summary>
    private static (ImageOperationKind, int) Op(ImageOperation o) => (o.Kind, o.Pass);

    [Fact]
    public void TheRecordingBackendSeesBlitBlitReleaseInOrderAndThePoolIsReused()
    {
        using var s = Fixture.Scene(_ => { });
        GameObject go = s.Scene.CreateObject("camera");
        Camera cam = go.AddComponent<Camera>();
        Blur blur = go.AddComponent<Blur>();
        var backend = new RecordingImageBackend();
        var ctx = new ImageEffectContext(backend);
        var scene = new RenderImage(540, 960, ImageFormat.Rgba8, "scene");
        var screen = new RenderImage(540, 960, ImageFormat.Rgba8, "screen");

        // The result counts the effects run. A lone effect writes straight to the screen, so the
        // only image created is the blur's own.
        Assert.Equal(1, ImageEffectChain.Run(cam, scene, screen, ctx));
        var first = backend.Operations;
        Assert.Equal(new[] { ImageOperationKind.Create, ImageOperationKind.Blit, ImageOperationKind.Blit, ImageOperationKind.Release }, first.Select(o => o.Kind));
        RenderImage tmp = first[0].Destination;
        Assert.Equal((270, 480), (tmp.Width, tmp.Height));
        Assert.Same(scene, first[1].Source);
        Assert.Same(tmp, first[1].Destination);
        Assert.Same(blur.material, first[1].Material);
        Assert.Same(tmp, first[2].Source);
        Assert.Same(screen, first[2].Destination);
        Assert.Same(tmp, first[3].Destination);

        // Empties the record but not the context's pool, so a Create in the next run could only
        // mean that the temporary was not reused.
        backend.ClearRecording();
        ImageEffectChain.Run(cam, scene, screen, ctx);
        // The second frame borrows the same temporary: no new image.
        Assert.Equal(new[] { (ImageOperationKind.Blit, 0), (ImageOperationKind.Blit, 1), (ImageOperationKind.Release, -1) }, backend.Operations.Select(Op));
        Assert.Same(tmp, backend.Operations[0].Destination);
        Assert.Equal(1, ctx.PoolSize);
        Assert.Equal(0, ctx.LentCount);
    }

    [Fact]
    public void ChainedEffectsPassTheirImageOnAndADisabledEffectIsSkipped()
    {
        using var s = Fixture.Scene(_ => { });
        GameObject go = s.Scene.CreateObject("camera");
        Camera cam = go.AddComponent<Camera>();
        Blur blur = go.AddComponent<Blur>();
        var tint = new Tint();
        cam.AddImageEffect(tint);
        var backend = new RecordingImageBackend();
        var ctx = new ImageEffectContext(backend);
        var scene = new RenderImage(100, 100, ImageFormat.Rgba8, "scene");
        var screen = new RenderImage(100, 100, ImageFormat.Rgba8, "screen");

        // Two effects make three blits: two from the blur, one from the tint.
        Assert.Equal(2, ImageEffectChain.Run(cam, scene, screen, ctx));
        var blits = backend.Operations.Where(o => o.Kind == ImageOperationKind.Blit).ToList();
        Assert.Equal(3, blits.Count);
        RenderImage between = blits[1].Destination;        // blur wrote the chain's temporary
        Assert.NotSame(screen, between);
        Assert.Same(between, blits[2].Source);            // which the tint read
        Assert.Same(screen, blits[2].Destination);
        Assert.Equal(0, ctx.LentCount);

        blur.Enabled = false;
        cam.RemoveImageEffect(tint);
        backend.ClearRecording();
        // With no effect left the result is 0, yet the scene must still reach the screen, so one
        // plain blit is recorded. Single() fails on any further operation.
        Assert.Equal(0, ImageEffectChain.Run(cam, scene, screen, ctx));
        Assert.Equal((scene, screen), (backend.Operations.Single().Source, backend.Operations.Single().Destination));
    }

    [Fact]
    public void ReturningAnImageThatWasNotBorrowedIsRefusedClearly()
    {
        var ctx = new ImageEffectContext(new RecordingImageBackend());
        RenderImage img = ctx.GetTemporary(8, 8);
        // The first release is valid and ends the loan; only the second one, of the same image,
        // throws.
        ctx.ReleaseTemporary(img);
        var e = Assert.Throws<InvalidOperationException>(() => ctx.ReleaseTemporary(img));
        Assert.Contains("not borrowed", e.Message);
    }
}
