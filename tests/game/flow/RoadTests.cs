/*
 * Covers the scrolling road and the tutorial overlay that holds it still. The first test counts
 * physics steps on a road built by hand. The second loads a level in which the overlay is linked
 * to the road, taps once, then loads again to show that the stored "tutorial" value ends the
 * freeze for later loads.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Flow;

public class RoadTests
{
    /// <summary>
    /// Fifty steps of 0.4 make 20 along minus x. The small tolerance absorbs rounding from the
    /// repeated additions.
    /// </summary>
    [Theory]
    [InlineData(true, -20f)]
    [InlineData(false, 0f)]
    public void The_road_scroller_slides_0_4_along_minus_x_a_step_while_enabled(bool enabled, float dx)
    {
        using var h = new SceneHarness();
        gerigel road = null!;
        h.Build(s =>
        {
            GameObject g = s.CreateObject("yol");
            g.Transform.Position = new Vector3(0, 2, 3);
            road = g.AddComponent<gerigel>();
            road.Enabled = enabled;
        });
        h.PhysicsSteps(50);
        Vector3 p = road.Transform.Position;
        Assert.Equal(dx, p.X, 1e-3f);
        Assert.Equal(2f, p.Y);
        Assert.Equal(3f, p.Z);
    }

    private sealed class TutorialLevel : ILevel
    {
        public string Name => "road";
        public string Description => "road fixture";
        public void Build(Scene s)
        {
            GameObject road = s.CreateObject("yol");
            road.AddComponent<gerigel>();
            // The link lets the overlay switch the road's scroller off and on again.
            s.CreateObject("overlay").AddComponent<tutorialscript>().yol = road;
        }
    }

    [Fact]
    public void A_pending_tutorial_freezes_the_level_until_the_first_tap()
    {
        using var h = new SceneHarness(levels: new LevelRegistry().Add(new TutorialLevel()));
        h.Host.LoadLevelNow(0);
        h.Frames(30);
        GameObject road = h.Scene.Find("yol")!, overlay = h.Scene.Find("overlay")!;
        Assert.Equal(0f, h.Host.Time.TimeScale);
        // With the time scale at zero, 30 frames must not add up to a single physics step.
        Assert.Equal(0, h.Host.Time.PhysicsStepCount);
        Assert.False(road.GetComponent<gerigel>()!.Enabled);

        // Something else asking for time again loses to the overlay in the next frame.
        h.Host.Time.TimeScale = 1f;
        h.Frames(1);
        Assert.Equal(0f, h.Host.Time.TimeScale);

        h.Tap(50, 50);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        // The fallback of -1 shows that the 0 was really written by the tap.
        Assert.Equal(0, h.Services.Settings.GetInt("tutorial", -1));
        Assert.True(road.GetComponent<gerigel>()!.Enabled);
        h.PhysicsSteps(10);
        // The road was frozen at x 0, so ten steps bring it to about -4; the limit of -3.9 leaves
        // room for rounding.
        Assert.True(road.Transform.Position.X < -3.9f);

        // Later loads are not frozen, and the overlay is gone from the start.
        h.Host.LoadLevel(0);
        // The load asked for above is carried out during these frames, so the scene is searched
        // after them.
        h.Frames(2);
        Assert.Null(h.Scene.Find("overlay"));
        Assert.Equal(1f, h.Host.Time.TimeScale);
        h.Frames(10);
        Assert.True(h.Scene.Find("yol")!.Transform.Position.X < 0f);
    }
}
