/*
 * Plays the first level once with the bot and lets a group of tests judge what was recorded. The
 * RunnerBotRun constructor does the whole run: each frame it asks the bot for input, sends it,
 * steps the harness and hands the result to Watch, until the scene is replaced or 4000 frames have
 * passed. xUnit creates this fixture once for RunnerPlayTests, so its tests share one harness and
 * one set of records. They mostly read those records, because by then the harness normally holds
 * the next scene.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Cameras;
using CakeRun.Game.Levels.Runner;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

/// <summary>
/// One whole run of the first level by the bot from an empty store, watched frame by frame for
/// what a player sees: the runner in the picture, the crowd on the road, the station staff where
/// they belong, the labels clear of the tower, the end reported once.
/// </summary>
public sealed class RunnerBotRun : IDisposable
{
    public readonly SceneHarness H = new(levels: CakeRun.Game.Levels.Levels.Create());
    public readonly List<string> Trouble = new();
    /// <summary>
    /// The two Labels fields and FramesOutOfView add up frames. MostOffRoad is a peak instead: the
    /// largest number of crowd members off the road in any one frame.
    /// </summary>
    public int FramesOutOfView, FramesPlayed, MostOffRoad, LabelsOnTower, LabelsEdgeOn;
    public float FarthestRidingStaff, FarthestSentStaff;
    /// <summary>
    /// WinFrame stays at -1 until the win screen is first seen, which also lets Watch set it only
    /// once.
    /// </summary>
    public int Delivered, Coins, WinFrame = -1;
    public int StaffSeenRiding;
    public bool Reloaded, Joined, HazardWoke, WheelSwung;
    /// <summary>
    /// Holds changes only, not one entry per frame: a rig that reads 2, 2, 66, 66 is stored as 2,
    /// 66. The order test depends on this.
    /// </summary>
    public readonly List<int> CameraStates = new();
    /// <summary>What the runner's own sound source and the claim's played on the first level.</summary>
    public Ear? Stacks, Claim;
    /// <summary>The level bar's fill: where it stood at the first press and at the win, and whether it ever shrank.</summary>
    public float BarAtStart = -1f, BarAtWin = -1f;
    public bool BarShrank;
    /// <summary>
    /// _bar starts below any real fill, so the first sample cannot count as shrinking. NaN in
    /// _arrowAt means no angle has been sampled yet.
    /// </summary>
    private float _bar = -1f, _arrowAt = float.NaN;

    public RunnerBotRun()
    {
        H.Host.LoadLevelNow(0);
        Scene first = H.Scene;
        // Both ears are attached before the first input is sent, so sounds from the start of the
        // run are included.
        Stacks = Ear.On(first, "sesler");
        karakterkod runner = first.Find("hasplayer")!.Transform.GetChild(0).GameObject.GetComponent<karakterkod>()!;
        Claim = new Ear(runner.winkanvas.GetComponent<ClaimBurst>()!.sound!);
        RunProgressBar? levelBar = null;
        foreach (GameObject g in first.AllObjects()) levelBar ??= g.GetComponent<RunProgressBar>();
        var events = new List<InputEvent>();
        for (int f = 0; f < 4000; f++)
        {
            RunnerBot bot = first.Find("bot")!.GetComponent<RunnerBot>()!;
            // The list is reused, so it must be emptied each frame or earlier touches would be
            // sent again.
            events.Clear();
            bot.Play(f, H.Host.Input.ScreenSize, events);
            foreach (InputEvent e in events) H.Send(e);
            H.Frames(1);
            // Checked before Watch, because the runner and camera being watched belong to the
            // first scene. The frame that swaps scenes is therefore not recorded.
            if (H.Scene != first)
            {
                Reloaded = true;
                break;
            }
            Watch(bot.runner, f);
            Stacks.Listen();
            Claim.Listen();
            float bar = levelBar!.Shown;
            if (bar < _bar) BarShrank = true;
            if (f == 60) BarAtStart = bar;
            // Watch has just set WinFrame if the win screen appeared in this frame, so the
            // equality holds for a single frame and the bar is sampled at that moment. It has to
            // come after the call to Watch.
            if (WinFrame == f) BarAtWin = bar;
            _bar = bar;
        }
    }

    private void Watch(karakterkod k, int f)
    {
        // An entry is added for every frame the lose screen is up. The first test expects Trouble
        // to be empty, so one such frame fails the run.
        if (k.losekanvas.ActiveSelf) Trouble.Add($"lost at frame {f}");
        if (k.winkanvas.ActiveSelf && WinFrame < 0) WinFrame = f;
        int state = k.kamera.GetComponent<kamerafollow>()!.kameradonsunmu;
        if (CameraStates.Count == 0 || CameraStates[^1] != state) CameraStates.Add(state);
        Joined |= k.sayıkac > 0;
        HazardWoke |= H.Scene.Find("engeller-yol")!.Transform.GetChild(0).Find("saw")!.GameObject.GetComponent<CakeRun.Engine.Animation.Animator>()!.Enabled;
        if (k.winkanvas.ActiveSelf)
        {
            float z = k.donenok.Transform.LocalEulerAngles.Z;
            // NaN differs from every number, so without the IsNaN test the first sample would
            // already count as a swing.
            if (!float.IsNaN(_arrowAt) && z != _arrowAt) WheelSwung = true;
            _arrowAt = z;
        }
        Coins = k.coinsayısı;
        // Overwritten each frame, not summed, so what remains is the value from the last watched
        // frame before the reload. Coins above works the same way.
        Delivered = H.Scene.Find("parentgezenadamlar")!.Transform.ChildCount;
        // Everything above is sampled on the end screens too, while everything below concerns the
        // run itself and stops once oyunbittimi is 1.
        if (k.oyunbittimi == 1) return;
        FramesPlayed++;

        Camera cam = k.kamera.GetComponent<Camera>()!;
        Vector3 v = cam.WorldToViewportPoint(k.Transform.Position + new Vector3(0, 6, 0));
        // Viewport coordinates run from 0 to 1 across the picture, so this leaves a 3% margin at
        // each edge. Z must be tested as well, because a point behind the camera can still project
        // into that range.
        if (v.Z <= 0 || v.X < 0.03f || v.X > 0.97f || v.Y < 0.03f || v.Y > 0.97f)
        {
            FramesOutOfView++;
            Trouble.Add($"the runner is out of the picture at frame {f}: {v}");
        }

        Transform root = k.parentımız.Transform;
        int off = 0;
        // Side is the signed distance from the track's centre line, so comparing its size with the
        // half width works through the turn, where world X would not.
        for (int i = 0; i < root.ChildCount; i++)
            if (MathF.Abs(RunnerLevel.Path.Project(root.GetChild(i).Position).Side) > RunnerLevel.TrackHalfWidth) off++;
        MostOffRoad = Math.Max(MostOffRoad, off);
        if (off > 0) Trouble.Add($"{off} of the crowd off the road at frame {f}");

        Transform staff = k.insanlar.Transform;
        for (int i = 0; i < staff.ChildCount; i++)
        {
            Transform person = staff.GetChild(i);
            playertakip walker = person.GameObject.GetComponent<playertakip>()!;
            // A member counts as sent while its walker is enabled or once gorevegittikmi is 1.
            // Sent staff are measured to their walker's own target and the others to the runner,
            // which is why two separate maxima are kept.
            bool sent = walker.Enabled || walker.gorevegittikmi == 1;
            if (sent) FarthestSentStaff = MathF.Max(FarthestSentStaff, Vector3.Distance(person.Position, walker.player.Transform.Position));
            else
            {
                FarthestRidingStaff = MathF.Max(FarthestRidingStaff, Vector3.Distance(person.Position, k.Transform.Position));
                if (person.GetChild(0).GameObject.ActiveInHierarchy) StaffSeenRiding++;
            }
        }

        // The level label must not stand in the tower's column of the picture.
        Vector3 label = cam.WorldToViewportPoint(k.txtlevel.Transform.Position);
        Vector3 tower = cam.WorldToViewportPoint(k.pastayeri.Transform.GetChild(0).Position);
        // Only the horizontal gap is compared, as a tenth of the picture's width, so a label
        // directly above the tower counts as a clash too.
        if (MathF.Abs(label.X - tower.X) < 0.1f) LabelsOnTower++;
        // And it is read face-on, before the turn and after it.
        Vector3 along = Vector3.Transform(Vector3.UnitZ, k.txtlevel.Transform.Rotation), looking = Vector3.Transform(Vector3.UnitZ, cam.Transform.Rotation);
        // The dot product of two unit directions is the cosine of the angle between them, so 0.99
        // allows about 8 degrees between the label and the camera's view.
        if (Vector3.Dot(along, looking) < 0.99f) LabelsEdgeOn++;
    }

    public void Dispose() => H.Dispose();
}

public class RunnerPlayTests : IClassFixture<RunnerBotRun>
{
    private readonly RunnerBotRun _run;

    /// <summary>
    /// xUnit makes a new test object for each test but passes in the same finished run, so the
    /// level is played only once.
    /// </summary>
    public RunnerPlayTests(RunnerBotRun run) => _run = run;

    [Fact]
    public void The_bot_wins_the_first_level_and_the_next_one_loads()
    {
        Assert.Empty(_run.Trouble);
        Assert.True(_run.Reloaded);
        Assert.InRange(_run.WinFrame, 1, 3000);
        Assert.True(_run.H.Host.Time.FrameCount < 3400, "the next level came after the frames CI gives the bot");
        Assert.Equal(2, _run.H.Services.Settings.GetInt("btnsayısık", -1));
        Assert.Equal(1, _run.H.Services.Settings.GetInt("won.runner", -1));
    }

    [Fact]
    public void On_the_way_enemies_join_a_saw_wakes_the_camera_turns_and_the_bonus_wheel_swings()
    {
        Assert.True(_run.Joined, "no enemy joined the crowd");
        Assert.True(_run.HazardWoke, "the first saw never woke");
        Assert.True(_run.WheelSwung, "the bonus arrow stood still");
        // The camera rig: trailing, the turn's glide, settling (2) and then following along x (66), the high finale (99).
        int two = _run.CameraStates.IndexOf(2), sixtySix = _run.CameraStates.IndexOf(66);
        // Because CameraStates holds only changes, this demands that the first 66 follows the
        // first 2 directly: with 2 at index 3, 66 must be at index 4. Another state between them
        // fails.
        Assert.True(two >= 0 && sixtySix == two + 1, string.Join(",", _run.CameraStates));
        Assert.Contains(99, _run.CameraStates);
        AssertStoreAfterThePass();
    }

    private void AssertStoreAfterThePass()
    {
        Assert.Equal(0, _run.H.Services.Settings.GetInt("Tuttikkk", -1));
        Assert.Equal(11, _run.H.Services.Settings.GetInt("Levelkkk", -1));
        // Gives the newly loaded scene time to write its label. This advances the shared harness,
        // but Watch is not called, so the recorded values stay as they were.
        _run.H.Frames(2);
        Assert.Equal("LEVEL 2", _run.H.Scene.Find("hasplayer")!.Transform.GetChild(0).GameObject.GetComponent<karakterkod>()!.txtlevel.Text);
    }

    [Fact]
    public void The_runner_never_leaves_the_picture_through_the_turn_the_hand_off_and_the_stations()
    {
        // The zero counts below would mean little if the run had ended early, so a minimum number
        // of watched frames is required first.
        Assert.True(_run.FramesPlayed > 2000, $"{_run.FramesPlayed} frames played");
        Assert.Equal(0, _run.FramesOutOfView);
        Assert.Equal(0, _run.MostOffRoad);
    }

    [Fact]
    public void Station_staff_ride_unseen_stay_put_through_the_turn_and_all_ten_deliver()
    {
        Assert.Equal(0, _run.StaffSeenRiding);
        // Riding staff keep to the runner, sent ones to their station: nobody is swung about the start line.
        Assert.InRange(_run.FarthestRidingStaff, 0f, 20f);
        Assert.InRange(_run.FarthestSentStaff, 0f, 160f);
        Assert.Equal(10, _run.Delivered);
    }

    [Fact]
    public void The_level_label_stands_clear_of_the_tower_and_faces_the_camera()
    {
        Assert.Equal(0, _run.LabelsOnTower);
        Assert.Equal(0, _run.LabelsEdgeOn);
    }

    [Fact]
    public void A_win_through_the_bonus_claim_is_reported_complete_once_and_recorded_once()
    {
        var lines = _run.H.Services.Journal.Lines;
        // Counting instead of looking for one match makes a double report fail. The searches match
        // the serialized text, so renaming or reordering the journal's properties affects them.
        Assert.Equal(1, lines.Count(l => l.Contains("\"Complete\"") && l.Contains("\"score\":10")));
        Assert.Equal(1, lines.Count(l => l.Contains("{\"kind\":\"level-end\",\"level\":\"runner\",\"result\":\"win\"")));
        Assert.Contains(lines, l => l.Contains("rewarded-video"));
    }

    [Fact]
    public void The_run_is_heard_and_the_level_bar_fills_with_the_distance_run()
    {
        Ear stacks = _run.Stacks!;
        // Both stations paid: each opens with a chime, and the coins paid in tick away (one in four).
        Assert.Equal(2, stacks.Count("Chest"));
        // Heard and Volumes share an index. A Coin below 0.3 volume is a pay-out tick and the rest
        // are pick-ups: 50 coins heard with 8 quiet ones leaves 42 picked up.
        int ticks = 0;
        for (int i = 0; i < stacks.Heard.Count; i++)
            if (stacks.Heard[i] == "Coin" && stacks.Volumes[i] < 0.3f) ticks++;
        Assert.InRange(ticks, 4, 30);
        Assert.True(stacks.Count("Coin") - ticks > 20, "the coins picked up were not heard");
        Assert.Equal(0, stacks.Count("BadPickUp"));
        Assert.Equal(["Chest", "Coin"], _run.Claim!.Heard);
        Assert.False(_run.BarShrank, "the level bar went back during the run");
        // Both samples start at -1, outside these ranges, so a sample that was never taken fails
        // as well.
        Assert.InRange(_run.BarAtStart, 0f, 0.05f);
        Assert.InRange(_run.BarAtWin, 0.9f, 1f);
    }

    [Fact]
    public void The_coin_counter_counts_dozens_of_gold_coins()
    {
        Assert.True(_run.Coins >= 40, $"{_run.Coins} coins");
    }
}
