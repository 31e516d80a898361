/*
 * Covers the material values that image effects use: vector arrays, off-screen images and the
 * views that walk them. Vector arrays are copied when set and again when a material is copied,
 * while a render image is held by reference and shared between copies. The views list what was set
 * on the material, under the same keys as the getters.
 */
using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Tests.Engine.Rendering;

public class MaterialEffectValuesTests
{
    [Fact]
    public void Vector_arrays_are_copied_in_and_copies_of_the_material_get_their_own()
    {
        var m = new Material("fog");
        var corners = new[] { Vector4.One, Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ };
        int version = m.Version;
        m.SetVectorArray("_FrustumCorners", corners);
        Vector4[] kept = m.GetVectorArray("_FrustumCorners")!;
        // Changes the caller's array after the set; the kept one must still start with
        // Vector4.One.
        corners[0] = Vector4.Zero;

        Assert.Equal(Vector4.One, kept[0]);
        Assert.True(m.Version > version);
        Assert.True(m.HasProperty("_FrustumCorners"));

        // Setting the same length again reuses the kept storage.
        m.SetVectorArray("_FrustumCorners", corners);
        // The array handed out earlier is the storage itself, so whoever holds it sees the values
        // of a later set of the same length.
        Assert.Same(kept, m.GetVectorArray("_FrustumCorners"));

        var copy = new Material(m);
        Assert.NotSame(kept, copy.GetVectorArray("_FrustumCorners"));
        Assert.Equal(kept, copy.GetVectorArray("_FrustumCorners"));
    }

    [Fact]
    public void Off_screen_images_are_texture_values_that_copies_share()
    {
        var m = new Material("bloom");
        var image = new RenderImage(8, 4, ImageFormat.RHalf);
        m.SetTexture("_CoCTex", image);

        Assert.Same(image, m.GetRenderImage("_CoCTex"));
        // An off-screen image under a name is not returned as an ordinary texture; it has its own
        // getter.
        Assert.Null(m.GetTexture("_CoCTex"));
        var other = new Material("Standard");
        other.CopyPropertiesFrom(m);
        Assert.Same(image, other.GetRenderImage("_CoCTex"));
        // The cast selects the RenderImage overload; null takes the value away again.
        m.SetTexture("_CoCTex", (RenderImage?)null);
        Assert.Null(m.GetRenderImage("_CoCTex"));
        Assert.Throws<ArgumentException>(() => m.SetTexture("", image));
    }

    [Fact]
    public void Value_views_walk_what_was_set_and_are_empty_when_nothing_was()
    {
        var m = new Material("fog");
        Assert.Equal(0, m.VectorArrayValues.Count);
        Assert.Equal(0, m.RenderImageValues.Count);
        // The body runs only if the view yields something, so reaching it is the failure.
        foreach (var _ in m.RenderImageValues) Assert.Fail("a material without images has none to walk");

        m.SetFloat("_Density", 0.5f);
        m.SetVector("_FogColor", Vector4.One);
        m.SetVectorArray("_FrustumCorners", new[] { Vector4.UnitX });
        var image = new RenderImage(4, 4, ImageFormat.RHalf);
        m.SetTexture("_SourceTex", image);

        var floats = new List<string>();
        foreach (var kv in m.FloatValues) floats.Add(kv.Key + "=" + kv.Value);
        // The exact list shows that the view holds only the float that was set and no defaults of
        // the shader.
        Assert.Equal(new[] { "_Density=0.5" }, floats);
        // The view is checked against the Vectors lookup, first by count and then value by value,
        // so neither can hold an entry the other lacks.
        Assert.Equal(m.Vectors.Count, m.VectorValues.Count);
        foreach (var kv in m.VectorValues) Assert.Equal(m.Vectors[kv.Key], kv.Value);
        foreach (var kv in m.VectorArrayValues) Assert.Same(m.GetVectorArray(kv.Key), kv.Value);
        foreach (var kv in m.RenderImageValues) Assert.Same(image, kv.Value);
        Assert.Equal(1, m.RenderImageValues.Count);
    }
}
