using CakeRun.Engine;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Throw;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

public class ThrowLevelTests
{
    [Fact]
    public void The_level_runs_300_frames_untouched_without_errors()
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal(0, h.Scene.Find("ucaninsanlar")!.Transform.ChildCount);
        Assert.Equal(8, h.Scene.FindComponent<ThrowTally>()!.Remaining);
    }

    [Fact]
    public void Throws_tapped_ever_higher_bring_friends_through_the_hoop_and_knock_out_reds()
    {
        using SceneHarness h = MechanicLevel.Load("throw");
        ThrowTally tally = h.Scene.FindComponent<ThrowTally>()!;
        Transform flyers = h.Scene.Find("ucaninsanlar")!.Transform;
        GameObject hoop = h.Scene.Find("xler")!;
        // The first throw, tapped a little above the middle, goes through the hoop.
        float[] taps = { 950, 1150, 1250, 1300, 1100, 1350, 1200, 1400 };
        float[] across = { 540, 540, 380, 700, 300, 620, 460, 800 };
        for (int i = 0; i < taps.Length; i++)
        {
            h.Tap(across[i], taps[i]);
            h.Frames(90);
        }
        h.Frames(600);

        Assert.False(hoop.ActiveSelf);
        Assert.True(flyers.ChildCount >= taps.Length + 4, $"{flyers.ChildCount} persons thrown");
        Assert.True(tally.Remaining < 8, "no red was knocked out");
        int running = 0;
        for (int i = 0; i < flyers.ChildCount; i++)
            if (flyers.GetChild(i).GameObject.GetComponent<yıkımkodu>()!.topagidebildikmi == 1) running++;
        Assert.True(running > 0);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
