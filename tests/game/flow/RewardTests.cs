/*
 * Checks the rewards around a win: the bonus arrow and its multiplier, the claim button, the chest
 * and signs, the delayed win screen, and the confetti and sound switches. Loaded brings up the
 * reward level and Won goes on to the win screen, where the arrow swings. A claim freezes the
 * arrow at once, but the scene changes about two seconds later, so the tests count frames to look
 * before and after that moment. Objects are fetched through the fixture from the current scene,
 * which a finished claim replaces.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Game.Cameras;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Flow;

public class RewardTests
{
    /// <summary>
    /// Passed in as the previous multiplier. No zone yields 7, so getting it back means the angle
    /// fell outside them and the old value was kept.
    /// </summary>
    private const int Unchanged = 7;

    private static SceneHarness Loaded()
    {
        var h = new SceneHarness(levels: RewardFixture.Registry());
        h.Host.LoadLevelNow(0);
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// The frame after the win lets the pieces of the newly shown screen start before a test
    /// presses or reads them.
    /// </summary>
    private static SceneHarness Won()
    {
        SceneHarness h = Loaded();
        RewardFixture.Runner(h.Scene).fonksiyon_oyunbitti_basarili();
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// Raises the click event itself, so neither pointer position nor layout plays a part.
    /// </summary>
    private static void PressClaim(SceneHarness h)
    {
        var claim = RewardFixture.Claim(h.Scene);
        claim.OnClick.Invoke(claim);
    }

    private static float ArrowZ(SceneHarness h) => FlowFixture.Flow(h.Scene).donenok.Transform.LocalEulerAngles.Z;

    /// <summary>
    /// Many rows sit on either side of a zone edge: 4.4 gives 50 and 4.5 gives 10, 355.7 gives 10
    /// and 355.8 keeps the old value. Zones lie on both sides of zero in a 0 to 360 reading, so
    /// 23.7 and 345.98 both give 5.
    /// </summary>
    [Theory]
    [InlineData(4.4f, 50)]
    [InlineData(4.5f, 10)]
    [InlineData(33f, 3)]
    [InlineData(33.1f, 2)]
    [InlineData(42.6f, Unchanged)]
    [InlineData(358f, Unchanged)]
    [InlineData(0f, 50)]
    [InlineData(14.1f, 10)]
    [InlineData(23.7f, 5)]
    [InlineData(316.76f, Unchanged)]
    [InlineData(316.8f, 2)]
    [InlineData(326.3f, 2)]
    [InlineData(345.98f, 5)]
    [InlineData(355.7f, 10)]
    [InlineData(355.8f, Unchanged)]
    [InlineData(180f, Unchanged)]
    public void The_arrow_angle_picks_the_multiplier_or_keeps_the_last(float z, int expected)
    {
        Assert.Equal(expected, karakterkod.carpımbolgesi(z, Unchanged));
    }

    // The runner's step reads the arrow as the scene holds it; it comes from the x5 zone, so a kept multiplier reads 5.
    [Theory]
    [InlineData(4.4f, 50)]
    [InlineData(4.5f, 10)]
    [InlineData(33f, 3)]
    [InlineData(33.1f, 2)]
    [InlineData(42.6f, 5)]
    [InlineData(358f, 5)]
    public void The_runner_step_reads_the_multiplier_under_the_stopped_arrow(float z, int expected)
    {
        using SceneHarness h = Won();
        karakterkod runner = RewardFixture.Runner(h.Scene);
        GameObject arrow = FlowFixture.Flow(h.Scene).donenok;
        // The animator would go on turning the arrow and overwrite the angles set by hand below.
        arrow.GetComponent<Animator>()!.Enabled = false;

        // 340 degrees lies in the x5 zone. Checking for 5 first shows that the step has run and
        // sets the value that the last two rows must keep.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 340);
        h.PhysicsSteps(1);
        Assert.Equal(5, runner.carpımdegeri);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, z);
        h.PhysicsSteps(3);
        Assert.Equal(expected, runner.carpımdegeri);
        // The text is multiplier times coins, computed from the runner's own count so that the
        // check holds for whatever the scene starts with.
        Assert.Equal((expected * runner.coinsayısı).ToString(), runner.txtbonuslupuan.Content);
    }

    [Theory]
    [InlineData(50, 1, "50")]
    [InlineData(50, 3, "150")]
    [InlineData(10, 3, "30")]
    [InlineData(2, 4, "8")]
    public void The_claim_stops_the_swinging_arrow_in_its_zone_and_the_bonus_follows_it(int zone, int coins, string shown)
    {
        using SceneHarness h = Won();
        karakterkod runner = RewardFixture.Runner(h.Scene);
        runner.coinsayısı = coins;
        // Waits at most 600 frames for the swing to reach the wanted zone. Passing -1 as the
        // previous value means an angle outside the zones cannot match by accident.
        Assert.True(h.RunUntil(() => karakterkod.carpımbolgesi(ArrowZ(h), -1) == zone, 600), $"the arrow never swung into the x{zone} zone");

        PressClaim(h);
        // Read straight after the press and compared again 60 frames later. That is still short of
        // the two-second move, so both readings come from the same arrow.
        float stoppedAt = ArrowZ(h);
        Assert.True(RewardFixture.Gold(h.Scene).IsPlaying);
        Assert.False(FlowFixture.Flow(h.Scene).xlerbonus.GetComponent<Animator>()!.Enabled);

        h.Frames(60);
        Assert.Equal(stoppedAt, ArrowZ(h));
        Assert.Equal(zone, runner.carpımdegeri);
        // With 3 coins and the arrow stopped in the x50 zone, the text must read 150.
        Assert.Equal(shown, runner.txtbonuslupuan.Content);
    }

    [Fact]
    public void The_claim_moves_on_two_seconds_later_as_the_next_level_button_does()
    {
        using SceneHarness h = Won();
        Scene won = h.Scene;
        PressClaim(h);

        // 115 frames are about 1.92 seconds at 60 a second, so the scene, the store and the
        // journal must all be untouched.
        h.Frames(115);
        Assert.Same(won, h.Scene);
        Assert.Equal(-1, h.Services.Settings.GetInt("btnsayısık", -1));
        Assert.DoesNotContain(h.Services.Journal.Lines, l => l.Contains(kanvasscript.OdulluVideoKaydı));

        // Allows 10 more frames, which puts the move between roughly 1.92 and 2.08 seconds after
        // the claim.
        Assert.True(h.RunUntil(() => h.Scene != won, 10), "no reload about 2 s after the claim");
        Assert.Equal(2, h.Services.Settings.GetInt("btnsayısık", -1));
        Assert.Equal(0, h.Services.Settings.GetInt("Tuttikkk", -1));
        Assert.Equal(11, h.Services.Settings.GetInt("Levelkkk", -1));
        Assert.Single(h.Services.Journal.Lines, l => l.Contains("\"kind\":\"" + kanvasscript.OdulluVideoKaydı + "\""));
        h.Frames(1);
        Assert.Equal("LEVEL 2", FlowFixture.LevelLabel(h.Scene));
    }

    /// <summary>
    /// The ways to press twice: two claims in one frame, a second claim while the first is waiting,
    /// or a claim after the next-level button.
    /// </summary>
    public enum Extra { SecondClaimSameFrame, SecondClaimLater, NextLevelButtonFirst }

    [Theory]
    [InlineData(Extra.SecondClaimSameFrame)]
    [InlineData(Extra.SecondClaimLater)]
    [InlineData(Extra.NextLevelButtonFirst)]
    public void A_second_press_does_nothing_more(Extra extra)
    {
        using SceneHarness h = Won();
        int loads = 0;
        // Attached after Won has loaded the level, so the first load is not counted and one reload
        // reads as 1.
        h.Host.LevelLoaded += _ => loads++;
        switch (extra)
        {
            case Extra.SecondClaimSameFrame:
                PressClaim(h);
                PressClaim(h);
                break;
            case Extra.SecondClaimLater:
                PressClaim(h);
                // Half of the two-second wait, so the second claim meets a first one still
                // pending.
                h.Frames(60);
                PressClaim(h);
                break;
            case Extra.NextLevelButtonFirst:
                FlowFixture.NextButton(h.Scene).SendMessage("butonabasıldı");
                PressClaim(h);
                break;
        }

        // Five seconds leave room for a wrongly started second move: one begun by the claim at
        // frame 60 would come due near frame 180.
        h.Frames(300);
        Assert.Equal(1, loads);
        Assert.Equal(2, h.Services.Settings.GetInt("btnsayısık", -1));
    }

    [Fact]
    public void The_chest_setup_replaces_the_end_stairs_and_relabels_the_two_signs()
    {
        using SceneHarness h = Loaded();
        kanvasscript flow = FlowFixture.Flow(h.Scene);
        // The old text is spoiled first, so X1000 must be written outright and cannot depend on
        // what the sign said.
        RewardFixture.SignLabel(h.Scene, "x70").Text = "anything";

        flow.GameObject.SendMessage(nameof(kanvasscript.chestfonk));

        // Measured relative to the "end" object. The fixture placed the chest at (0, -50, 0), so
        // the message must have moved it.
        Assert.Equal(new Vector3(388.9f, 118.8f, 8.3f), flow.chest.Transform.LocalPosition);
        GameObject[] stairs = [flow.sonmerdiven, flow.sonmerdiven2, flow.sonmerdiven3, flow.sonmerdiven4, flow.sonmerdiven5, flow.kapancakmerdivenler];
        Assert.All(stairs, s => Assert.False(s.ActiveSelf));
        Assert.Equal("X100", RewardFixture.SignLabel(h.Scene, "x60").Text);
        Assert.Equal("X1000", RewardFixture.SignLabel(h.Scene, "x70").Text);
    }

    [Fact]
    public void The_delayed_win_screen_stops_the_rig_at_once_and_shows_a_second_later()
    {
        using SceneHarness h = Loaded();
        karakterkod runner = RewardFixture.Runner(h.Scene);
        kamerafollow rig = runner.kamera.GetComponent<kamerafollow>()!;

        // The scene invokes it by name, as an animation event does; the routine starts from there.
        runner.GameObject.SendMessage(nameof(karakterkod.winkanvasıac));
        // Read before a frame has run, so the rig's state has to be set within the call and not
        // after the delay.
        Assert.Equal(404, rig.kameradonsunmu);
        Assert.False(runner.winkanvas.ActiveSelf);

        // 54 frames are 0.9 seconds and the screen must still be hidden; 8 more make about 1.03
        // seconds and it must be up.
        h.Frames(54);
        Assert.False(runner.winkanvas.ActiveSelf);
        h.Frames(8);
        Assert.True(runner.winkanvas.ActiveSelf);
        // Only the screen: the game-over flag is the direct win entry point's business.
        Assert.Equal(0, runner.oyunbittimi);
    }

    [Fact]
    public void The_confetti_and_sound_switches_bring_their_pieces_to_life()
    {
        using SceneHarness h = Loaded();
        konfetikodu confetti = RewardFixture.Confetti(h.Scene);
        kanvasscript flow = FlowFixture.Flow(h.Scene);
        // Tests the whole chain of parents, so the confetti counts as off even if only an ancestor
        // is switched off.
        Assert.False(confetti.konfeti.ActiveInHierarchy);

        confetti.GameObject.SendMessage(nameof(konfetikodu.konfetti));
        flow.GameObject.SendMessage(nameof(kanvasscript.fonksound));
        h.Frames(2);

        Assert.True(confetti.konfeti.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        Assert.True(flow.sounds.GetComponentInChildren<SoundSource>()!.IsPlaying);
    }
}
