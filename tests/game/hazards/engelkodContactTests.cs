/*
 * Tests what a contact with a hazard does to the crowd, the runner, the cake holders and
 * strangers. Touch calls the hazard's trigger handler directly, so no overlap has to happen in the
 * scene. The tests then read sound, pulse, burst colour, lose panel and time scale from the rig.
 * Deaths take effect only at the end of a frame, so a frame has to run between a contact and a
 * check of the child count or of IsDestroyed.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Hazards;
using Xunit;

namespace CakeRun.Tests.Game.Hazards;

public class engelkodContactTests
{
    private static void Touch(engelkod hazard, GameObject who) => hazard.OnTriggerEnter(who.GetComponent<Collider>()!);

    /// <summary>
    /// Counts light pulses only; a check of the total is needed to rule out other kinds.
    /// </summary>
    private static int Pulses(HazardRig rig) => rig.h.Services.Haptics.Count(HapticPulse.Light);

    [Fact]
    public void A_crowd_of_two_dies_one_by_one_and_only_the_runner_s_own_contact_then_loses()
    {
        using var rig = new HazardRig(crowdSize: 2, letter: "r");
        var (hazard, _) = rig.Hazard("h", 1, new Vector3(0, 0, 20));
        rig.h.Frames();
        // Two crowd members and three children that stay: 5 now, 4 and then 3 as the two die.
        Assert.Equal(5, rig.root.Transform.ChildCount);

        GameObject first = rig.crowd[0], second = rig.crowd[1];
        Touch(hazard, first);
        Assert.Equal(Color.Red, rig.burst.StartColor);
        Assert.Equal(first.Transform.Position, rig.burst.Transform.Position);
        Assert.True(rig.burst.IsPlaying);
        // The dead stay among the children until the frame ends.
        Assert.Equal(5, rig.root.Transform.ChildCount);
        rig.h.Frames();
        Assert.Equal(4, rig.root.Transform.ChildCount);
        Assert.False(rig.lose.ActiveSelf);

        // With four children the second death leaves three, but it is counted only after the frame: no loss yet.
        Touch(hazard, second);
        Assert.False(rig.lose.ActiveSelf);
        Assert.Equal(1f, rig.h.Host.Time.TimeScale);
        rig.h.Frames();
        Assert.Equal(3, rig.root.Transform.ChildCount);
        // The second contact came while the first sound was still playing, so it added a pulse but
        // no new start.
        Assert.Equal(1, rig.death.PlayCount);

        // The runner itself never dies; its contact gives the sound (again, once the last one ended), the pulse, the burst and the loss.
        rig.h.RunUntil(() => !rig.death.IsPlaying);
        // Stopped so that IsPlaying below can only come from the runner's contact.
        rig.burst.Stop(clear: true);
        Touch(hazard, rig.runnerObject);
        Assert.Equal(2, rig.death.PlayCount);
        Assert.Equal(3, Pulses(rig));
        Assert.True(rig.burst.IsPlaying);
        Assert.Equal(rig.runnerObject.Transform.Position, rig.burst.Transform.Position);
        Assert.True(rig.lose.ActiveSelf);
        Assert.Equal(0f, rig.h.Host.Time.TimeScale);
        // Frames still run at time scale 0, so a destruction wrongly queued for the runner would
        // show here.
        rig.h.Frames();
        Assert.False(rig.runnerObject.IsDestroyed);
        Assert.Equal(3, rig.root.Transform.ChildCount);
    }

    [Fact]
    public void The_death_sound_is_not_started_again_while_it_plays_but_every_contact_pulses()
    {
        using var rig = new HazardRig(crowdSize: 4);
        var (hazard, _) = rig.Hazard("h", 1, new Vector3(0, 0, 20));
        rig.h.Frames();
        for (int i = 0; i < 3; i++) Touch(hazard, rig.crowd[i]);
        Assert.Equal(1, rig.death.PlayCount);
        Assert.Equal(3, Pulses(rig));
        // Light pulses equal the total, so no other kind was sent.
        Assert.Equal(3, rig.h.Services.Haptics.Total);
    }

    [Theory]
    [InlineData("y", 1f, 0.92f, 0.016f)]
    [InlineData("r", 1f, 0f, 0f)]
    [InlineData("b", 0f, 1f, 1f)]
    // Any other letter keeps the colour the burst had.
    [InlineData("g", 1f, 0f, 1f)]
    public void The_burst_takes_the_runner_s_colour_letter(string letter, float r, float g, float b)
    {
        using var rig = new HazardRig(letter: letter);
        var (hazard, _) = rig.Hazard("h", 1, new Vector3(0, 0, 20));
        rig.h.Frames();
        // Magenta is (1, 0, 1), the value the g row expects back; the other rows have to overwrite
        // it.
        rig.burst.StartColor = Color.Magenta;
        Touch(hazard, rig.crowd[0]);
        Assert.Equal(new Color(r, g, b), rig.burst.StartColor);
        rig.h.Frames();
        // The letter affects only the colour: the member dies with an unknown letter too.
        Assert.True(rig.crowd[0].IsDestroyed);
    }

    /// <summary>
    /// dx and dz place the hazard relative to a runner at (100, 100). Before the turn, dz = −49
    /// puts it at z = 51, 49 behind, and it kills; −51 is past the limit of 50 and spares. The −500
    /// rows lie on the axis that is not looked at, so they kill.
    /// </summary>
    [Theory]
    // Along z before the turn, along x after it; the other axis does not count.
    [InlineData(false, 0f, -49f, true)]
    [InlineData(false, 0f, -51f, false)]
    [InlineData(false, -500f, 0f, true)]
    [InlineData(true, -49f, 0f, true)]
    [InlineData(true, -51f, 0f, false)]
    [InlineData(true, 0f, -500f, true)]
    public void A_hazard_more_than_50_behind_along_the_way_of_travel_spares_the_crowd(bool turned, float dx, float dz, bool kills)
    {
        using var rig = new HazardRig();
        rig.runner.sagarotateleyelimmitek = turned ? 1 : 0;
        rig.RunnerAt(new Vector3(100, 0, 100));
        var (hazard, _) = rig.Hazard("nothing", 1, new Vector3(100 + dx, 0, 100 + dz));
        rig.h.Frames();
        Touch(hazard, rig.crowd[0]);
        rig.h.Frames();
        Assert.Equal(kills, rig.crowd[0].IsDestroyed);
        Assert.Equal(kills ? 1 : 0, rig.death.PlayCount);
        Assert.Equal(kills ? 1 : 0, Pulses(rig));
        Assert.False(rig.lose.ActiveSelf);
    }

    [Fact]
    public void Out_of_range_the_lose_test_still_applies()
    {
        using var rig = new HazardRig(crowdSize: 0);
        var (hazard, _) = rig.Hazard("nothing", 1, new Vector3(0, 0, -60));
        rig.h.Frames();
        Touch(hazard, rig.runnerObject);
        Assert.True(rig.lose.ActiveSelf);
        Assert.Equal(0f, rig.h.Host.Time.TimeScale);
        // The range holds back the sound and the pulse, but not the loss or the burst.
        Assert.Equal(0, rig.death.PlayCount);
        Assert.Equal(0, Pulses(rig));
        Assert.True(rig.burst.IsPlaying);
    }

    [Fact]
    public void The_two_fixed_children_give_sound_and_pulse_but_do_not_die()
    {
        using var rig = new HazardRig(crowdSize: 1);
        var (hazard, _) = rig.Hazard("nothing", 1, new Vector3(0, 0, 20));
        rig.h.Frames();
        // Child 1 is a fixed one; its contact is counted like a crowd member's but sets off
        // neither burst nor death.
        GameObject fixed1 = rig.root.Transform.GetChild(1).GameObject;
        Touch(hazard, fixed1);
        rig.h.Frames();
        Assert.False(fixed1.IsDestroyed);
        Assert.False(rig.burst.IsPlaying);
        Assert.Equal(1, Pulses(rig));
        Assert.False(rig.lose.ActiveSelf);
    }

    [Fact]
    public void A_cake_holder_dies_green_and_quietly_and_never_loses_the_run()
    {
        using var rig = new HazardRig(crowdSize: 0);
        var (hazard, _) = rig.Hazard("nothing", 1, new Vector3(0, 0, 20));
        rig.h.Frames();
        GameObject holder = rig.holders.Transform.GetChild(0).GameObject;
        Touch(hazard, holder);
        Assert.Equal(Color.Green, rig.burst.StartColor);
        Assert.True(rig.burst.IsPlaying);
        rig.h.Frames();
        Assert.True(holder.IsDestroyed);
        // A holder's death skips the sound and pulse that a crowd member's gives, and even with no
        // crowd left it does not lose.
        Assert.Equal(0, rig.death.PlayCount);
        Assert.Equal(0, Pulses(rig));
        Assert.False(rig.lose.ActiveSelf);
    }

    [Fact]
    public void Anything_else_touching_a_hazard_is_left_alone()
    {
        using var rig = new HazardRig(crowdSize: 0);
        var (hazard, _) = rig.Hazard("nothing", 1, new Vector3(0, 0, 20));
        // A collider alone is not enough: the stranger stands under no crowd or holder parent, so
        // the handler has to do nothing.
        GameObject stranger = rig.Scene.CreateObject("stranger");
        stranger.AddComponent<BoxCollider>();
        rig.h.Frames();
        Touch(hazard, stranger);
        rig.h.Frames();
        Assert.False(stranger.IsDestroyed);
        Assert.False(rig.lose.ActiveSelf);
        Assert.Equal(0, Pulses(rig));
    }
}
