using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Tests.Engine.Rendering;

public class MaterialEffectValuesTests
{
    [Fact]
    public void Vector_arrays_are_copied_in_and_copies_of_the_material_get_their_own()
    {
        var m = new Material("Hidden/Fog");
        var corners = new[] { Vector4.One, Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ };
        int version = m.Version;
        m.SetVectorArray("_FrustumCorners", corners);
        Vector4[] kept = m.GetVectorArray("_FrustumCorners")!;
        corners[0] = Vector4.Zero;

        Assert.Equal(Vector4.One, kept[0]);
        Assert.True(m.Version > version);
        Assert.True(m.HasProperty("_FrustumCorners"));

        // Setting the same length again reuses the kept storage.
        m.SetVectorArray("_FrustumCorners", corners);
        Assert.Same(kept, m.GetVectorArray("_FrustumCorners"));

        var copy = new Material(m);
        Assert.NotSame(kept, copy.GetVectorArray("_FrustumCorners"));
        Assert.Equal(kept, copy.GetVectorArray("_FrustumCorners"));
    }

    [Fact]
    public void Off_screen_images_are_texture_values_that_copies_share()
    {
        var m = new Material("Hidden/Bloom");
        var image = new RenderImage(8, 4, ImageFormat.RHalf);
        m.SetTexture("_CoCTex", image);

        Assert.Same(image, m.GetRenderImage("_CoCTex"));
        Assert.Null(m.GetTexture("_CoCTex"));
        var other = new Material("Standard");
        other.CopyPropertiesFrom(m);
        Assert.Same(image, other.GetRenderImage("_CoCTex"));
        m.SetTexture("_CoCTex", (RenderImage?)null);
        Assert.Null(m.GetRenderImage("_CoCTex"));
        Assert.Throws<ArgumentException>(() => m.SetTexture("", image));
    }
}
