/*
 * Tests the gadget behaviours one by one in tiny scenes, without loading a level. The rope tests
 * build a waist, a head and a control point, run one physics step and compare the bead positions
 * with the curve. The trigger tests share Volume, which holds the behaviour under test and named
 * balls that are moved in and out, with a physics step after every move so that contacts are
 * noticed. The slider runs on frames alone.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class GadgetTests
{
    private static readonly Vector3 Waist = new(0, 4, 0), Head = new(10, 14, 0);

    /// <summary>
    /// Returns the harness undisposed, so the caller has to dispose it. The beads are laid out in
    /// the physics step at the end, and the references must be set before it.
    /// </summary>
    private static (SceneHarness H, iocode Rope, Transform Beads) Rope(int beads, Vector3 control)
    {
        var h = new SceneHarness();
        iocode rope = null!;
        Transform holder = null!;
        h.Build(scene =>
        {
            GameObject person = scene.CreateObject("person");
            rope = person.AddComponent<iocode>();
            rope.bel = h.Object("bel", person.Transform, Waist);
            rope.kafa = h.Object("kafa", person.Transform, Head);
            rope.point1 = h.Object("point1", null, control).Transform;
            holder = scene.CreateObject("hasyay").Transform;
            for (int i = 0; i < beads; i++) scene.CreateObject("bead" + i, holder);
            rope.hasyay = holder.GameObject;
        });
        h.PhysicsSteps(1);
        return (h, rope, holder);
    }

    [Fact]
    public void A_single_bead_sits_at_the_head()
    {
        (SceneHarness h, iocode rope, Transform beads) = Rope(1, new Vector3(50, 50, 0));
        using (h)
        {
            Assert.Equal(1, rope.numpoints);
            // The head bead hangs 0.005 below the head, at (10, 13.995, 0); the far-off control
            // point must have no influence on it.
            Assert.Equal(Head - new Vector3(0, 0.005f, 0), beads.GetChild(0).Position);
            Assert.Equal(0, h.Scene.ErrorCount);
        }
    }

    [Fact]
    public void Five_beads_with_the_control_point_midway_lie_on_the_straight_line_from_the_waist()
    {
        // With the control point exactly midway, a quadratic Bezier becomes a straight line run at
        // even speed, so plain Lerp gives the expected places.
        Vector3 waistBead = Waist - new Vector3(0, 0.35f, 0), headBead = Head - new Vector3(0, 0.005f, 0);
        (SceneHarness h, iocode rope, Transform beads) = Rope(5, (waistBead + headBead) / 2f);
        using (h)
        {
            // Bead 0 is the one at the head. Bead i sits at i/5 from the waist: bead 1 is at x 2,
            // y 3.65 + 10.345 / 5 = 5.719, and bead 4 stops at 4/5.
            Assert.Equal(headBead, beads.GetChild(0).Position);
            for (int i = 1; i < 5; i++)
                Assert.True(Vector3.Distance(Vector3.Lerp(waistBead, headBead, i / 5f), beads.GetChild(i).Position) < 1e-3f, $"bead {i}");
            // Bead 0 is placed without going through the positions array, so that slot keeps its
            // default.
            Assert.Equal(Vector3.Zero, rope.positions[0]);
        }
    }

    [Fact]
    public void The_curve_is_the_quadratic_bezier_of_its_three_points()
    {
        // No scene is needed, because the curve is worked out from the arguments.
        var c = new iocode();
        Vector3 p0 = new(0, 0, 0), p1 = new(1, 2, 0), p2 = new(2, 0, 4);
        Assert.Equal(p0, c.calculatequadraticbeziercurve(0, p0, p1, p2));
        Assert.Equal(p2, c.calculatequadraticbeziercurve(1, p0, p1, p2));
        // Halfway the weights are 1/4, 1/2 and 1/4, so x is 0 + 0.5 + 0.5, y is 2 / 2 and z is 4 /
        // 4.
        Assert.Equal(new Vector3(1, 1, 1), c.calculatequadraticbeziercurve(0.5f, p0, p1, p2));
    }

    /// <summary>A static trigger volume with a behaviour, and a kinematic ball the test moves in and out of it.</summary>
    private sealed class Volume : IDisposable
    {
        public readonly SceneHarness H = new();
        public GameObject Self = null!;
        public readonly Dictionary<string, GameObject> Balls = new();

        /// <summary>
        /// The dress callback runs last, when the box and the balls exist, so it can add children
        /// and the behaviour to a finished volume.
        /// </summary>
        public Volume(Action<Scene, GameObject> dress, params string[] balls)
        {
            H.Build(scene =>
            {
                Self = scene.CreateObject("volume");
                BoxCollider box = Self.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(2, 2, 2);
                for (int i = 0; i < balls.Length; i++)
                {
                    GameObject b = scene.CreateObject(balls[i]);
                    // Parked at y 50, 60 and so on, far outside the box, so nothing touches at the
                    // start.
                    b.Transform.Position = new Vector3(0, 50 + i * 10, 0);
                    b.AddComponent<Rigidbody>().IsKinematic = true;
                    b.AddComponent<SphereCollider>().Radius = 0.5f;
                    Balls[balls[i]] = b;
                }
                dress(scene, Self);
            });
            H.PhysicsSteps(1);
        }

        /// <summary>
        /// Setting the position alone raises no contact; the step after it does. A ball stays
        /// inside until Leave is called for it.
        /// </summary>
        public void Enter(string ball) { Balls[ball].Transform.Position = Self.Transform.Position; H.PhysicsSteps(1); }
        public void Leave(string ball) { Balls[ball].Transform.Position = new Vector3(0, 50, 0); H.PhysicsSteps(1); }
        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// A one-shot effect that does not start by itself, so IsPlaying shows that the behaviour under
    /// test started it. A null parent makes it a root object.
    /// </summary>
    private static ParticleSystem Fx(Scene s, Transform parent, string name)
    {
        ParticleSystem p = s.CreateObject(name, parent).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 1f;
        p.StartLifetime = 0.5f;
        return p;
    }

    [Fact]
    public void Gel_slots_take_turns_while_the_first_still_plays()
    {
        ParticleSystem[] fx = new ParticleSystem[4];
        using var v = new Volume((s, self) =>
        {
            // Takes child index 0, which puts the two slots at indices 1 and 2.
            s.CreateObject("look", self.Transform);
            for (int slot = 1; slot <= 2; slot++)
            {
                ParticleSystem p = Fx(s, self.Transform, "slot" + slot);
                // A slot and its inner effect are stored side by side: slot 1 at 0 and 1, slot 2
                // at 2 and 3.
                fx[(slot - 1) * 2] = p;
                fx[(slot - 1) * 2 + 1] = Fx(s, p.Transform, "inner");
            }
            self.AddComponent<jelbırak>();
        }, "a", "b");

        v.Enter("b");                       // only an object named "a" counts
        Assert.False(fx[0].IsPlaying || fx[2].IsPlaying);
        v.Enter("a");
        Assert.True(fx[0].IsPlaying && fx[1].IsPlaying);
        Assert.False(fx[2].IsPlaying);
        v.Leave("a");
        v.Enter("a");
        Assert.True(fx[2].IsPlaying && fx[3].IsPlaying);
        // Slot 2 is silenced and cleared while slot 1 is left running, so if slot 2 plays after
        // the next entry it was started anew.
        fx[2].Stop(clear: true);
        fx[3].Stop(clear: true);
        v.Leave("a");
        v.Enter("a");                       // slot 1 still plays: slot 2 again
        Assert.True(fx[2].IsPlaying);
        Assert.Equal(0, v.H.Scene.ErrorCount);
    }

    [Fact]
    public void Splash_leaves_one_droplet_under_the_road_per_road_contact_and_sounds_only_when_quiet()
    {
        SoundSource au = null!;
        splash sp = null!;
        using var v = new Volume((s, self) =>
        {
            // Away from the origin, so the droplet's (3, 0.1, 7) shows that x and z come from the
            // splash while the height is fixed near the ground.
            self.Transform.Position = new Vector3(3, 5, 7);
            sp = self.AddComponent<splash>();
            sp.damlacık = Fx(s, null!, "droplet");
            au = s.CreateObject("au").AddComponent<SoundSource>();
            au.PlayOnAwake = false;
            au.Clip = GameSounds.Pop;
            sp.au = au;
        }, "other", "yol");
        GameObject road = v.Balls["yol"];
        // Set after construction, because the callback cannot use v before the constructor has
        // returned.
        sp.yol = road;

        v.Enter("other");
        Assert.Equal(0, road.Transform.ChildCount);
        Assert.Equal(0, au.PlayCount);

        v.Enter("yol");
        Assert.Equal(1, road.Transform.ChildCount);
        Assert.Equal(new Vector3(3, 0.1f, 7), road.Transform.GetChild(0).Position, new Vec3Near(1e-4f));
        Assert.True(road.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, au.PlayCount);

        v.Leave("yol");
        v.Enter("yol");
        Assert.Equal(2, road.Transform.ChildCount);
        Assert.Equal(1, au.PlayCount);      // still playing: not restarted

        // Waits for the clip to run out; the next contact must then raise the play count, where
        // the one before it did not.
        Assert.True(v.H.RunUntil(() => !au.IsPlaying, 600));
        v.Leave("yol");
        v.Enter("yol");
        Assert.Equal(3, road.Transform.ChildCount);
        Assert.Equal(2, au.PlayCount);
        Assert.Equal(0, v.H.Scene.ErrorCount);
    }

    [Fact]
    public void A_piece_drops_only_for_its_own_detector_and_only_once()
    {
        using var v = new Volume((s, self) =>
        {
            Rigidbody rb = self.AddComponent<Rigidbody>();
            // Kinematic holds the piece in the air, so a later drop must come from the behaviour
            // letting go.
            rb.IsKinematic = true;
        }, "stranger", "detector");
        dokulme d = v.Self.AddComponent<dokulme>();
        d.dedektor = v.Balls["detector"];
        v.H.PhysicsSteps(1);

        v.Enter("stranger");
        Assert.True(v.Self.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal("volume", v.Self.Name);
        v.Leave("stranger");

        v.Enter("detector");
        Assert.False(v.Self.GetComponent<Rigidbody>()!.IsKinematic);
        // The collider goes off with the release, so the piece raises no second contact and falls
        // through what lies below.
        Assert.False(v.Self.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("B", v.Self.Name);
        float y = v.Self.Transform.Position.Y;
        // Twenty steps are 0.4 s, long enough to tell a real fall from a body that was released
        // but does not move.
        v.H.PhysicsSteps(20);
        Assert.True(v.Self.Transform.Position.Y < y - 0.1f);
        Assert.Equal(0, v.H.Scene.ErrorCount);
    }

    [Fact]
    public void The_slider_moves_along_x_by_a_fixed_step_each_frame()
    {
        using var h = new SceneHarness();
        GameObject g = null!;
        h.Build(s => { g = s.CreateObject("slide"); g.AddComponent<ilerigit>(); });
        Vector3 start = g.Transform.Position;
        h.Frames(10);
        // Three units in ten frames is 0.3 per frame. The tolerance allows for the rounding that
        // repeated float addition builds up.
        Assert.Equal(start + new Vector3(3f, 0, 0), g.Transform.Position, new Vec3Near(1e-4f));
    }
}
