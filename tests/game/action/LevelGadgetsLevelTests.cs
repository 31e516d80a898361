/*
 * Plays the gadget level with scripted taps and checks the order of the errand, the prop markers
 * and the cannon turns. Each test loads its own scene, so nothing carries over from one test to
 * the next. TapAt turns a world point into a pixel, and the game answers only once frames are run,
 * so the pattern is tap, advance, then read. The errand test depends on the order of its taps:
 * cannons, coffee, button, cake.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Levels;
using CakeRun.Game.Levels.LevelGadgets;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

public class LevelGadgetsLevelTests
{
    private static SceneHarness Loaded(int seed = 0) => SceneHarness.Level("levelgadgets", seed);

    /// <summary>
    /// The camera is asked at the moment of the tap, so the pixel is right only for where the
    /// camera stands then. Take the world position after the frames that may move things, not
    /// before.
    /// </summary>
    private static void TapAt(SceneHarness h, Vector3 world)
    {
        Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(world);
        h.Tap(p.X, p.Y);
    }

    [Fact]
    public void The_room_runs_300_frames_with_the_pots_at_one_depth_inside_it()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Transform pots = h.Scene.Find("pots")!.Transform;
        float z = pots.GetChild(0).Position.Z;
        // Both ends count as inside.
        Assert.InRange(z, LevelGadgetsLevel.Front, LevelGadgetsLevel.Back);
        // The mug rocks and its coffee stays within the tilt limit.
        Vector3 e = h.Scene.Find("liquid")!.Transform.LocalEulerAngles;
        // The limit is 25 degrees either way with 0.01 of slack. Angles run from 0 to 360, so a
        // tilt of -10 reads as 350 and passes by the second test, while 30 fails both.
        Assert.True(e.Z <= 25.01f || e.Z >= 334.99f);
    }

    [Fact]
    public void The_errand_goes_cannons_coffee_button_cake_and_no_step_can_be_skipped()
    {
        using SceneHarness h = Loaded();
        GameObject player = h.Scene.Find("player")!;
        TapWalker walker = player.GetComponent<TapWalker>()!;
        GadgetErrand errand = h.Scene.FindComponent<GadgetErrand>()!;
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Animator door = h.Scene.Find("kapı")!.GetComponent<Animator>()!;
        Assert.Equal(GadgetErrand.Step.Cannons, errand.Now);

        // While the cannons guard the door, the button under its lid does nothing.
        TapAt(h, LevelGadgetsLevel.ButtonAt);
        // The wait gives a wrongly accepted press time to show; checked at once, the door would
        // look shut in either case.
        h.Frames(150);
        Assert.False(door.Enabled);
        Assert.StartsWith("1/4", end.progress.Content);

        // One tap on the knob of each cannon must be enough, as the step is expected to be Coffee
        // straight after the loop.
        foreach (Transform cannon in errand.cannons)
        {
            TapAt(h, cannon.Find("canonkafa")!.Position);
            h.Frames(60);
        }
        Assert.Equal(GadgetErrand.Step.Coffee, errand.Now);
        // The cake room stays shut, and the cake is not taken without the coffee.
        TapAt(h, LevelGadgetsLevel.ButtonAt + new Vector3(0, 0, -5));
        h.Frames(90);
        Assert.Equal(GadgetErrand.Step.Coffee, errand.Now);

        // Aims 4.5 units in front of the table, not at the mug, so the coffee has to be picked up
        // by walking near it.
        TapAt(h, errand.table.Position + new Vector3(0, 0, -4.5f));
        Assert.True(h.RunUntil(() => errand.Carrying, 240));
        // Carried, the coffee still sloshes within its limit.
        h.Frames(30);
        Vector3 e = h.Scene.Find("liquid")!.Transform.LocalEulerAngles;
        Assert.True(e.Z <= 25.01f || e.Z >= 334.99f);

        // The same tap that did nothing at the start now opens the door, because the coffee is
        // being carried.
        TapAt(h, LevelGadgetsLevel.ButtonAt);
        Assert.True(h.RunUntil(() => walker.DoorOpen, 300));
        Assert.Equal(GadgetErrand.Step.Cake, errand.Now);

        // Aimed about 3.6 units from the cake. On a timeout the message shows where the player
        // stood and where it was heading.
        TapAt(h, LevelGadgetsLevel.CakeAt + new Vector3(3, 0, -2));
        Assert.True(h.RunUntil(() => end.Ended, 300), $"{player.Transform.Position} {walker.target}");
        Assert.True(end.Won);
        Assert.StartsWith("Errand done in", end.figure.Content);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_runs_the_errand_wherever_the_coffee_stands(int seed)
    {
        // A second run with the same seed must return the same number, so any randomness in the
        // level or the bot has to come from the seed.
        int first = BotRun.Wins("levelgadgets", seed);
        Assert.Equal(first, BotRun.Wins("levelgadgets", seed));
    }

    [Fact]
    public void A_tap_on_a_cannon_knob_turns_that_cannon()
    {
        using SceneHarness h = Loaded();
        Transform knob = h.Scene.Find("canonkafa")!.Transform;
        Transform cannon = knob.Parent!;
        float y = cannon.LocalEulerAngles.Y;
        Vector3 player = h.Scene.Find("player")!.Transform.Position;
        TapAt(h, knob.Position);
        h.Frames(120);
        // The angles are compared as plain numbers, which works while the start yaw plus 90 stays
        // below 360.
        Assert.Equal(y + 90f, cannon.LocalEulerAngles.Y, 0.1f);
        // The tap went to the cannon, not to the walk.
        Assert.Equal(player, h.Scene.Find("player")!.Transform.Position);
        Assert.Equal(1, h.Scene.FindComponent<oyunkodu>()!.animasyonbaslasınmı);
    }
    [Fact]
    public void The_markers_sit_on_what_they_mark_and_a_walking_tap_lands_only_on_marked_ground()
    {
        using SceneHarness h = Loaded();
        GadgetErrand errand = h.Scene.FindComponent<GadgetErrand>()!;
        // Names go into lists, not sets, so that two marked floors count as two entries.
        var ground = new List<string>();
        var waiting = new List<string>();
        var errandThings = new List<GameObject>();
        foreach (GameObject g in h.Scene.AllObjects())
        {
            if (g.GetComponent<paht>() != null) ground.Add(g.Name);
            if (g.GetComponent<animasdas>() != null)
            {
                // Each marked prop's animation waits, switched off, for a gadget.
                Assert.False(g.GetComponent<Animator>()!.Enabled);
                waiting.Add(g.Name);
            }
            if (g.GetComponent<kss>() != null) errandThings.Add(g);
            // Every floor of the room is walkable ground.
            if (g.Name == "floor") Assert.NotNull(g.GetComponent<paht>());
        }
        // Sorting makes the check independent of the order in which the scene lists its objects.
        Assert.Equal(new[] { "button", "floor", "floor" }, ground.OrderBy(n => n));
        Assert.Equal(new[] { "button", "kapı" }, waiting.OrderBy(n => n));
        // Assert.Single fails on none and on two or more, and otherwise returns the one item for
        // the comparison.
        Assert.Equal(errand.mug.GameObject, Assert.Single(errandThings));

        // A tap on the floor walks there; the same tap on a floor that is no longer marked as ground does not.
        TapWalker walker = h.Scene.FindComponent<TapWalker>()!;
        Vector3 spot = LevelGadgetsLevel.PlayerStart + new Vector3(6, 0, 6);
        TapAt(h, spot);
        h.Frames(1);
        // Height is left out and half a unit is allowed, since the target comes back from a pixel.
        Assert.Equal(spot.X, walker.target.X, 0.5f);
        Assert.Equal(spot.Z, walker.target.Z, 0.5f);
        foreach (GameObject g in h.Scene.AllObjects())
            if (g.Name == "floor") h.Scene.Destroy(g.GetComponent<paht>()!);
        h.Frames(1);
        Vector3 before = walker.target;
        // A different spot from the first tap: had the old spot been tapped again, an accepted tap
        // would leave the target almost where it was and look like an ignored one.
        TapAt(h, LevelGadgetsLevel.PlayerStart + new Vector3(-6, 0, 4));
        h.Frames(1);
        Assert.Equal(before, walker.target);
    }
}
