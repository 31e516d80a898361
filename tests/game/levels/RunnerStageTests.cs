/*
 * Loads the runner level at a chosen level number and checks its layout, its difficulty, its
 * feedback to the player and how its end is recorded. AtLevel puts the number in the store before
 * loading. Tests then inspect the fresh scene, force a state on the karakterkod, or play with
 * HoldStraight, the bot or a steering loop of their own. Road positions go through
 * RunnerLevel.Path.Project, which gives the distance along the track and a signed side offset, so
 * one check serves both before and after the turn. Every test owns its harness.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Cameras;
using CakeRun.Game.Flow;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Runner;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

/// <summary>The runner level as authored for each level number, and the pieces of it a player reads.</summary>
public class RunnerStageTests
{
    /// <summary>The runner level with the store saying the player is at level number (1: an empty store).</summary>
    private static SceneHarness AtLevel(int number)
    {
        var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        // The number must be stored before the load, since the scene is built for the level it
        // finds. Level 1 writes nothing, so it also covers a player with no saved progress.
        if (number > 1) h.Services.Settings.SetInt("btnsayısık", number);
        h.Host.LoadLevelNow(0);
        h.Frames(1);
        return h;
    }

    private static karakterkod Runner(Scene s) => s.Find("hasplayer")!.Transform.GetChild(0).GameObject.GetComponent<karakterkod>()!;

    /// <summary>
    /// Walks all objects without regard to whether they are active, so callers that care must test
    /// ActiveInHierarchy themselves. Takes at most one component from each object.
    /// </summary>
    private static List<T> All<T>(Scene s) where T : class
    {
        var all = new List<T>();
        foreach (GameObject g in s.AllObjects())
            if (g.GetComponent<T>() is { } c) all.Add(c);
        return all;
    }

    /// <summary>
    /// Holds the finger down in the middle of the screen, as a newcomer who just holds on does,
    /// until the run is lost or the finish line is crossed (from there the ride down the fans'
    /// lane hands the cakes out by itself).
    /// </summary>
    private static (bool Finished, bool Lost, int Frames) HoldStraight(SceneHarness h)
    {
        karakterkod k = Runner(h.Scene);
        h.PointerDown(540, 700);
        for (int f = 0; f < 4000; f++)
        {
            h.Frames(1);
            // Loss is tested before the finish, so a frame showing both counts as lost. If neither
            // happens within 4000 frames both flags stay false, and the callers' assertions fail
            // instead of hanging.
            if (k.losekanvas.ActiveSelf) return (false, true, f);
            if (k.oyunbittimi == 1) return (true, false, f);
        }
        return (false, false, 4000);
    }

    [Fact]
    public void Holding_straight_down_the_middle_brings_the_first_level_home_and_loses_the_third()
    {
        using (SceneHarness h = AtLevel(1))
        {
            karakterkod k = Runner(h.Scene);
            (bool finished, _, int frames) = HoldStraight(h);
            Assert.True(finished, "a newcomer holding down the middle did not reach the finish of the first level");
            Assert.True(frames < 3000, $"{frames} frames");
            // Reaching the finish is not enough: some of the crowd must have survived. In the
            // check below, ChildCount - 1 leaves out the tower's base, so at least one cake must
            // be left and no more cakes than fans.
            Assert.True(CrowdFormation.CrowdCount(k) > 0);
            // The fans' lane has a fan for every cake left, so the ride hands the tower out to the win.
            Assert.InRange(k.pastayeri.Transform.ChildCount - 1, 1, h.Scene.Find("fanlar")!.Transform.ChildCount);
        }
        using (SceneHarness h = AtLevel(3))
        {
            (_, bool lost, _) = HoldStraight(h);
            Assert.True(lost, "the third level let a runner who never steers through");
        }
    }

    [Fact]
    public void A_lost_run_is_heard_and_says_what_to_steer_round_and_bombs_are_counted_on_the_progress_line()
    {
        using (SceneHarness h = AtLevel(3))
        {
            karakterkod k = Runner(h.Scene);
            var lose = new Ear(k.losekanvas.GetComponent<LoseScreenCues>()!.sound!);
            LevelEnd end = LevelEnd.Of(h.Scene)!;
            bool warned = false;
            h.PointerDown(540, 700);
            // Ends when the lose screen appears, or after 4000 frames if it never does. Listening
            // and reading the line on every frame catches a warning that shows only briefly.
            for (int f = 0; f < 4000 && !k.losekanvas.ActiveSelf; f++)
            {
                h.Frames(1);
                lose.Listen();
                warned |= end.progress.Content.Contains("NO CROWD");
            }
            // A few more frames let the cue play after the screen has appeared. The exact list
            // comparison then requires it once, with no other sound from that source.
            h.Frames(5);
            lose.Listen();
            Assert.True(warned, "the progress line never said the crowd was gone");
            Assert.Equal(["Lose"], lose.Heard);
            Assert.Contains("red walls", k.losekanvas.GetComponent<LoseScreenCues>()!.reason.Content);
        }
        using (SceneHarness h = AtLevel(1))
        {
            karakterkod k = Runner(h.Scene);
            LevelEnd end = LevelEnd.Of(h.Scene)!;
            Ear stacks = Ear.On(h.Scene, "sesler");
            // Bombs outweigh the cupcakes: each one thuds and the line counts it toward the five that lose.
            foreach ((int balance, string shows) in new[] { (-1, "BOMBS 1/5"), (-4, "BOMBS 4/5"), (2, "CROWD") })
            {
                // Setting the balance directly stands in for picking things up, and the order of
                // the cases matters. It falls twice, to -1 and then by three to -4, then rises to
                // 2. Two thuds are expected in the end: one per fall noticed, not one per bomb.
                k.sayımız = balance;
                h.Frames(2);
                stacks.Listen();
                Assert.Contains(shows, end.progress.Content);
            }
            Assert.DoesNotContain("BOMBS", end.progress.Content);
            Assert.Equal(2, stacks.Count("BadPickUp"));
        }
    }

    [Fact]
    public void The_bot_wins_a_later_level_too()
    {
        using SceneHarness h = AtLevel(3);
        karakterkod k = Runner(h.Scene);
        int frames = BotRun.UntilEnd(h);
        Assert.True(k.winkanvas.ActiveSelf, $"no win at level 3 after {frames} frames");
        Assert.True(frames < 3000, $"{frames} frames");
    }

    [Theory]
    [InlineData(1, 8, true)]
    [InlineData(2, 6, false)]
    [InlineData(5, 4, false)]
    public void Later_levels_start_with_fewer_people_and_hazards_across_the_road(int number, int crowd, bool middleOpen)
    {
        using SceneHarness h = AtLevel(number);
        karakterkod k = Runner(h.Scene);
        Assert.Equal($"LEVEL {number}", k.txtlevel.Text);
        Assert.Equal(crowd, CrowdFormation.CrowdCount(k));
        // A hazard reaches the middle lane only from the second level on.
        bool anyInMiddle = false;
        // This is an interval overlap test: the hazard's span must start before the middle lane's
        // right edge and end after its left edge. The comparisons are strict, so with a lane 10
        // wide a hazard from 5 to 15 only touches it, while one from 4 to 15 reaches in. Inactive
        // hazards are skipped because they block nobody.
        foreach (HazardLane lane in All<HazardLane>(h.Scene))
            if (lane.GameObject.ActiveInHierarchy && lane.fromSide < RunnerLevel.LaneWidth / 2f && lane.toSide > -RunnerLevel.LaneWidth / 2f) anyInMiddle = true;
        Assert.Equal(!middleOpen, anyInMiddle);
    }

    [Fact]
    public void Every_standing_wall_takes_crowd_people_and_each_rows_gap_holds_its_coins()
    {
        using SceneHarness h = AtLevel(2);
        var walls = new List<Transform>();
        foreach (GameObject g in h.Scene.AllObjects())
            if (g.Name == "wall" && g.ActiveInHierarchy) walls.Add(g.Transform);
        // Also keeps the loops below from passing on an empty list.
        Assert.True(walls.Count >= 18, $"{walls.Count} walls");
        foreach (Transform w in walls)
        {
            Assert.True(w.GameObject.GetComponent<BoxCollider>() is { IsTrigger: true, Enabled: true }, "a wall without its volume");
            Assert.NotNull(w.GameObject.GetComponent<engelkod>());
        }
        // No coin stands in a wall: the coins of a variant lie in its rows' gaps.
        int coinsNearWalls = 0;
        foreach (GameObject g in h.Scene.AllObjects())
        {
            // A root object has no parent, so the null-conditional yields null, which differs from
            // the name, and the object is skipped.
            if (g.Transform.Parent?.GameObject.Name != "objeparalar" || !g.ActiveInHierarchy) continue;
            Vector3 c = g.Transform.Position;
            foreach (Transform w in walls)
            {
                // Turning the offset by the inverse of the wall's rotation puts it in the wall's
                // own axes: X across the wall, Z through it. The same limits then hold for walls
                // on either straight.
                Vector3 d = Vector3.Transform(c - w.Position, Quaternion.Inverse(w.Rotation));
                // Half the wall's width plus one unit of clearance. For a wall 8 wide, a coin 4.5
                // from its middle fails and one at 6 passes, provided it is within 30 units along
                // the run.
                if (MathF.Abs(d.X) < w.LossyScale.X / 2f + 1f && MathF.Abs(d.Z) < 30f) Assert.Fail($"a coin at {c} runs into the wall at {w.Position}");
                // Counts pairs of coin and wall, not coins. It only serves to show below that the
                // check above had something to test.
                if (MathF.Abs(d.Z) < 30f) coinsNearWalls++;
            }
        }
        Assert.True(coinsNearWalls > 0, "no coins lie by the walls");
    }

    [Fact]
    public void A_stations_spot_lies_on_the_road_past_its_pay_lane_and_its_shop_right_beside_the_road()
    {
        using SceneHarness h = AtLevel(1);
        Transform stations = h.Scene.Find("istasyonlar")!.Transform;
        Assert.Equal(2, stations.ChildCount);
        for (int i = 0; i < stations.ChildCount; i++)
        {
            // The parts of a station are read by index: 1 is the shop, 5 the spot where people
            // gather and 6 the pay pad. Reordering the children breaks this test.
            Transform p = stations.GetChild(i);
            (float padS, _) = RunnerLevel.Path.Project(p.GetChild(6).Position);
            // Half the pad's length in world units, which needs the collider's size multiplied by
            // the accumulated scale.
            float padHalf = p.GetChild(6).GameObject.GetComponent<BoxCollider>()!.Size.Z * p.GetChild(6).LossyScale.Z / 2f;
            (float spotS, float spotSide) = RunnerLevel.Path.Project(p.GetChild(5).Position);
            // The people sent walk up to the spot from behind: it lies ahead of where the lane is paid.
            Assert.InRange(spotS, padS + padHalf * 0.5f, padS + padHalf + 40f);
            Assert.InRange(MathF.Abs(spotSide), 0f, RunnerLevel.TrackHalfWidth);
            // Their queue runs back from the spot along −z: along the road before the turn, across it after.
            (float behindS, float behindSide) = RunnerLevel.Path.Project(p.GetChild(5).Position - new Vector3(0, 0, 6f));
            // Either half may hold. On the first straight, 6 units back along −z lowers the track
            // distance by about 6, which satisfies the first. After the turn the same step goes
            // across the road, so the side offset has to shrink instead.
            Assert.True(behindS < spotS - 5f || MathF.Abs(behindSide) < MathF.Abs(spotSide), "the queue does not run back toward the road");
            (_, float shopSide) = RunnerLevel.Path.Project(p.GetChild(1).Position);
            Assert.InRange(MathF.Abs(shopSide), RunnerLevel.TrackHalfWidth, RunnerLevel.TrackHalfWidth + 20f);
        }
    }

    [Fact]
    public void On_the_second_straight_every_person_to_serve_stands_on_the_runners_right()
    {
        using SceneHarness h = AtLevel(1);
        int served = 0;
        foreach (peoplekod p in All<peoplekod>(h.Scene))
        {
            (float s, float side) = RunnerLevel.Path.Project(p.Transform.Position);
            // People before the end of the turn may stand on either side, so they are left out.
            // The count below makes sure enough of them remain for the test to mean something.
            if (s < RunnerLevel.Path.TurnEnd) continue;
            served++;
            Assert.True(side > 0f, $"{p.GameObject.Name} at {s:F0} stands on the left ({side:F1})");
        }
        Assert.True(served > 10, $"{served} people to serve on the second straight");
    }

    [Fact]
    public void A_left_hand_over_holds_out_the_left_arm()
    {
        using SceneHarness h = AtLevel(1);
        karakterkod k = Runner(h.Scene);
        Animator a = k.GetComponent<Animator>()!;
        h.PointerDown(540, 700);
        h.Frames(20);
        // Confirms the running pose first, so the change to handoverL can be credited to the
        // parameter set next.
        Assert.Equal("run", a.StateName);
        // This parameter is spelled with two k's and is separate from "napak", which selects the
        // other poses. Setting it back to 0 must return the runner to the run.
        a.SetInteger("napakk", 1);
        h.Frames(10);
        Assert.Equal("handoverL", a.StateName);
        a.SetInteger("napakk", 0);
        h.Frames(10);
        Assert.Equal("run", a.StateName);
    }

    [Theory]
    [InlineData('-', 4, -0.7f)]
    [InlineData('+', 3, 0.7f)]
    public void The_status_bar_shows_which_way_the_balance_went(char pick, int count, float scale)
    {
        using SceneHarness h = AtLevel(1);
        karakterkod k = Runner(h.Scene);
        Transform parent = (pick == '+' ? k.pozitifler : k.negatifler).Transform;
        for (int i = 0; i < count; i++)
        {
            // Calls the trigger handler directly, so the pick does not depend on steering or on
            // the physics step. The frames after each pick give the bar time to follow.
            k.OnTriggerEnter(parent.GetChild(i).GameObject.GetComponent<Collider>()!);
            h.Frames(10);
        }
        Transform bar = k.sp1.Transform.GetChild(0);
        // The sign of the X scale carries the direction: four picks from negatifler give -0.7 and
        // three from pozitifler give 0.7. The comparison is to three decimals.
        Assert.Equal(scale, bar.LocalScale.X, 3);
        SpriteRenderer fill = bar.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        StatusBarSign sign = bar.GameObject.GetComponent<StatusBarSign>()!;
        Assert.Equal(pick == '+' ? sign.up : sign.down, fill.Color);
        // The fill grows out of the badge's middle: to the right when up, to the left when down.
        Vector3 right = Vector3.Transform(Vector3.UnitX, k.sp1.Transform.Rotation);
        // Projects the fill's offset on to the badge's own right axis, so left and right are
        // judged as the badge faces, not by world X.
        Assert.Equal(pick == '+', Vector3.Dot(fill.Transform.Position - k.sp1.Transform.Position, right) > 0f);
    }

    [Fact]
    public void Following_the_cupcake_trails_makes_the_runner_a_billionare()
    {
        using SceneHarness h = AtLevel(1);
        karakterkod k = Runner(h.Scene);
        DragSteering steering = k.followthis.GetComponent<DragSteering>()!;
        // The list is copied before the run because cupcakes leave pozitifler when taken. The copy
        // keeps them all, and a changed parent marks those already collected.
        var cupcakes = new List<Transform>();
        for (int i = 0; i < k.pozitifler.Transform.ChildCount; i++) cupcakes.Add(k.pozitifler.Transform.GetChild(i));
        Assert.True(cupcakes.Count >= 26, $"{cupcakes.Count} cupcakes");
        float x = 540f;
        h.PointerDown(x, 600f);
        for (int f = 0; f < 2400 && k.oyunbittimi == 0; f++)
        {
            // The next cupcake of a trail when one is near, else the middle of the road (on the
            // first level the hazards leave the middle lane alone).
            (float s, _) = RunnerLevel.Path.Project(k.Transform.Position);
            // best doubles as the look-ahead limit: a cupcake 150 or more units ahead is ignored,
            // and side stays 0, the middle of the road.
            float side = 0f, best = 150f;
            foreach (Transform c in cupcakes)
            {
                if (c.Parent != k.pozitifler.Transform) continue;
                (float cs, float cside) = RunnerLevel.Path.Project(c.Position);
                // Keeps the nearest one: with cupcakes 90 and 40 units ahead, best ends at 40
                // whichever comes first. One up to 2 units behind still counts, so the aim is not
                // dropped just as the runner reaches it.
                if (cs > s - 2f && cs - s < best) (best, side) = (cs - s, cside);
            }
            (_, float now) = RunnerLevel.Path.Project(steering.Transform.Position);
            // Turns the remaining side error into a finger movement on a screen 1080 wide. If a
            // full width steers 60 units, an error of 10 moves the finger 180 pixels. The clamp
            // keeps the finger on the screen, and the error is worked out anew each frame, so what
            // is left over is corrected later.
            x = Math.Clamp(x + (side - now) / steering.unitsPerScreenWidth * 1080f, 40f, 1040f);
            h.PointerMove(x, 600f);
            h.Frames(1);
        }
        // Collected only for the failure message, so that a low balance shows where along the
        // track cupcakes were missed.
        var left = new List<string>();
        foreach (Transform c in cupcakes)
            if (c.Parent == k.pozitifler.Transform) left.Add($"{RunnerLevel.Path.Project(c.Position)}");
        Assert.True(k.sayımız >= 21, $"balance {k.sayımız}; missed {string.Join(" ", left)}; runner at {RunnerLevel.Path.Project(k.Transform.Position)} lost {k.losekanvas.ActiveSelf}");
        Assert.Equal(4, k.kacıncıchildız);
        Assert.Equal("BILLIONARE", k.txtfakirlik.Text);
    }

    [Fact]
    public void A_level_picked_after_a_frozen_loss_starts_at_normal_speed()
    {
        using SceneHarness h = AtLevel(1);
        // A hazard's loss freezes time under the lose screen; the time rush leaves it raised.
        foreach (float left in new[] { 0f, 1.3f })
        {
            // The time scale belongs to the host, which outlives the scene, so loading a level has
            // to reset it. Setting it by hand replaces playing up to each situation. The second
            // pass starts from the level loaded by the first.
            h.Host.Time.TimeScale = left;
            h.Host.LoadPickedLevel(h.Host.Levels.IndexOf("watersort"));
            h.Frames(2);
            Assert.Equal(1f, h.Host.Time.TimeScale);
        }
    }

    [Fact]
    public void Pressing_no_thanks_reports_complete_once_too()
    {
        using SceneHarness h = AtLevel(1);
        karakterkod k = Runner(h.Scene);
        // Ends the run through the win method itself, without playing, so the tap on btnpassed is
        // the only step left that can pass the level.
        k.fonksiyon_oyunbitti_basarili();
        h.Frames(2);
        // The win screen has just appeared, so the layout is refreshed before the button's
        // rectangle is used to aim the tap.
        h.Scene.GetModule<UIModule>().RefreshLayout();
        ScreenRect r = h.Scene.Find("btnpassed")!.GetComponent<RectTransform>()!.GetScreenRect();
        h.Tap(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        h.Frames(2);
        var lines = h.Services.Journal.Lines;
        Assert.Equal(1, lines.Count(l => l.Contains("\"Complete\"")));
        Assert.Equal(1, BotRun.EndLines(h, "runner", "win"));
        Assert.Equal(2, h.Services.Settings.GetInt("btnsayısık", -1));
    }

    [Fact]
    public void A_loss_is_recorded_once_whoever_shows_the_lose_screen()
    {
        using SceneHarness h = AtLevel(1);
        karakterkod k = Runner(h.Scene);
        k.fonksiyon_oyunbitti_basarisiz();
        h.Frames(1);
        // Hides and shows the screen again to imitate a second caller showing it. The end must
        // still have a single line in the journal.
        k.losekanvas.SetActive(false);
        h.Frames(1);
        k.losekanvas.SetActive(true);
        h.Frames(1);
        Assert.Equal(1, BotRun.EndLines(h, "runner", "lose"));
        // Checks that the key is absent, not merely that its value is low, so a loss may not write
        // it at all.
        Assert.False(h.Services.Settings.HasKey("won.runner"));
    }

    [Fact]
    public void The_claims_gold_bursts_on_the_win_panel_and_the_arrow_leaves_the_multiplier_in_sight()
    {
        using SceneHarness h = AtLevel(1);
        karakterkod k = Runner(h.Scene);
        k.fonksiyon_oyunbitti_basarili();
        h.Frames(2);
        // The arrow pointing straight up: its tip stays under the tile of the zone it points at.
        k.donenok.GetComponent<Animator>()!.Enabled = false;
        k.donenok.Transform.LocalEulerAngles = Vector3.Zero;
        // The arrow has just been turned by hand, so the layout is refreshed before the two
        // rectangles are compared.
        h.Scene.GetModule<UIModule>().RefreshLayout();
        ScreenRect tip = k.donenok.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        Transform row = h.Scene.Find("xlerbonus")!.Transform;
        ScreenRect zone = row.GetChild(4).GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // A turned square's corner reaches half its diagonal above its middle.
        float tipTop = tip.Y + tip.Height / 2f + tip.Height / 2f * MathF.Sqrt(2f);
        // Screen Y grows upwards here, so the tip must end below the tile's lower edge. A tip 20
        // high with its rectangle at 100 has its middle at 110 and its corner at about 124, so the
        // tile would have to start above that.
        Assert.True(tipTop < zone.Y, $"the tip reaches {tipTop}, the zone starts at {zone.Y}");

        h.Scene.GetModule<UIModule>().RefreshLayout();
        ScreenRect claim = h.Scene.Find("claim")!.GetComponent<RectTransform>()!.GetScreenRect();
        h.Tap(claim.X + claim.Width / 2f, claim.Y + claim.Height / 2f);
        h.Frames(10);
        int shown = 0;
        // Only pieces active in the hierarchy count, so ones that exist but are hidden do not help
        // reach the required number.
        foreach (GameObject g in h.Scene.AllObjects())
            if (g.Name == "altınparça" && g.ActiveInHierarchy) shown++;
        Assert.True(shown > 20, $"{shown} gold pieces on the panel");
    }
}
