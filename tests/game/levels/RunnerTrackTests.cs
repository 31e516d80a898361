/*
 * Plays the runner level through the scene harness and judges each run by the state it leaves:
 * child counts, canvases, counters and the text on the lose screen. The steered runs share one
 * loop: project the runner onto RunnerLevel.Path to get its distance and side, choose a side to
 * head for, move the finger through SteerTo, then step one frame. The finger position is carried
 * from frame to frame by reference, and the pointer has to go down before the loop starts. The
 * scripted run feeds recorded input instead, and the last test checks the projection that the
 * steering relies on.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Cameras;
using CakeRun.Game.Levels.Runner;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

/// <summary>Whole runs of the runner level: scripted, steered into trouble, and played by the bot.</summary>
public class RunnerTrackTests
{
    /// <summary>
    /// One frame has already been stepped when this returns, and the caller owns the harness and
    /// disposes it. The scripted run does its own loading instead, so that frame 0 of its script
    /// falls on the first stepped frame.
    /// </summary>
    private static SceneHarness Loaded()
    {
        var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Host.LoadLevelNow(0);
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// The runner is reached through the bot that holds it, in the scene passed in. After a reload
    /// it has to be looked up again from the harness's current scene.
    /// </summary>
    private static karakterkod Runner(Scene s) => s.Find("bot")!.GetComponent<RunnerBot>()!.runner;

    /// <summary>
    /// The compiler fills in path with the location of this source file when the call gives no
    /// argument, so the script is read from the source folder beside the test and not from the
    /// build output.
    /// </summary>
    private static string Here([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    [Fact]
    public void A_scripted_run_collects_coins_doubles_the_tower_serves_people_and_pays_the_first_station()
    {
        using var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Host.LoadLevelNow(0);
        InputScript script = InputScript.Load(Path.Combine(Here(), "runner-first-station.txt"), 1080, 1920);
        karakterkod k = Runner(h.Scene);
        int served = 0;
        var towers = new List<int>();
        var events = new List<InputEvent>();
        // Input for frame f is sent before that frame is stepped, so the level sees it in the same
        // frame.
        for (long f = 0; f < 760; f++)
        {
            events.Clear();
            script.Poll(f, events);
            foreach (InputEvent e in events) h.Send(e);
            h.Frames(1);
            // One child is not counted as a cake. That is why doubling gives 13 and not 12: 7
            // children read as 6 cakes, 7 clones make 14 children, and those read as 13.
            int cakes = k.pastayeri.Transform.ChildCount - 1;
            // Only changes are kept, so the first two entries are the starting height and the
            // height after the first change, however many frames each lasted.
            if (towers.Count == 0 || towers[^1] != cakes) towers.Add(cakes);
        }
        foreach (peoplekod p in Components<peoplekod>(h.Scene))
            if (p.yedikmi != 0) served++;

        Assert.Equal(0, h.Scene.ErrorCount);
        // Coins flew into the money stack (some were spent at the station).
        Assert.True(k.paraparent2.Transform.ChildCount > 5, $"{k.paraparent2.Transform.ChildCount - 1} coins");
        // The x2 gate doubled six cakes (7 children, cloned 7 times), hand-overs took some, cupcakes added some.
        Assert.Equal(new[] { 6, 13 }, towers.Take(2));
        Assert.True(towers.Count > 3, string.Join(",", towers));
        Assert.True(served >= 2, $"{served} people served");
        // The first station is paid: its barrier is gone and the count of paid stations went up.
        Assert.Equal(2, k.sayı);
        // The station's parts are found by child index: 0 must have been switched off and 5
        // switched on by the payment, so reordering its children breaks these checks.
        Transform station = h.Scene.Find("istasyonlar")!.Transform.GetChild(0);
        Assert.False(station.GetChild(0).GameObject.ActiveSelf);
        Assert.True(station.GetChild(5).GameObject.ActiveSelf);
        Assert.False(k.winkanvas.ActiveSelf || k.losekanvas.ActiveSelf);
    }

    private static string LoseReason(karakterkod k) => k.losekanvas.Transform.GetChild(0).Find("sub")!.GameObject.GetComponent<CakeRun.Engine.UI.Text>()!.Content;

    private static List<T> Components<T>(Scene s) where T : class
    {
        // An object adds at most one entry, since only a single T is taken from it.
        var all = new List<T>();
        foreach (GameObject g in s.AllObjects())
            if (g.GetComponent<T>() is { } c) all.Add(c);
        return all;
    }

    /// <summary>Each frame, drags the finger so the steering target heads for side (a track side offset).</summary>
    private static void SteerTo(SceneHarness h, karakterkod k, DragSteering steering, ref float x, float side)
    {
        (_, float now) = RunnerLevel.Path.Project(steering.Transform.Position);
        // The side error is in track units; dividing by unitsPerScreenWidth makes it a share of
        // the screen width, and 1080 turns that into pixels. With 40 units per width, an error of
        // 10 moves the finger 270 pixels. The error is measured anew on each call, so what one
        // move leaves over goes into the next. The clamp keeps the finger 40 pixels inside the
        // screen edges.
        x = Math.Clamp(x + (side - now) / steering.unitsPerScreenWidth * 1080f, 40f, 1040f);
        h.PointerMove(x, 600f);
    }

    [Fact]
    public void Taking_only_bombs_loses_the_level_at_the_fifth()
    {
        using SceneHarness h = Loaded();
        karakterkod k = Runner(h.Scene);
        DragSteering steering = k.followthis.GetComponent<DragSteering>()!;
        var bombs = new List<Transform>();
        for (int i = 0; i < k.negatifler.Transform.ChildCount; i++) bombs.Add(k.negatifler.Transform.GetChild(i));
        float x = 540f;
        // The finger goes down where x says it is, so the first SteerTo moves it only by the
        // steering error.
        h.PointerDown(x, 600f);
        // The frame limit ends a run that never loses; the assertion on the lose canvas then fails
        // instead of the test hanging.
        for (int f = 0; f < 1200 && !k.losekanvas.ActiveSelf; f++)
        {
            (float s, _) = RunnerLevel.Path.Project(k.Transform.Position);
            // Head for the nearest bomb ahead (bombs taken are hidden), or the middle.
            float side = 0f, best = float.MaxValue;
            foreach (Transform b in bombs)
            {
                (float bs, float bside) = RunnerLevel.Path.Project(b.Position);
                // A bomb stays a target until the runner is 2 units past it, so the steering does
                // not turn away while the two may still touch. Such a bomb has a negative distance
                // and wins: one at -1 beats one 5 ahead.
                if (bs > s - 2f && bs - s < best && b.GameObject.GetComponent<CakeRun.Engine.Rendering.Renderer>()!.Enabled) (best, side) = (bs - s, bside);
            }
            SteerTo(h, k, steering, ref x, side);
            h.Frames(1);
        }
        Assert.True(k.losekanvas.ActiveSelf);
        Assert.Equal(-5, k.sayımız);
        Assert.Equal(1, k.oyunbittimi);
        Assert.Equal("Too many bombs! Steer round them.", LoseReason(k));
    }

    [Fact]
    public void A_crowd_run_into_the_hazards_dies_down_to_the_runner_and_the_level_is_lost()
    {
        using SceneHarness h = Loaded();
        karakterkod k = Runner(h.Scene);
        DragSteering steering = k.followthis.GetComponent<DragSteering>()!;
        var lanes = Components<HazardLane>(h.Scene);
        Transform root = k.Transform.Parent!;
        // Three children of the root are not crowd, so 3 children read as a crowd of 0. The lowest
        // count is tracked per frame because the crowd may change again before the level ends.
        int crowd = root.ChildCount - 3, fewest = crowd;
        float x = 540f;
        h.PointerDown(x, 600f);
        for (int f = 0; f < 2400 && !k.losekanvas.ActiveSelf; f++)
        {
            (float s, _) = RunnerLevel.Path.Project(k.Transform.Position);
            // Straight through the middle of whatever hazard is next.
            float side = 0f, best = float.MaxValue;
            // A lane remains the target until the runner passes its far end: one at 100 with a
            // half length of 5 is aimed at until 105. The aim is the middle of its span, so sides
            // -10 and 4 give -3.
            foreach (HazardLane lane in lanes)
                if (lane.along > s - lane.halfLength && lane.along - s < best) (best, side) = (lane.along - s, (lane.fromSide + lane.toSide) / 2f);
            SteerTo(h, k, steering, ref x, Math.Clamp(side, -20f, 20f));
            h.Frames(1);
            fewest = Math.Min(fewest, root.ChildCount - 3);
        }
        Assert.True(k.losekanvas.ActiveSelf);
        Assert.Equal(0f, h.Host.Time.TimeScale);
        Assert.Equal("No crowd left to take that hit. Steer round the red walls and traps!", LoseReason(k));
        Assert.True(crowd > 0 && fewest <= 0, $"the crowd went from {crowd} to {fewest}");

        // Retry reloads the same level: the level number stays.
        h.Host.Time.TimeScale = 1f;
        GameObject retry = h.Scene.Find("btnfailed")!;
        // The tap below needs the button's place on the screen, so the layout is brought up to
        // date before the rectangle is read.
        h.Scene.GetModule<CakeRun.Engine.UI.UIModule>().RefreshLayout();
        var r = retry.GetComponent<CakeRun.Engine.UI.RectTransform>()!.GetScreenRect();
        // The finger is still down from the steering. It is lifted and a frame is stepped, so that
        // the tap on the button is a press of its own.
        h.PointerUp();
        h.Frames(1);
        h.Tap(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        h.Frames(2);
        Assert.Equal("LEVEL 1", Runner(h.Scene).txtlevel.Text);
        Assert.False(Runner(h.Scene).losekanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1500f, -12f)]
    [InlineData(3000f, 0f)]
    [InlineData(3047f, 10f)]
    [InlineData(3094.2f, -5f)]
    [InlineData(5000f, 18f)]
    public void A_place_on_the_track_projects_back_to_its_distance_and_side(float s, float side)
    {
        // A round trip: At turns distance and side into a world position, and Project has to give
        // both back, each within 0.05.
        Vector3 at = RunnerLevel.Path.At(s, side);
        (float ps, float pside) = RunnerLevel.Path.Project(at);
        Assert.Equal(s, ps, 0.05f);
        Assert.Equal(side, pside, 0.05f);
    }
}
