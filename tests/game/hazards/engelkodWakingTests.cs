/*
 * Tests when a hazard's animator is switched on as the runner nears. Hazard builds a hazard with
 * the given name so many levels up and returns it with the animator to watch; the tests set the
 * runner's place, run a frame and read Enabled. The name picks the rule: straight-line distance,
 * one axis only, or a special case with a pair or a collider. The frame has to come after the
 * runner is placed, since the waking happens while frames run.
 */
using System.Numerics;
using CakeRun.Engine.Physics;
using Xunit;

namespace CakeRun.Tests.Game.Hazards;

public class engelkodWakingTests
{
    // Every distance row: name, which ancestor (1 parent, 2 grandparent, 3 great-grandparent), and the wake distance.
    public static TheoryData<string, int, float> DistanceRows => new()
    {
        { "s", 2, 240 }, { "donvur", 2, 480 }, { "donenbicak", 2, 512 }, { "h", 1, 280 }, { "sawanim7", 1, 480 },
        { "h7", 1, 400 }, { "UCLUHAMMER", 1, 288 }, { "gelensaw", 3, 240 }, { "ad", 1, 320 }, { "saw", 1, 464 },
        { "s3", 1, 272 }, { "hh", 1, 208 }, { "hh2222", 1, 232 }, { "kom", 1, 400 }, { "kom2", 1, 176 },
        { "hhh", 1, 176 }, { "hhh11", 1, 440 }, { "hhh8", 1, 160 }, { "hhh2", 1, 248 }, { "s8", 2, 360 },
        { "s2", 1, 400 }, { "s22", 1, 396 }, { "s222", 1, 392 }, { "s2222", 1, 388 }, { "s22222", 1, 384 },
        { "s222222", 1, 380 }, { "a2", 1, 376 }, { "a32", 1, 372 }, { "a42", 1, 368 }, { "a52", 1, 364 },
        { "a62", 1, 360 }, { "a72", 1, 356 }, { "a82", 1, 352 },
    };

    /// <summary>
    /// Runs each row 1 unit outside, 1 unit inside and then 5000 away. For 240 the runner stands at
    /// 241, then 239; the last step shows that waking is not undone.
    /// </summary>
    [Theory]
    [MemberData(nameof(DistanceRows))]
    public void A_hazard_wakes_just_inside_its_distance_and_stays_awake(string name, int levels, float limit)
    {
        using var rig = new HazardRig();
        // The hazard lies ahead along z and off to the side, so the distance is not along one axis.
        var at = new Vector3(0, 0, 0);
        var (_, animator) = rig.Hazard(name, levels, at);
        // 0.6 and 0.8 already make length 1, so limit + 1 is the true distance. At 241 the larger
        // axis part is only 192.8, so a rule looking at one axis would wake too soon and fail.
        Vector3 dir = Vector3.Normalize(new Vector3(-0.6f, 0, -0.8f));

        rig.RunnerAt(at + dir * (limit + 1));
        rig.h.Frames(2);
        Assert.False(animator.Enabled, $"awake at {limit + 1}");

        rig.RunnerAt(at + dir * (limit - 1));
        rig.h.Frames();
        Assert.True(animator.Enabled, $"asleep at {limit - 1}");

        rig.RunnerAt(at + dir * 5000);
        rig.h.Frames();
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void The_wake_distance_is_strict_and_scales_with_the_speed_factor()
    {
        using var rig = new HazardRig();
        var (e, animator) = rig.Hazard("s", 2, Vector3.Zero);
        rig.RunnerAt(new Vector3(0, 0, -240));
        rig.h.Frames(2);
        Assert.False(animator.Enabled);

        // The runner does not move: only the larger factor widens the reach enough to wake the
        // hazard.
        e.hızdegerimiz = 2f;
        rig.h.Frames();
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void A_flagged_row_fires_once_and_a_repeating_row_every_frame()
    {
        using var rig = new HazardRig();
        var (_, once) = rig.Hazard("s", 2, new Vector3(-20, 0, 100));
        var (_, every) = rig.Hazard("bıc2", 1, new Vector3(20, 0, 100));
        rig.RunnerAt(new Vector3(0, 0, 90));
        rig.h.Frames();
        Assert.True(once.Enabled);
        Assert.True(every.Enabled);

        // Switching both off by hand separates the two kinds: the flagged row has done its work
        // and leaves its animator off, the repeating one turns its own on again in the next frame.
        once.Enabled = false;
        every.Enabled = false;
        rig.h.Frames();
        Assert.False(once.Enabled);
        Assert.True(every.Enabled);
    }

    [Theory]
    // "bıc" compares z once; "bıc2" compares x (after the turn); both wake when the hazard is behind.
    [InlineData("bıc", false, 121f, false)]
    [InlineData("bıc", false, 119f, true)]
    [InlineData("bıc", false, -500f, true)]
    [InlineData("bıc2", true, 121f, false)]
    [InlineData("bıc2", true, 119f, true)]
    [InlineData("bıc2", true, -500f, true)]
    public void A_knife_compares_one_axis_only(string name, bool alongX, float ahead, bool awake)
    {
        using var rig = new HazardRig();
        var (_, animator) = rig.Hazard(name, 1, Vector3.Zero);
        // Far off on the other axis: the straight-line distance must not matter.
        rig.RunnerAt(alongX ? new Vector3(-ahead, 0, 3000) : new Vector3(3000, 0, -ahead));
        rig.h.Frames();
        // The limit lies between 119 and 121 on the compared axis. A negative ahead puts the
        // runner past the hazard, which also counts as near enough, however far past it is.
        Assert.Equal(awake, animator.Enabled);
    }

    [Theory]
    [InlineData(71f, false)]
    [InlineData(69f, true)]
    [InlineData(-400f, true)]
    public void A_rolling_ball_wakes_its_own_animator_once_less_than_70_ahead(float ahead, bool awake)
    {
        using var rig = new HazardRig();
        var (_, own) = rig.Hazard("topp", 0, Vector3.Zero);
        // 2000 to the side, so only the z difference can wake it; −400 means the runner is 400
        // past the ball.
        rig.RunnerAt(new Vector3(2000, 0, -ahead));
        rig.h.Frames();
        Assert.Equal(awake, own.Enabled);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void A_zap_starts_its_pair_once_the_hazard_is_not_right_of_the_first_child(float rightOfIt, bool awake)
    {
        using var rig = new HazardRig();
        var (zap, parentAnimator) = rig.Hazard("zap", 1, new Vector3(rightOfIt, 0, 0));
        // Give the grandparent a first child with its own animator, ahead of the "zap" parent.
        var grand = zap.Transform.Parent!.Parent!;
        var c = rig.Scene.CreateObject("spark", grand);
        c.Transform.SiblingIndex = 0;
        c.Transform.Position = Vector3.Zero;
        var cAnimator = c.AddComponent<CakeRun.Engine.Animation.Animator>();
        cAnimator.Enabled = false;

        rig.RunnerAt(new Vector3(0, 0, -333));
        rig.h.Frames();
        Assert.False(cAnimator.Enabled);
        rig.RunnerAt(new Vector3(0, 0, -331));
        rig.h.Frames();
        // At 0.5 right of the spark both animators start, at 1.5 neither does, so the comparison
        // leaves some slack to the right.
        Assert.Equal(awake, cAnimator.Enabled);
        Assert.Equal(awake, parentAnimator.Enabled);
        Assert.Equal(awake ? 1 : 0, zap.o1);
    }

    /// <summary>
    /// Passing by 30 is the edge: at 29 the collider stays on, at 31 it goes off, and the animator
    /// wakes in both rows.
    /// </summary>
    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void A_saw_the_runner_has_passed_by_30_switches_its_collider_off_and_still_wakes(float past, bool colliderOn)
    {
        using var rig = new HazardRig();
        var (saw, animator) = rig.Hazard("saw", 1, Vector3.Zero, meshCollider: true);
        rig.RunnerAt(new Vector3(0, 0, past));
        rig.h.Frames();
        Assert.Equal(colliderOn, saw.GetComponent<MeshCollider>()!.Enabled);
        Assert.True(animator.Enabled);
        Assert.Equal(colliderOn ? 0 : 1, saw.l1);

        // Once the row has ended it does nothing more, even when the runner comes back.
        animator.Enabled = false;
        rig.RunnerAt(new Vector3(0, 0, -10));
        rig.h.Frames();
        // At 29 the row is still running and turns the animator back on; at 31 it has ended, so
        // the animator stays off.
        Assert.Equal(colliderOn, animator.Enabled);
    }

    [Fact]
    public void A_hazard_without_a_named_ancestor_or_without_an_animator_never_wakes_and_does_not_stop_the_game()
    {
        using var rig = new HazardRig();
        var (_, nameless) = rig.Hazard("nothing", 1, Vector3.Zero);
        var (bare, _) = rig.Hazard("h", 1, new Vector3(5, 0, 0));
        // Takes the animator away but leaves the named parent, so the name still matches and there
        // is nothing to switch on.
        rig.Scene.Destroy(bare.Transform.Parent!.GameObject.GetComponent<CakeRun.Engine.Animation.Animator>()!);
        rig.h.Frames();
        // Close to both hazards and far inside the 280 of the h row, so distance cannot be the
        // reason that nothing wakes.
        rig.RunnerAt(new Vector3(0, 0, -1));
        rig.h.Frames(3);
        Assert.False(nameless.Enabled);
        Assert.Equal(0, bare.d1);
        Assert.Equal(0, rig.Scene.ErrorCount);
    }
}
