/*
 * Checks one finished play of the road level from many sides. xUnit builds the fixture once for
 * the class and hands it to a new instance for each test, so the long run is paid for once. Tests
 * read either the samples that the fixture took during the run or, through P, the scene as the run
 * left it. That scene is shared and the order of the tests is not fixed, so a test must only look
 * and not step frames or change objects.
 */
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Cameras;
using CakeRun.Game.Enemies;
using CakeRun.Game.Flow;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Road;

namespace CakeRun.Tests.Game.Levels.Road;

/// <summary>What the bot's play through the road level shows each behaviour doing.</summary>
public class RoadBotRunTests : IClassFixture<RoadBotRunFixture>
{
    private readonly RoadBotRunFixture _run;
    private RoadPlay P => _run.Play;

    public RoadBotRunTests(RoadBotRunFixture run) => _run = run;

    [Fact]
    public void The_bot_wins_through_the_boss_within_the_frames_and_the_end_is_kept_once()
    {
        // The lower bound catches a run that ends far too early to have covered the level, the
        // upper one a bot that got stuck; 7200 frames are two minutes at 60 a second.
        Assert.InRange(_run.Frames, 2000, 7200);
        Assert.True(P.End.Won);
        Assert.Equal(RoadEnd.Ending.Boss, P.H.Scene.FindComponent<RoadEnd>()!.How);
        Assert.Equal(1, BotRun.EndLines(P.H, "road", "win"));
        Assert.Equal(1, P.H.Services.Settings.GetInt("won.road"));
        Assert.Equal(0, P.H.Scene.ErrorCount);
    }

    [Fact]
    public void A_fresh_store_freezes_the_road_under_the_overlay_until_the_first_tap()
    {
        Assert.Equal(0f, _run.TimeScaleBeforeTap);
        Assert.True(_run.OverlayBeforeTap);
        Assert.False(_run.ScrollerBeforeTap);
        Assert.Equal(1f, _run.TimeScaleAfterTap);
        Assert.False(_run.OverlayAfterTap);
        // The fixture reads this key with a default of 1, so 0 shows that the tap wrote it.
        Assert.Equal(0, _run.TutorialKeyAfterTap);
    }

    [Fact]
    public void The_road_scroller_carries_the_road_four_tenths_a_step_while_it_runs()
    {
        // Enough steps for the product below to mean something. With 2000 steps the road should
        // stand at -800; the formula has no offset, so it also expects the road to start at x 0,
        // and the 0.5 allowed is little more than one step.
        Assert.True(_run.StepsScrolled > 1500);
        Assert.Equal(-0.4f * _run.StepsScrolled, _run.RoadAfterScrolledSteps, 0.5f);
    }

    [Fact]
    public void The_crown_box_pops_takes_the_crown_and_jumps_onto_the_runner_when_its_animation_ends()
    {
        Transform lid = P.Find("kapak").Transform;
        // The parents show the whole hand-over: the crown hangs on the lid, and the box on the
        // runner.
        Assert.Equal(lid, P.Find("taç").Transform.Parent);
        Assert.Equal(P.Runner.Transform, P.Find("taçkutusu").Transform.Parent);
        Assert.Equal(2, P.Runner.driftatsınmı);
        // Handed over when the half-second pop is over, not at the contact.
        Assert.InRange(_run.CrownCarriedFrame - _run.CrownPoppedFrame, 27, 34);
    }

    [Fact]
    public void The_green_gate_leaves_the_runner_as_it_was()
    {
        // The gate has to be there and carry its behaviour, otherwise an unchanged runner would
        // prove nothing.
        Assert.NotNull(P.Find("yesilkapı").GetComponent<makegreen>());
        Assert.Equal("y", _run.RunnerNameAfterGate);
        Assert.Equal(_run.RunnerMaterialBefore, _run.RunnerMaterialAfterGate);
    }

    [Fact]
    public void The_waiting_crew_joins_the_runner_and_runs_in_its_footsteps()
    {
        int joined = 0;
        foreach (GameObject g in P.H.Scene.AllObjects())
        {
            dusmankodu? d = g.GetComponent<dusmankodu>();
            if (d == null) continue;
            // Holds for each dusmankodu in the scene, so a single one left waiting by the road
            // fails the test.
            Assert.Equal(1, d.donelimmi);
            Assert.Equal(P.Root, g.Transform.Parent);
            joined++;
        }
        // The count keeps the loop from passing on an empty scene. The crew of 10 below is four
        // more than these six, so the others were in it without having to be picked up.
        Assert.Equal(6, joined);
        Assert.Equal(10, P.H.Scene.FindComponent<RoadEnd>()!.Crew);
    }

    [Fact]
    public void Mud_trips_the_crew_and_the_getting_up_hook_sets_them_running_again()
    {
        Assert.True(_run.SawSlip);
        Assert.True(_run.SawGetUp);
        // Looked at after the run: nobody may still carry the slipping value 7, which would mean
        // that getting up had not cleared it.
        for (int i = 3; i < P.Root.ChildCount; i++)
            Assert.NotEqual(7, P.Root.GetChild(i).GameObject.GetComponent<Animator>()!.GetInteger("napak"));
    }

    [Fact]
    public void The_stands_wave_once_and_the_wave_clears_its_call()
    {
        // The wave must have been seen, because the cleared parameter alone would also fit stands
        // that never waved.
        Assert.True(_run.SawWave);
        foreach (GameObject g in P.H.Scene.AllObjects())
            if (g.Name == "seyirci") Assert.Equal(0, g.GetComponent<Animator>()!.GetInteger("naptın"));
    }

    [Fact]
    public void The_cannon_fires_when_the_runner_passes_it()
    {
        GameObject canon = P.Find("canon");
        Assert.True(canon.Transform.GetChild(2).GetChild(0).GameObject.ActiveSelf);
        Assert.True(canon.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Bouncers_dance_for_the_runner_and_shove_back_the_crew_that_runs_into_them_solid()
    {
        // Dancing and being passable are passing states, caught during the run. The loop below
        // checks that both are over: the collider is solid again and the dance parameter is back
        // at 0.
        Assert.True(_run.SawBouncerDance);
        Assert.True(_run.SawBouncerPassable);
        Assert.True(_run.SawHaleluya);
        // The shove runs along negative z, so stronger means lower. A crew that was never pushed
        // would leave 0 here.
        Assert.True(_run.MostShove < -20f, $"the strongest shove along −z was {_run.MostShove}");
        foreach (GameObject g in P.H.Scene.AllObjects())
            if (g.Name == "herif")
            {
                Assert.False(g.GetComponent<BoxCollider>()!.IsTrigger);
                Assert.Equal(0, g.Transform.GetChild(7).GameObject.GetComponent<Animator>()!.GetInteger("cıldıralımmı"));
            }
    }

    [Fact]
    public void The_rivals_drop_through_the_bridge_and_splash_and_the_cart_falls_where_its_ground_ends()
    {
        int rivals = 0;
        foreach (GameObject g in P.H.Scene.AllObjects())
        {
            dusman? d = g.GetComponent<dusman>();
            if (d == null) continue;
            rivals++;
            Assert.Equal(0, d.yürüyelimmi);
            // Far enough down to tell a fall through the bridge from a stumble on it.
            Assert.True(g.Transform.Position.Y < -30f);
            Assert.Equal(1, g.Transform.GetChild(0).GameObject.GetComponent<Animator>()!.GetInteger("dussunmu"));
        }
        Assert.Equal(3, rivals);
        Assert.True(_run.SawSplash);
        GameObject cart = P.Find("pastaarabası");
        Assert.Equal("düşenler", cart.Transform.Parent!.GameObject.Name);
        Assert.True(cart.Transform.Position.Y < -30f);
    }

    [Fact]
    public void The_baker_runs_at_the_runner_is_dodged_and_gives_up_behind_it()
    {
        Assert.True(_run.SawBakerWarning);
        // The baker must have been switched off during the run, and the end text must not say that
        // he caught the runner; together they leave the dodge.
        Assert.True(_run.BakerGoneAt > 0);
        Assert.NotEqual(RoadEnd.Caught, P.End.figure.Content);
    }

    [Fact]
    public void The_baker_is_announced_first_then_the_moment_to_step_aside_then_nothing_once_he_is_past()
    {
        // Only changes were recorded, so the list must match exactly: a warning that flickered or
        // came back would add entries.
        Assert.Equal(new[] { 0, 1, 2, 0 }, _run.Warnings);
    }

    [Fact]
    public void What_happens_on_the_road_is_heard()
    {
        Ear ear = _run.Heard;
        // The counter stands one above the coins taken, so 13 means 12 coins and 12 coin sounds.
        int coins = P.Runner.coinsayısı - 1;
        Assert.True(coins > 10);
        Assert.Equal(coins, ear.Count("Coin"));
        // The crown box and the crew joining.
        Assert.True(ear.Count("PickUp") >= 2, string.Join(" ", ear.Heard));
        foreach (string clip in new[] { "Click", "BadPickUp", "Whoosh", "Pour", "Pop", "Explosion", "Cheer" })
            Assert.Contains(clip, ear.Heard);
        // The baker's two tones come in order, and the whoosh once he has gone by.
        Assert.True(ear.Heard.IndexOf("Click") < ear.Heard.IndexOf("BadPickUp"));
        // The whoosh may also sound earlier in the run, so its last occurrence is the one compared
        // with the baker's second tone.
        Assert.True(ear.Heard.IndexOf("BadPickUp") < ear.Heard.LastIndexOf("Whoosh"));
        Assert.Equal("Cheer", ear.Heard[^1]);
    }

    [Fact]
    public void The_followers_keep_to_their_rules_all_the_way()
    {
        // The slack of each follower was already taken off while recording, so this is what
        // remains beyond it.
        Assert.True(_run.WidestFollowerMiss < 0.05f, $"a follower was {_run.WidestFollowerMiss} off its rule");
        Assert.True(_run.WidestCloseUpMiss < 0.5f, $"the close-up was {_run.WidestCloseUpMiss} off its rule");
    }

    [Fact]
    public void The_rig_goes_through_its_authored_states_and_the_widening_stops_for_good_at_909()
    {
        // The middle 75 is the rig's return from 909. The widening must not start again there,
        // which the last check confirms by comparing the view at the lock with the view at the
        // end.
        Assert.Equal(new[] { 75, 909, 75, 73, 404 }, _run.RigStates);
        Assert.True(_run.FramesWidening > 60);
        // The view grows by 0.03 a frame, so 100 frames add 3 degrees. The tolerance of 0.1 covers
        // about three frames of doubt over where counting began and ended.
        Assert.Equal(_run.FovAtWiden + 0.03f * _run.FramesWidening, _run.FovAtLock, 0.1f);
        Assert.Equal(_run.FovAtLock, _run.FovAtEnd, 0.001f);
    }

    [Fact]
    public void The_boss_swings_and_each_swing_is_marked_done_when_its_state_ends()
    {
        // Two swings at least, so that the boss is seen to start again after the first one was
        // marked done.
        Assert.True(P.Find("patron").GetComponent<BossSwing>()!.Swings >= 2);
        Assert.True(_run.SawSwingDone);
        Assert.True(_run.SawBitti);
        Assert.NotNull(P.Find("çekiç").GetComponent<hammerrsol>());
    }

    [Fact]
    public void The_boss_falls_the_whole_crew_cheers_past_the_fixed_holders_and_the_win_comes_a_second_later()
    {
        Assert.True(_run.KnockFrame > 0);
        Assert.Equal(0, _run.ErrorsAtKnock);
        // Children 1 and 2 of the runner root are the fixed holders, without a controller.
        Assert.False(_run.RootAtKnock[1].HasAnimator);
        Assert.False(_run.RootAtKnock[2].HasAnimator);
        Assert.True(_run.RootAtKnock.Count > 10);
        // Members with an animator must have been cheering on the very frame of the knock; the
        // holders have none and are passed over.
        foreach (var member in _run.RootAtKnock)
            if (member.HasAnimator) Assert.Equal(26, member.Napak);
        // One second is 60 frames, with a few to spare on either side, measured from the knock to
        // the end of the play.
        Assert.InRange(_run.Frames - _run.KnockFrame, 55, 66);
        // No longer kinematic, so physics moves the boss and he can fall.
        Assert.False(P.Find("patron").GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(0f, P.H.Host.Time.TimeScale);
    }

    [Fact]
    public void The_state_hooks_sit_on_the_states_they_belong_to_and_those_states_are_played()
    {
        // Tells only whether a hook of type T, or one derived from it, is attached to the state.
        // The state has to exist in the controller, or the lookup fails with an exception. That
        // the states are really played is shown by the fixture's flags at the end.
        static bool Has<T>(Animator a, string state) where T : StateMachineBehaviour
        {
            foreach (StateMachineBehaviour b in a.Controller!.FindState(state)!.Behaviours) if (b is T) return true;
            return false;
        }
        Animator crew = P.Root.GetChild(3).GameObject.GetComponent<Animator>()!;
        Assert.True(Has<sıfırla>(crew, "getup"));
        Assert.True(Has<ssss>(crew, "win"));
        Animator fan = P.Find("seyirci").GetComponent<Animator>()!;
        Assert.True(Has<naptınsıfır>(fan, "wave"));
        Assert.True(Has<thanks>(fan, "wave"));
        Animator boss = P.Find("patron").GetComponent<Animator>()!;
        Assert.True(Has<njnj>(boss, "sol") && Has<njnj>(boss, "sag"));
        // The cheer (with its hook) is what the crew plays once the boss is down.
        Assert.True(_run.SawCheer);
        Assert.True(_run.SawWave && _run.SawGetUp && _run.SawSwingDone);
    }

    [Fact]
    public void Markers_sit_on_what_they_mark()
    {
        Assert.NotNull(P.Runner.Transform.GetChild(1).GameObject.GetComponent<govde>());
        // Indexes 3 to 6 are the first four of the crew, behind the runner root's first three
        // children; the marker sits on child 1 of each, as it does on the runner.
        for (int i = 3; i < 7; i++) Assert.NotNull(P.Root.GetChild(i).GetChild(1).GameObject.GetComponent<govde>());
        Assert.NotNull(P.Find("tekne").Transform.GetChild(0).GameObject.GetComponent<hul>());
    }
}
