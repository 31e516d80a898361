/*
 * Checks how renderers share, copy and override materials. Reading Material or Materials on a
 * renderer makes its own copy once and puts it in place of the shared one, while SharedMaterial
 * reads and assigns without copying. A property block overrides values for one renderer and leaves
 * the material alone. The remaining tests cover copying, shader defaults, cloned objects and the
 * list of live renderers kept by RenderingModule.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Rendering;

public class MaterialTests
{
    /// <summary>
    /// The caller owns the returned harness and has to dispose it, which the tests do with a
    /// discard-like using variable. Both renderers start on the same material instance.
    /// </summary>
    private static (SceneHarness, MeshRenderer, MeshRenderer) TwoRenderers(Material shared)
    {
        // Assigned inside the build callback, which has to run before Build returns; the null!
        // only satisfies the compiler until then.
        MeshRenderer a = null!, b = null!;
        var s = Fixture.Scene(scene =>
        {
            a = scene.CreateObject("a").AddComponent<MeshRenderer>();
            b = scene.CreateObject("b").AddComponent<MeshRenderer>();
            a.SharedMaterial = shared;
            b.SharedMaterial = shared;
        });
        return (s, a, b);
    }

    [Fact]
    public void OwnCopyIsNamedInstanceAndLeavesTheSharedMaterialAlone()
    {
        var y = Material.Colored("y", Color.Yellow);
        var (s, a, b) = TwoRenderers(y);
        using var _ = s;

        // This read makes the copy and switches the renderer to it, so the colour set next cannot
        // reach y or b.
        Material own = a.Material;
        own.Color = Color.Red;

        Assert.Equal("y (Instance)", own.Name);
        Assert.NotSame(y, own);
        Assert.Same(own, a.Material);              // made once, then kept
        Assert.Same(own, a.SharedMaterial);        // the renderer now draws its copy
        Assert.Equal("y", y.Name);
        Assert.Equal(Color.Yellow, y.Color);
        Assert.Same(y, b.SharedMaterial);
        Assert.Equal(Color.Yellow, b.GetDrawColor());
        Assert.Equal(Color.Red, a.GetDrawColor());
        Assert.NotEqual(y.Id, own.Id);
    }

    [Fact]
    public void MaterialsArrayCopiesEverySlotOnceAndSharedMaterialsStayAssigned()
    {
        var m0 = new Material(name: "m0");
        var m1 = new Material(ShaderNames.UnlitColor, "m1");
        using var s = Fixture.Scene(_ => { });
        var r = s.Scene.CreateObject("r").AddComponent<MeshRenderer>();
        r.SharedMaterials = new[] { m0, m1 };

        Material[] own = r.Materials;
        Material[] again = r.Materials;

        Assert.Equal(new[] { "m0 (Instance)", "m1 (Instance)" }, own.Select(m => m.Name));
        // Compares the arrays element by element, so it asks for the same copies on a second read,
        // not for the same array object.
        Assert.Equal(own, again);
        Assert.Equal(ShaderNames.UnlitColor, own[1].Shader);
        Assert.Equal("m0", m0.Name);
    }

    [Fact]
    public void CopyConstructorCopiesValuesAndKeywordsButNotIdentity()
    {
        var src = new Material(name: "glow");
        src.SetFloat("_Glossiness", 0.9f);
        src.SetVector("_Offset", new Vector4(1, 2, 3, 4));
        src.EmissionColor = new Color(2, 1, 0);
        src.EnableKeyword(ShaderNames.EmissionKeyword);

        var copy = new Material(src);
        // Changing the copy and then reading the source shows that the two do not share their
        // value or keyword storage.
        copy.SetFloat("_Glossiness", 0.1f);
        copy.DisableKeyword(ShaderNames.EmissionKeyword);

        // The name is taken over as it is; the "(Instance)" suffix comes from a renderer making
        // its copy, not from this constructor.
        Assert.Equal("glow", copy.Name);
        Assert.Equal(0.9f, src.GetFloat("_Glossiness"));
        Assert.Equal(new Vector4(1, 2, 3, 4), copy.GetVector("_Offset"));
        Assert.Equal(new Color(2, 1, 0), copy.EmissionColor);
        Assert.True(src.IsKeywordEnabled(ShaderNames.EmissionKeyword));
        Assert.False(copy.IsKeywordEnabled(ShaderNames.EmissionKeyword));
    }

    /// <summary>
    /// The rows hold both for and against: UnlitColor has no _MainTex, and even _Color is absent
    /// for a shader name such as "Custom/Toon".
    /// </summary>
    [Theory]
    [InlineData(ShaderNames.Standard, "_Color", true)]
    [InlineData(ShaderNames.Standard, "_EmissionColor", true)]
    [InlineData(ShaderNames.Standard, "_Tint", false)]
    [InlineData(ShaderNames.UnlitColor, "_MainTex", false)]
    [InlineData("Custom/Toon", "_Color", false)]
    public void HasPropertyFollowsTheShader(string shader, string property, bool expected)
    {
        Assert.Equal(expected, new Material(shader).HasProperty(property));
    }

    [Fact]
    public void UnsetValuesGiveTheShaderDefaultsAndChangesBumpTheVersion()
    {
        var m = new Material();
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(Color.Black, m.EmissionColor);
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.Null(m.MainTexture);
        int v = m.Version;
        m.Color = Color.Green;
        Assert.True(m.Version > v);
        Assert.True(m.HasProperty("_Custom") == false);
        // Setting a value makes the property present even though the shader does not declare it,
        // so HasProperty looks at the set values as well as at the shader.
        m.SetFloat("_Custom", 3);
        Assert.True(m.HasProperty("_Custom"));
    }

    [Fact]
    public void PropertyBlocksGiveTwoRenderersOfOneMaterialDifferentColours()
    {
        var shared = Material.Colored("b", Color.Blue);
        var (s, a, b) = TwoRenderers(shared);
        using var _ = s;
        var block = new MaterialPropertyBlock();

        // One block serves both renderers in turn, which works only because SetPropertyBlock
        // copies its values.
        block.SetColor("_Color", Color.Red);
        a.SetPropertyBlock(block);
        block.SetColor("_Color", Color.Green);   // the renderer copied the values: this does not reach a
        b.SetPropertyBlock(block);

        Assert.Equal(Color.Red, a.GetDrawColor());
        Assert.Equal(Color.Green, b.GetDrawColor());
        Assert.Same(shared, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);   // still one material: the two still batch
        Assert.Equal(Color.Blue, shared.Color);

        var read = new MaterialPropertyBlock();
        // Fills the caller's block with the renderer's values instead of returning a new one.
        a.GetPropertyBlock(read);
        Assert.Equal(Color.Red, read.GetColor("_Color"));
        // Null removes the override, so drawing falls back to the material's blue.
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock);
        Assert.Equal(Color.Blue, a.GetDrawColor());
    }

    [Fact]
    public void ACloneGetsItsOwnBlockAndMakesItsOwnCopyOfTheMaterial()
    {
        var shared = Material.Colored("r", Color.Red);
        using var s = Fixture.Scene(_ => { });
        GameObject template = s.Scene.CreateObject("person");
        var r = template.AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Glow", 1);
        r.SetPropertyBlock(block);
        // Read only for its effect: the template must already hold its own copy when it is cloned,
        // or the clone would start on the plain shared material.
        _ = r.Material;

        var cloneRenderer = s.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        block.SetFloat("_Glow", 2);
        cloneRenderer.SetPropertyBlock(block);

        Assert.Equal(1f, r.GetDrawFloat("_Glow"));
        Assert.Equal(2f, cloneRenderer.GetDrawFloat("_Glow"));
        // The clone starts on the template's copy and asks for its own like any renderer.
        Assert.Same(r.SharedMaterial, cloneRenderer.SharedMaterial);
        // The copy is made from "r (Instance)", hence the doubled suffix. This read also replaces
        // the clone's SharedMaterial, so the comparison above has to come first.
        Assert.Equal("r (Instance) (Instance)", cloneRenderer.Material.Name);
        Assert.Equal("r (Instance)", r.Material.Name);
    }

    [Fact]
    public void LiveRenderersAreListedForTheWindow()
    {
        using var s = Fixture.Scene(_ => { });
        GameObject go = s.Scene.CreateObject("box");
        // The renderer finds its mesh through the filter on the same object, which DrawnMesh shows
        // below.
        go.AddComponent<MeshFilter>().Mesh = Primitives.Box;
        var r = go.AddComponent<MeshRenderer>();
        RenderingModule module = s.Scene.GetModule<RenderingModule>();

        Assert.Contains(r, module.Renderers);
        Assert.Same(Primitives.Box, r.DrawnMesh);
        r.Enabled = false;
        Assert.DoesNotContain(r, module.Renderers);
        // Enabled again first, so that only the inactive object can explain the renderer's
        // absence.
        r.Enabled = true;
        go.SetActive(false);
        Assert.DoesNotContain(r, module.Renderers);
        go.SetActive(true);
        s.Scene.Destroy(go);
        // A frame runs after Destroy before the list is checked, so the test does not ask for
        // removal at the moment of the call.
        s.Frames(1);
        Assert.Empty(module.Renderers);
    }
}
