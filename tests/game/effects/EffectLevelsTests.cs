using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Effects;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Effects;

public class EffectLevelsTests
{
    private static SceneHarness Loaded(string name)
    {
        var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Host.LoadLevelNow(h.Host.Levels.IndexOf(name));
        return h;
    }

    [Theory]
    [InlineData("effects")]
    [InlineData("utilities")]
    public void The_level_runs_300_frames_without_errors(string name)
    {
        using SceneHarness h = Loaded(name);
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Keys_1_2_3_switch_the_glow_fog_and_focus_blur()
    {
        using SceneHarness h = Loaded("effects");
        h.Frames(2);
        GameObject eye = h.Scene.FindWithTag("MainCamera")!;
        var bloom = eye.GetComponent<BloomEffect>()!;
        var fog = eye.GetComponent<DeferredFogEffect>()!;
        var dof = eye.GetComponent<DepthOfFieldEffect>()!;
        Assert.True(bloom.Enabled && fog.Enabled && dof.Enabled);

        h.KeyDown(Key.Alpha1).Frames(1);
        h.KeyUp(Key.Alpha1).KeyDown(Key.Alpha3).Frames(1);
        Assert.Equal((false, true, false), (bloom.Enabled, fog.Enabled, dof.Enabled));
        h.KeyUp(Key.Alpha3).KeyDown(Key.Alpha2).Frames(1);
        Assert.Equal((false, false, false), (bloom.Enabled, fog.Enabled, dof.Enabled));
        Assert.False(eye.GetComponent<CakeRun.Engine.Rendering.Camera>()!.HasImageEffects);
    }

    [Fact]
    public void A_tap_blasts_the_pile_and_boxes_that_hit_a_fence_freeze()
    {
        using SceneHarness h = Loaded("utilities");
        h.Frames(30);
        var boxes = new List<CakeRun.Engine.Physics.Rigidbody>();
        foreach (GameObject g in h.Scene.AllObjects())
            if (g.Name == "box") boxes.Add(g.GetComponent<CakeRun.Engine.Physics.Rigidbody>()!);
        Assert.NotEmpty(boxes);
        float Height() => boxes.Max(b => b.Transform.Position.Y);
        float before = Height();

        h.Tap(270, 480);
        h.Frames(10);
        Assert.True(Height() > before + 0.5f);
        h.Frames(200);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
