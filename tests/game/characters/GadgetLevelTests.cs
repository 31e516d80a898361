/*
 * Plays the level with the truck on the bridge, the rope with its knob and the dropped gel ball,
 * first one gadget at a time and then as a whole errand. Input goes in as taps and drags at screen
 * points computed from world positions, and the tests then run frames until the scene shows the
 * result. Object names and child counts serve as state: a plank that gives way is renamed, and a
 * splash adds a child to the road. The last two tests let GadgetBot play, to check the delay
 * before the end and that a run repeats.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.CharGadgets;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class GadgetLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("chargadgets");

    private static Vector2 OnScreen(SceneHarness h, Vector3 world)
    {
        Vector3 s = Camera.MainOf(h.Scene)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void The_truck_waits_for_a_tap_then_knocks_the_planks_into_the_river_and_parks_again()
    {
        using SceneHarness h = Loaded();
        Transform bridge = h.Scene.Find("bridge")!.Transform;
        BridgeLoop loop = h.Scene.FindComponent<BridgeLoop>()!;
        // Vector3 is a struct, so this keeps the starting place while the truck moves on.
        Vector3 parked = loop.truck.Position;
        h.Frames(120);
        Assert.Equal(parked, loop.truck.Position);
        // Child 4 stands for the bridge's state: it is called "plank" while in place and "B" once
        // knocked loose.
        Assert.Equal("plank", bridge.GetChild(4).GameObject.Name);

        Vector2 t = OnScreen(h, parked);
        h.Tap(t.X, t.Y);
        Assert.True(h.RunUntil(() => bridge.GetChild(4).GameObject.Name == "B", 120));
        // The dropped planks land on the river under the bridge, out of the way of everything below.
        h.Frames(40);
        Assert.InRange(bridge.GetChild(0).Position.Y, 23.5f, 25.5f);
        Assert.Equal("B", bridge.GetChild(0).GameObject.Name);
        Assert.True(h.RunUntil(() => loop.runs == 1, 200));
        Assert.True(loop.Parked);
        Assert.Equal(parked.X, loop.truck.Position.X, 0.001f);
        // The old name is back, so the bridge has been put together again and could be crossed
        // once more.
        Assert.Equal("plank", bridge.GetChild(4).GameObject.Name);
        // The truck left with one rush of air and each of the nine planks knocked once as it gave
        // way; the crossing, one step of the errand, chimed.
        Assert.Equal(1 + 9, h.Scene.Find("bridge sound")!.GetComponent<CakeRun.Engine.Audio.SoundSource>()!.OneShotSerial);
        Assert.Equal(1, h.Scene.Find("errand sound")!.GetComponent<CakeRun.Engine.Audio.SoundSource>()!.OneShotSerial);
        // The middle plank's speed went to the log every frame, its fall included.
        bool fell = false;
        // A falling plank has a negative speed, so its line reads like "INFO -4.2". A line that
        // ends right after the minus sign is left out, as it carries no number.
        foreach (string line in h.Services.Log.Recent)
            if (line.EndsWith("INFO -", StringComparison.Ordinal) is false && line.Contains("INFO -")) fell = true;
        Assert.True(fell, "no fall speed logged");
        h.Frames(60);
        // One more second without a tap must not start a second run.
        Assert.Equal(1, loop.runs);
        Assert.True(h.Scene.ErrorCount == 0, string.Join("\n", h.Services.Log.Recent));
    }

    [Fact]
    public void Dragging_the_knob_bends_the_rope_and_a_tap_drops_a_ball_that_splashes_on_the_road()
    {
        using SceneHarness h = Loaded();
        Transform knob = h.Scene.Find("point1")!.Transform;
        Transform beads = h.Scene.Find("hasyay")!.Transform;
        Vector3 bead = beads.GetChild(7).Position;
        Vector2 p = OnScreen(h, knob.Position);
        h.PointerDown(p.X, p.Y);
        // Lets the press be handled on its own frame, so the moves that follow belong to a drag
        // already begun.
        h.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves add up to 300 pixels right and 200 down, one per frame, so the rope
            // follows a path rather than a jump.
            h.PointerMove(p.X + i * 30, p.Y - i * 20);
            h.Frames(1);
        }
        h.PointerUp();
        h.Frames(3);
        Assert.True(knob.Position.X > 7f, $"knob at {knob.Position}");
        Assert.True(Vector3.Distance(bead, beads.GetChild(7).Position) > 1f);
        Assert.Equal(0, h.Scene.FindComponent<GelDropper>()!.dropped);   // a drag on the knob drops nothing

        Transform road = h.Scene.Find("yol")!.Transform;
        // Counted beforehand, so children the road already has are not mistaken for the splash.
        int droplets = road.ChildCount;
        Vector2 t = OnScreen(h, new Vector3(2, 2, 0));
        h.Tap(t.X, t.Y);
        Assert.Equal(1, h.Scene.FindComponent<GelDropper>()!.dropped);
        Assert.True(h.RunUntil(() => road.ChildCount > droplets, 120));
        Assert.True(h.Scene.Find("slot1")!.GetComponent<CakeRun.Engine.Effects.ParticleSystem>()!.IsPlaying);
        h.Frames(300);
        Assert.Equal(0, h.Scene.Find("balls")!.Transform.ChildCount);   // cleared away
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_panel_waits_a_moment_after_the_last_step_so_the_splash_is_seen()
    {
        using SceneHarness h = Loaded();
        GadgetErrand errand = h.Scene.FindComponent<GadgetErrand>()!;
        GadgetBot bot = h.Scene.FindComponent<GadgetBot>()!;
        CakeRun.Game.Flow.LevelEnd end = CakeRun.Game.Flow.LevelEnd.Of(h.Scene)!;
        var events = new List<CakeRun.Engine.Input.InputEvent>();
        // The condition also does the playing: each time it is evaluated it asks the bot for
        // input, sends it, and then checks the three steps. Taking it out of RunUntil would leave
        // the level without input.
        Assert.True(h.RunUntil(() =>
        {
            events.Clear();
            bot.Play(h.Host.Time.FrameCount, h.Host.Input.ScreenSize, events);
            foreach (var e in events) h.Send(e);
            return errand.TruckDone && errand.RopeDone && errand.GelDone;
        }, 600));
        h.Frames(1);
        Assert.False(end.Ended);
        Assert.Equal("3/3 DONE!", end.progress.Content);
        // The delay is in seconds, so times 60 gives frames; two more cover rounding and the frame
        // on which the end is declared.
        h.Frames((int)(errand.endDelay * 60) + 2);
        Assert.True(end.Won);
    }

    [Fact]
    public void The_bot_runs_the_errand_and_wins_the_same_way_twice()
    {
        int first = CakeRun.Tests.Game.Levels.BotRun.Wins("chargadgets");
        // Between one second and twenty, in frames.
        Assert.InRange(first, 60, 1200);
        Assert.Equal(first, CakeRun.Tests.Game.Levels.BotRun.Wins("chargadgets"));
    }
}
