using CakeRun.Engine;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Fans;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

public class FansLevelTests
{
    [Fact]
    public void The_level_runs_300_frames_untouched_without_errors()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(0, h.Scene.FindComponent<FanTally>()!.Jumped);
    }

    [Fact]
    public void Walking_down_the_carpet_sets_the_fans_jumping_and_bumping_one_knocks_it_over()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        FanTally tally = h.Scene.FindComponent<FanTally>()!;
        GameObject star = h.Scene.Find("star")!;
        // Hold ahead of the star, a little right, and walk up the carpet toward the right-hand row.
        h.PointerDown(640, 1400);
        h.Frames(60);
        h.PointerMove(900, 1300);
        h.Frames(240);
        h.PointerUp();
        h.Frames(60);

        Assert.True(star.Transform.Position.Z > 60f, $"the star got to z {star.Transform.Position.Z}");
        Assert.True(tally.Jumped >= 2, $"{tally.Jumped} fans jumped");
        Assert.True(tally.Down >= 1, "no fan was knocked over");
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
