/*
 * Plays clips on a small person rig and checks the poses, events and colours that come out. Rig
 * builds the scene, each test then adds a Player or an Animator to the root, and h.Frames steps
 * the scene in sixtieths of a second. The expected numbers are therefore frames / 60 read through
 * the clip's keys. Clip paths start at the root, so they depend on the names and the creation
 * order in Rig.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Tests.Harness;
using Player = CakeRun.Engine.Animation.Animation;

namespace CakeRun.Tests.Engine.Animation;

public class AnimationClipTests
{
    private static (SceneHarness h, GameObject root, EventReceiver rx) Rig()
    {
        var h = new SceneHarness();
        GameObject root = null!;
        EventReceiver rx = null!;
        h.Build(s =>
        {
            // Creation order sets the child indices: arm is child 0 and leg is child 1, so the
            // path "1/0" leads to leg/foot.
            root = s.CreateObject("person");
            rx = root.AddComponent<EventReceiver>();
            GameObject arm = s.CreateObject("arm", root.Transform);
            s.CreateObject("hand", arm.Transform);
            GameObject leg = s.CreateObject("leg", root.Transform);
            s.CreateObject("foot", leg.Transform);
        });
        return (h, root, rx);
    }

    [Fact]
    public void Tracks_reach_descendants_by_names_or_child_indices_and_switch_activation()
    {
        var (h, root, _) = Rig();
        using var _h = h;
        var clip = new AnimationClip("wave", 1f)
            .Active("arm/hand", (0, true), (0.5f, false))
            .Position("1/0", (0, Vector3.Zero), (1, new Vector3(0, 2, 0)))
            .Scale("leg", (0, Vector3.One), (1, new Vector3(3, 3, 3)))
            .Rotation("arm", null, AnimationCurve.Linear(0, 0, 1, 90), null)
            .Position("arm/nothing", (0, Vector3.One));
        var player = root.AddComponent<Player>();
        player.Clip = clip;
        GameObject hand = root.Transform.Find("arm/hand")!.GameObject;
        Transform foot = root.Transform.Find("leg/foot")!;

        // 15 frames are 0.25 s, so Y is 2 · 0.25 = 0.5, the scale 1 + 2 · 0.25 = 1.5 and the turn
        // 90 · 0.25 = 22.5 degrees.
        h.Frames(15);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(0.5f, foot.LocalPosition.Y, 3);
        Assert.Equal(1.5f, root.Transform.Find("leg")!.LocalScale.X, 3);
        Assert.Equal(22.5f, root.Transform.Find("arm")!.LocalEulerAngles.Y, 2);

        h.Frames(15);
        Assert.False(hand.ActiveSelf);
        h.Frames(60);
        Assert.False(player.IsPlaying); // a one-shot clip stops on its last pose
        Assert.Equal(2f, foot.LocalPosition.Y, 4);
        // A path without a matching child is logged, but it is no scene error and the other tracks
        // still run.
        Assert.Contains(h.Services.Log.Recent, l => l.Contains("no child 'nothing'"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Events_fire_once_per_pass_and_once_per_loop_with_their_arguments()
    {
        var (h, root, rx) = Rig();
        using var _h = h;
        var looping = new AnimationClip("loop", 0.5f, loop: true).Event(0.25f, "topugonder");
        var player = root.AddComponent<Player>();
        player.Clip = looping;
        h.Frames(60); // two loops
        Assert.Equal(2, rx.calls.Count);

        rx.calls.Clear();
        // The events sit on the very first and last instants of the clip, where a pass could
        // easily miss or repeat them. The 90 frames last three times the clip, so a repeat would
        // show in the list.
        player.Clip = new AnimationClip("once", 0.5f)
            .Event(0f, "kalp", 3).Event(0.2f, "cam", "left").Event(0.5f, "letslook", 1.5f);
        player.Play();
        h.Frames(90);
        Assert.Equal(["kalp:3", "cam:left", "letslook:1.5"], rx.calls);
    }

    [Fact]
    public void A_throwing_event_handler_is_isolated_and_the_animation_goes_on()
    {
        var (h, root, rx) = Rig();
        using var _h = h;
        rx.throwOnKalp = true;
        var anim = root.AddComponent<Animator>();
        var c = new AnimatorController();
        c.AddState("beat", new AnimationClip("beat", 0.5f, loop: true)
            .Event(0.1f, "kalp", 1)
            .Position("", (0, Vector3.Zero), (0.5f, new Vector3(1, 0, 0))));
        anim.Controller = c;
        // 63 frames are 1.05 s, or 2.1 passes of 0.5 s. The event falls at 0.1 s and 0.6 s; the
        // third, at 1.1 s, is not reached. kalp notes its call before it throws, so both calls are
        // counted.
        h.Frames(63);
        Assert.Equal(2, rx.calls.Count);
        Assert.True(h.Scene.ErrorCount >= 2);
        Assert.Equal(2.1f, anim.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(0.1f, root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_colour_track_tints_the_renderers_own_material_copy()
    {
        var (h, root, _) = Rig();
        using var _h = h;
        var shared = Material.Colored("paint", Color.White);
        GameObject hand = root.Transform.Find("arm/hand")!.GameObject;
        var renderer = hand.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        root.AddComponent<Player>().Clip = new AnimationClip("blush", 1f)
            .MaterialColor("arm/hand", (0, Color.Red), (1, Color.Blue));
        // Half of the clip has run, so the colour is midway between red and blue.
        h.Frames(30);
        Color c = renderer.Material.Color;
        Assert.Equal(0.5f, c.R, 2);
        Assert.Equal(0.5f, c.B, 2);
        Assert.Equal(Color.White, shared.Color);
    }
}
