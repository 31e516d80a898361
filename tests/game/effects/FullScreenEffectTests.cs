/*
 * Runs the camera effects against a backend that records image operations, so the tests can check
 * which image is drawn into which, with which pass and in what order. Most tests put one effect on
 * a camera with OnCamera, take a new backend and context from Recording, call OnRenderImage
 * directly and inspect the list from Blits. The lent count of the context must return to zero,
 * which shows that borrowed images were given back. Two tests go further: one runs a whole chain
 * of effects, the other follows an emissive material over time.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Effects;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Effects;

public class FullScreenEffectTests
{
    /// <summary>
    /// Each call gives an empty pool and an empty record, so counts of created, lent and pooled
    /// images belong to one test alone.
    /// </summary>
    private static (RecordingImageBackend Backend, ImageEffectContext Context) Recording()
    {
        var backend = new RecordingImageBackend();
        return (backend, new ImageEffectContext(backend));
    }

    /// <summary>
    /// The effect is created inside the build callback and carried out through the captured
    /// variable, which is set by the time Build returns.
    /// </summary>
    private static T OnCamera<T>(SceneHarness h) where T : Component, new()
    {
        T effect = null!;
        h.Build(scene =>
        {
            GameObject eye = scene.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            // The fog test expects its corners at this distance, so the two values must change
            // together.
            eye.AddComponent<Camera>().FarClipPlane = 50f;
            effect = eye.AddComponent<T>();
        });
        return effect;
    }

    /// <summary>
    /// Keeps the recorded order and copies it into a list, so clearing the backend later does not
    /// empty a result already taken.
    /// </summary>
    private static List<ImageOperation> Blits(RecordingImageBackend b) => b.Operations.Where(o => o.Kind == ImageOperationKind.Blit).ToList();

    [Fact]
    public void Bloom_halves_down_the_chain_adds_back_up_and_returns_every_image()
    {
        using var h = new SceneHarness();
        BloomEffect bloom = OnCamera<BloomEffect>(h);
        var (backend, context) = Recording();
        var source = new RenderImage(1920, 1080, ImageFormat.RgbaHalf, "scene");
        var destination = new RenderImage(1920, 1080, ImageFormat.RgbaHalf, "screen");

        bloom.OnRenderImage(source, destination, context);

        // Sizes are halved with whole-number division, so 135 becomes 67. The way up reuses the
        // sizes of the way down instead of doubling, which is why 240 by 135 follows 120 by 67.
        var expected = new (int W, int H, int Pass)[]
        {
            (960, 540, BloomEffect.BoxDownPrefilterPass), (480, 270, BloomEffect.BoxDownPass), (240, 135, BloomEffect.BoxDownPass),
            (120, 67, BloomEffect.BoxDownPass), (240, 135, BloomEffect.BoxUpPass), (480, 270, BloomEffect.BoxUpPass),
            (960, 540, BloomEffect.BoxUpPass), (1920, 1080, BloomEffect.ApplyBloomPass),
        };
        List<ImageOperation> blits = Blits(backend);
        Assert.Equal(expected, blits.Select(b => (b.Destination.Width, b.Destination.Height, b.Pass)).ToArray());
        Assert.Same(source, blits[0].Source);
        Assert.Same(destination, blits[^1].Destination);
        Assert.All(blits.Skip(1).SkipLast(1), b => Assert.Equal(ImageFormat.RgbaHalf, b.Destination.Format));
        // Each up step reads the previous, smaller level.
        for (int i = 1; i < blits.Count; i++) Assert.Same(blits[i - 1].Destination, blits[i].Source);
        // The last draw takes the blurred result as its source, so the untouched scene has to
        // reach the material separately.
        Assert.Same(source, blits[^1].Material!.GetRenderImage("_SourceTex"));
        Assert.Equal(0, context.LentCount);
        // Four levels on the way down are all that is borrowed, because the way up draws back into
        // those same images.
        Assert.Equal(4, context.PoolSize);

        // The next frame borrows the same images again.
        backend.ClearRecording();
        bloom.OnRenderImage(source, destination, context);
        Assert.DoesNotContain(backend.Operations, o => o.Kind == ImageOperationKind.Create);
        Assert.Equal(0, context.LentCount);
    }

    /// <summary>
    /// The numbers are passes: 0 prefilter, 1 down, 2 up, 3 apply and 4 the debug view in place of
    /// apply. A height of 6 gives 3 and then 1, which is too small to use, so only one level is
    /// drawn despite four iterations. A height of 12 gives 6 and 3, hence one step down and one up.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, false, new[] { 0, 3 })]
    [InlineData(64, 6, 4, false, new[] { 0, 3 })]
    [InlineData(64, 12, 4, false, new[] { 0, 1, 2, 3 })]
    [InlineData(1920, 1080, 1, true, new[] { 0, 4 })]
    public void Bloom_passes_for_short_chains(int width, int height, int iterations, bool debug, int[] passes)
    {
        using var h = new SceneHarness();
        BloomEffect bloom = OnCamera<BloomEffect>(h);
        bloom.iterations = iterations;
        bloom.debug = debug;
        var (backend, context) = Recording();

        bloom.OnRenderImage(new RenderImage(width, height, ImageFormat.Rgba8), new RenderImage(width, height, ImageFormat.Rgba8), context);

        Assert.Equal(passes, Blits(backend).Select(b => b.Pass).ToArray());
        Assert.Equal(0, context.LentCount);
    }

    /// <summary>
    /// With knee = threshold * soft, the vector is threshold, threshold - knee, 2 * knee and 0.25 /
    /// (knee + 0.00001). Threshold 1 and soft 0.5 give a knee of 0.5. A soft value of 0 gives a
    /// knee of 0, where the small addend prevents a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f, 0.5f, 1f, 0.25f / 0.50001f)]
    [InlineData(2f, 0f, 2f, 2f, 0f, 0.25f / 0.00001f)]
    public void Bloom_filter_knee_and_intensity(float threshold, float soft, float x, float y, float z, float w)
    {
        using var h = new SceneHarness();
        BloomEffect bloom = OnCamera<BloomEffect>(h);
        bloom.threshold = threshold;
        bloom.softThreshold = soft;
        bloom.intensity = 0.5f;
        var (backend, context) = Recording();

        bloom.OnRenderImage(new RenderImage(32, 32, ImageFormat.Rgba8), new RenderImage(32, 32, ImageFormat.Rgba8), context);

        Material m = Blits(backend)[0].Material!;
        Vector4 f = m.GetVector("_Filter");
        // W is blanked so the other three can be compared exactly; it is checked apart with a
        // tolerance in proportion to its size, as it can reach 25000.
        Assert.Equal(new Vector4(x, y, z, 0f), f with { W = 0f });
        Assert.Equal(w, f.W, w * 1e-5f);
        // 0.5 in gamma space is about 0.214 in linear light.
        Assert.Equal(0.214f, m.GetFloat("_Intensity"), 0.001f);
    }

    [Fact]
    public void Depth_of_field_uses_a_full_blur_size_image_and_two_half_images_in_order()
    {
        using var h = new SceneHarness();
        DepthOfFieldEffect dof = OnCamera<DepthOfFieldEffect>(h);
        var (backend, context) = Recording();
        // Odd sizes show the rounding: half of 1001 by 501 must be 500 by 250.
        var source = new RenderImage(1001, 501, ImageFormat.Rgba8, "scene");
        var destination = new RenderImage(1001, 501, ImageFormat.Rgba8, "screen");

        dof.OnRenderImage(source, destination, context);

        List<ImageOperation> blits = Blits(backend);
        // Names the borrowed images by the draw that first fills them; the full sequence below
        // then proves that later draws use those same images.
        RenderImage coc = blits[0].Destination, dof0 = blits[1].Destination, dof1 = blits[2].Destination;
        Assert.Equal((1001, 501, ImageFormat.RHalf), (coc.Width, coc.Height, coc.Format));
        Assert.Equal((500, 250, ImageFormat.Rgba8), (dof0.Width, dof0.Height, dof0.Format));
        Assert.Equal((500, 250, ImageFormat.Rgba8), (dof1.Width, dof1.Height, dof1.Format));
        // The two half-size images take turns as source and target, since an image is not read
        // while it is drawn into. The final draw starts from the scene again, and the blur reaches
        // it through the material.
        Assert.Equal(
            new (RenderImage, RenderImage, int)[]
            {
                (source, coc, 0), (source, dof0, 1), (dof0, dof1, 2), (dof1, dof0, 3), (source, destination, 4),
            },
            blits.Select(b => (b.Source!, b.Destination, b.Pass)).ToArray());
        Material m = blits[0].Material!;
        Assert.Same(coc, m.GetRenderImage("_CoCTex"));
        // The blur ends in the first half image, because pass 3 writes back into it, so that is
        // the one the material must hold.
        Assert.Same(dof0, m.GetRenderImage("_DoFTex"));
        Assert.Equal((4f, 10f, 3f), (m.GetFloat("_BokehRadius"), m.GetFloat("_FocusDistance"), m.GetFloat("_FocusRange")));
        // One release for each borrowed image: the full-size one and the two halves.
        Assert.Equal(3, backend.Operations.Count(o => o.Kind == ImageOperationKind.Release));
        Assert.Equal(0, context.LentCount);
    }

    [Fact]
    public void Fog_hands_the_far_corners_in_quad_order_and_runs_every_pass()
    {
        using var h = new SceneHarness();
        DeferredFogEffect fog = OnCamera<DeferredFogEffect>(h);
        Camera cam = fog.GetComponent<Camera>()!;
        var (backend, context) = Recording();

        fog.OnRenderImage(new RenderImage(540, 960, ImageFormat.Rgba8), new RenderImage(540, 960, ImageFormat.Rgba8), context);

        ImageOperation blit = Assert.Single(Blits(backend));
        // Pass -1 asks for all the passes of the material in a single call.
        Assert.Equal(-1, blit.Pass);
        Vector4[] corners = blit.Material!.GetVectorArray("_FrustumCorners")!;
        var engine = new Vector3[4];
        cam.CalculateFrustumCorners(new Rect(0, 0, 1, 1), 50f, engine);
        // The effect reorders the engine's corners as 0, 3, 1, 2, which puts bottom-left first and
        // top-right last. Handing them over in engine order would pair corners with the wrong
        // vertices of the quad.
        Assert.Equal(new[] { engine[0], engine[3], engine[1], engine[2] }, corners.Select(c => new Vector3(c.X, c.Y, c.Z)).ToArray());
        Assert.All(corners, c => Assert.Equal(0f, c.W));
        // Bottom-left is left of and below top-right, all on the far plane.
        Assert.True(corners[0].X < 0 && corners[0].Y < 0 && corners[3].X > 0 && corners[3].Y > 0);
        // Z equals the far distance at each corner, as these are points on the far plane in camera
        // space and not normalised directions.
        Assert.All(corners, c => Assert.Equal(50f, c.Z, 0.001f));
    }

    [Fact]
    public void The_camera_runs_its_live_effects_in_order_and_skips_a_switched_off_one()
    {
        using var h = new SceneHarness();
        h.Build(scene =>
        {
            GameObject eye = scene.CreateObject("Main Camera");
            eye.AddComponent<Camera>();
            eye.AddComponent<DeferredFogEffect>();
            eye.AddComponent<DepthOfFieldEffect>();
            eye.AddComponent<BloomEffect>();
        });
        // This camera gets no main-camera tag, so the lookup by name serves when no main camera is
        // found.
        Camera cam = Camera.MainOf(h.Scene) ?? h.Scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var (backend, context) = Recording();
        var scene = new RenderImage(200, 100, ImageFormat.Rgba8);
        var screen = new RenderImage(200, 100, ImageFormat.Rgba8);

        // The return value is the number of effects that ran, not the number of draws.
        Assert.Equal(3, ImageEffectChain.Run(cam, scene, screen, context));
        // Depth of field and bloom draw several times with one material each. Distinct reduces
        // these to one name each in order of first use, which is the order the components were
        // added.
        Assert.Equal(new[] { "fog", "depth of field (internal)", "bloom (internal)" },
            Blits(backend).Select(b => b.Material!.Name).Distinct().ToArray());
        Assert.Equal(0, context.LentCount);

        // Disabling the middle effect also tests that its neighbours are joined up without it.
        cam.GetComponent<DepthOfFieldEffect>()!.Enabled = false;
        backend.ClearRecording();
        Assert.Equal(2, ImageEffectChain.Run(cam, scene, screen, context));
        Assert.DoesNotContain(Blits(backend), b => b.Material!.Name.StartsWith("depth"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Emission_swings_from_grey_to_black_at_half_a_second_and_white_at_one_and_a_half()
    {
        using var h = new SceneHarness();
        MeshRenderer renderer = null!;
        h.Build(scene =>
        {
            GameObject orb = scene.CreateObject("orb");
            orb.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
            renderer = orb.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = Material.Colored("orb", Color.Red);
            orb.AddComponent<EmissiveOscillator>();
        });
        // Kept from before any time passes, so it can be compared with the material the renderer
        // ends up with.
        Material shared = renderer.SharedMaterial!;

        // Steps the scene until its clock reaches the given time and then reads the colour. The
        // clock only runs forward, so calls must ask for rising times; the tiny margin keeps
        // rounding from costing an extra frame.
        Color At(double seconds)
        {
            Assert.True(h.RunUntil(() => h.Host.Time.TimeExact >= seconds - 1e-6));
            Assert.Equal(seconds, h.Host.Time.TimeExact, 1e-4);
            return renderer.SharedMaterial!.GetColor("_Emission");
        }

        Color black = At(0.5), white = At(1.5);
        AssertColor(Color.Black, black);
        AssertColor(Color.White, white);
        // The oscillator must work on a material of its own: writing to the shared one would make
        // other objects that use it glow too.
        Assert.NotSame(shared, renderer.SharedMaterial);
        Assert.False(shared.HasProperty("_Emission"));
        // The lighting module must hold the same colour as the material, here the white of the
        // last frame run.
        Assert.True(h.Scene.GetModule<DynamicGI>().TryGetEmissive(renderer, out Color gi));
        AssertColor(white, gi);
    }

    /// <summary>
    /// Compares each channel with a small tolerance, because frame times only come close to the
    /// exact peaks of the swing.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 1e-3f);
        Assert.Equal(expected.G, actual.G, 1e-3f);
        Assert.Equal(expected.B, actual.B, 1e-3f);
        Assert.Equal(expected.A, actual.A, 1e-3f);
    }
}
