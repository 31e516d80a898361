/*
 * Checks a cheering loop that counts frames in sevinmesuresi and draws a new cheer on each 119th
 * frame. The draw lands in degisanim and reaches the animator as "sevinc": 0 gives 1, and
 * otherwise 2. Build seeds the harness so that the draws repeat from run to run.
 */
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Game.Enemies;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

public class kadinscriptTests
{
    private static (SceneHarness h, kadinscript woman, Animator anim) Build(int seed)
    {
        var h = new SceneHarness(seed);
        kadinscript woman = null!;
        Animator anim = null!;
        h.Build(s =>
        {
            GameObject w = s.CreateObject("kadın");
            anim = w.AddComponent<Animator>();
            anim.Controller = new AnimatorController("woman").AddInt("sevinc");
            woman = w.AddComponent<kadinscript>();
            woman.degisanim = 0;         // start puts it back to 1
            woman.sevinmesuresi = 50;    // and this back to 0
        });
        return (h, woman, anim);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Cheer_2_holds_for_118_frames_and_the_119th_draws_and_applies_a_new_cheer(int seed)
    {
        var (h, woman, anim) = Build(seed);
        using var _ = h;
        // The starting cheer is 2 because start sets degisanim to 1. The counter equals the frame
        // number up to 118, and the next frame wraps it to 0.
        for (int frame = 1; frame <= 118; frame++)
        {
            h.Frames(1);
            Assert.Equal(2, anim.GetInteger("sevinc"));
            Assert.Equal(frame, woman.sevinmesuresi);
        }
        h.Frames(1);
        Assert.Equal(0, woman.sevinmesuresi);
        Assert.Equal(woman.degisanim == 0 ? 1 : 2, anim.GetInteger("sevinc"));
    }

    [Fact]
    public void Over_many_cycles_both_cheers_are_drawn()
    {
        var (h, woman, anim) = Build(3);
        using var _ = h;
        var seen = new HashSet<int>();
        for (int cycle = 0; cycle < 30; cycle++)
        {
            // One full cycle, so each reading falls on the frame of a draw, with the counter back
            // at 0.
            h.Frames(119);
            Assert.Equal(0, woman.sevinmesuresi);
            seen.Add(anim.GetInteger("sevinc"));
        }
        Assert.Equal(new HashSet<int> { 1, 2 }, seen);
    }
}
