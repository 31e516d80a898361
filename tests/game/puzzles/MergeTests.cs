using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;

namespace CakeRun.Tests.Game.Puzzles;

public class MergeTests
{
    private static bool AnimatorOn(GameObject g) => g.GetComponent<Animator>()!.Enabled;

    [Theory]
    [InlineData("d3", "d2")]
    [InlineData("d2", "d1")]
    public void Two_of_a_tier_fade_for_51_frames_then_the_next_tier_flies_into_place(string tier, string next)
    {
        using var f = new MergeFixture(tier, tier, "-" + next, "y");
        f.Tap(0);
        f.h.Frames(3);
        Vector3 secondWas = f.items[1].Transform.Position;
        f.Tap(1);
        Assert.True(f.items[2].ActiveSelf);
        Assert.Same(f.items[2], f.board.olusanobje);

        int frames = 0;
        while (f.board.objeyerinegitsinmi == 0 && frames < 200) { f.h.Frames(1); frames++; }
        Assert.Equal(51, frames);
        Assert.True(f.Alpha(0) < 0f && f.Alpha(1) < 0f);
        Assert.False(AnimatorOn(f.items[0]) || AnimatorOn(f.items[1]));
        Assert.Equal(1f, f.Alpha(3));

        Vector3 goal = tier == "d3" ? f.board.videoicinortalama.Transform.Position : secondWas;
        Assert.Equal(goal, f.board.olusanobjeningidicegiyer);
        Assert.True(f.h.RunUntil(() => f.board.objeyerinegitsinmi == 0, 600));
        Assert.True(Vector3.Distance(goal, f.items[2].Transform.Position) < 0.01f);
        // The arrival tints the slots white, but the faded pair still sits in them, so the judge
        // tints them green again later in the same frame.
        Assert.Equal(Color.Green, f.SlotColour);

        // The faded pair is gone for the player: taps on it count for nothing.
        int taps = f.board.tıklamasayısı, twos = f.board.sondakidogrusayısı2, threes = f.board.sondakidogrusayısı3;
        f.Tap(0);
        f.Tap(1);
        Assert.Equal((taps, twos, threes), (f.board.tıklamasayısı, f.board.sondakidogrusayısı2, f.board.sondakidogrusayısı3));
        Assert.Equal(0, f.h.Scene.ErrorCount);
    }

    [Theory]
    [InlineData("d1")]
    [InlineData("d3")]
    public void A_token_tapped_again_in_its_slot_is_no_pair_with_itself(string tier)
    {
        using var f = new MergeFixture(tier, tier, "-d2", "y");
        f.Tap(0);
        f.h.Frames(30);                                     // it has flown into the first slot
        f.Tap(0);
        f.h.Frames(60);
        Assert.Equal(1, f.board.tıklamasayısı);
        Assert.Equal(0, f.board.yokolmaanimasyonubaslasınmı + f.board.yokolmaanimasyonubaslasınmı3);
        Assert.Equal(1f, f.Alpha(0));
        // The other one of its kind still makes the pair.
        f.Tap(1);
        Assert.Equal(2, f.board.tıklamasayısı);
        Assert.Equal(1, tier == "d1" ? f.board.yokolmaanimasyonubaslasınmı : f.board.yokolmaanimasyonubaslasınmı3);
    }

    [Theory]
    // first, second, d1 count and d3 count after the fly-back
    [InlineData("y", "d3", 0, 1)]
    [InlineData("d3", "y", 0, 1)]
    [InlineData("d1", "y", 0, 0)]
    [InlineData("y", "y", 0, 0)]
    public void A_pair_with_a_decoy_flies_back_red_and_only_the_d1_count_is_cleared(string first, string second, int d1, int d3)
    {
        using var f = new MergeFixture(first, second, "d2");
        Vector3 home = f.items[0].Transform.Position;
        f.Tap(0);
        f.h.Frames(3);
        f.Tap(1);
        Assert.Equal(1, f.board.yanlısmı);
        Assert.True(f.h.RunUntil(() => f.board.yanlısmıı == 1, 300));
        f.h.Frames(1);
        Assert.Equal(Color.Red, f.SlotColour);
        Assert.Equal(0, f.board.birincianimbaslasınmı + f.board.ikincianimbaslasınmı);

        Assert.True(f.h.RunUntil(() => f.board.yanlısmıı == 0, 300));
        Assert.Equal(Color.White, f.SlotColour);
        Assert.Equal(0, f.board.yanlısmı);
        Assert.True(Vector3.Distance(home, f.items[0].Transform.Position) < 0.01f);
        Assert.Equal(d1, f.board.sondakidogrusayısı);
        Assert.Equal(d3, f.board.sondakidogrusayısı3);
        // Nothing else moves afterwards: both fly flags stay off.
        Vector3 second2 = f.items[1].Transform.Position;
        f.h.Frames(10);
        Assert.Equal(second2, f.items[1].Transform.Position);
    }

    [Fact]
    public void A_right_pair_of_two_tiers_stays_green_and_a_count_passing_two_on_a_first_tap_never_merges()
    {
        using var f = new MergeFixture("d3", "d2", "d3", "d3", "-d2");
        f.Tap(0);
        f.Tap(1);
        f.h.Frames(40);
        Assert.Equal(Color.Green, f.SlotColour);
        Assert.Equal(1, f.board.birincianimbaslasınmı);
        Assert.Equal(1, f.board.ikincianimbaslasınmı);

        f.Tap(2);    // the d3 count reaches 2 on a first tap
        Assert.Equal(2, f.board.sondakidogrusayısı3);
        f.Tap(3);    // and 3 on the second
        f.h.Frames(60);
        Assert.Equal(0, f.board.yokolmaanimasyonubaslasınmı3);
        Assert.False(f.items[4].ActiveSelf);
        Assert.Equal(1f, f.Alpha(2));
        Assert.Equal(1f, f.Alpha(3));
    }

    [Fact]
    public void Only_the_tapped_items_of_the_merging_tier_fade()
    {
        using var f = new MergeFixture("d3", "d2", "d2", "d3", "-d2");
        f.Tap(0);
        f.Tap(1);                           // d3 1, d2 1
        f.Tap(2);                           // d2 2 on a first tap: nothing
        f.Tap(3);                           // d3 2 on a second tap: the merge
        Assert.Equal(1, f.board.yokolmaanimasyonubaslasınmı3);
        Assert.Equal(0, f.board.yokolmaanimasyonubaslasınmı2);
        Assert.Same(f.items[4], f.board.olusanobje);
        f.h.Frames(60);
        Assert.True(f.Alpha(3) < 0f);
        Assert.Equal(1f, f.Alpha(2));       // the first of this pair is a d2: it keeps its colour
        Assert.Equal(1f, f.Alpha(0));
    }

    [Fact]
    public void The_top_pair_fades_with_every_decoy_and_then_starts_the_end_animations()
    {
        using var f = new MergeFixture("d1", "d1", "y", "y", "d3");
        f.Tap(0);
        f.Tap(1);
        Assert.True(f.board.levelsonuolusacak.Transform.GetChild(2).GameObject.ActiveSelf);
        f.h.Frames(49);
        Assert.False(AnimatorOn(f.board.levelsonuolusacak));

        f.h.Frames(3);
        Assert.True(AnimatorOn(f.board.artıalanı));
        Assert.True(AnimatorOn(f.board.levelsonuolusacak));
        Assert.True(AnimatorOn(f.board.hedefobjeler));
        Assert.True(AnimatorOn(f.camera.GameObject));
        Assert.True(f.Alpha(0) < 0f && f.Alpha(1) < 0f && f.Alpha(2) < 0f && f.Alpha(3) < 0f);
        Assert.Equal(1f, f.Alpha(4));
        // The flag is never cleared: the fades go on falling.
        float alpha = f.board.dusencolor;
        f.h.Frames(5);
        Assert.Equal(alpha - 0.1f, f.board.dusencolor, 4);
        Assert.Equal(1, f.board.yokolmaanimasyonubaslasınmı);
        Assert.Equal(0, f.h.Scene.ErrorCount);
    }
}
