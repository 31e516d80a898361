/*
 * Checks the dial, key and cursor behaviour of kodobjesi on a small scene built in code, where the
 * names and start angles of the dials are chosen per test. Rig builds the camera, the dials and
 * the animated objects, and offers readers for a dial's angle, mark colour and collider. Tests
 * press or move the pointer, run a set number of frames and compare angles, at 2 degrees a frame.
 * Input takes effect when frames run, so a release or key press is followed by a frame before its
 * result is read.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class SafeTests
{
    private static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>Dials in a row facing a camera on −z; names and start angles given.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness H = new();
        public kodobjesi Kod = null!;
        public Transform[] Dials = null!;
        public Transform Cam = null!;

        /// <summary>
        /// Spaces the dials 3 units apart, centred on x = 0: four of them stand at -4.5, -1.5, 1.5
        /// and 4.5. With colliders 2 wide, a gap of 1 is left between neighbours, so a ray through
        /// one dial's centre can't hit another.
        /// </summary>
        public Rig(params (string Name, float Angle)[] dials)
        {
            H.Build(scene =>
            {
                GameObject cam = scene.CreateObject("cam");
                // Screen finds the camera through Camera.MainOf, so it needs this tag.
                cam.Tag = Camera.MainCameraTag;
                cam.Transform.Position = new Vector3(0, 0, -20);
                cam.AddComponent<Camera>();
                Cam = cam.Transform;
                GameObject row = scene.CreateObject("kasalar");
                Dials = new Transform[dials.Length];
                for (int i = 0; i < dials.Length; i++)
                {
                    GameObject d = scene.CreateObject(dials[i].Name, row.Transform);
                    d.Transform.LocalPosition = new Vector3((i - (dials.Length - 1) / 2f) * 3f, 0, 0);
                    d.Transform.LocalEulerAngles = new Vector3(0, 0, dials[i].Angle);
                    d.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.5f);
                    // Has to stay the dial's first child, because Mark reads the colour from child
                    // 0.
                    scene.CreateObject("mark", d.Transform).AddComponent<SpriteRenderer>();
                    Dials[i] = d.Transform;
                }
                Kod = scene.CreateObject("kod").AddComponent<kodobjesi>();
                Kod.kasalar = row;
                Kod.touch = scene.CreateObject("touch");
                Kod.kilit = Animated(scene, "kilit");
                Kod.kasa = Animated(scene, "kasa");
            });
            H.Frames(1);
        }

        /// <summary>
        /// Gives the object an animator that starts disabled, so a test can read Enabled as the
        /// sign that the opening has reached it.
        /// </summary>
        private static GameObject Animated(Scene scene, string name)
        {
            GameObject g = scene.CreateObject(name);
            var c = new AnimatorController(name);
            c.AddState("s", new AnimationClip("s", 1f));
            Animator a = g.AddComponent<Animator>();
            a.Controller = c;
            a.Enabled = false;
            return g;
        }

        public Vector2 Screen(int dial)
        {
            Vector3 s = Camera.MainOf(H.Scene)!.WorldToScreenPoint(Dials[dial].Position);
            return new Vector2(s.X, s.Y);
        }

        public float Angle(int dial) => Dials[dial].LocalEulerAngles.Z;
        public Color Mark(int dial) => Dials[dial].GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;
        /// <summary>
        /// Whether the dial's collider is on, and so whether a pointer ray can hit it.
        /// </summary>
        public bool Takes(int dial) => Dials[dial].GameObject.GetComponent<BoxCollider>()!.Enabled;

        /// <summary>
        /// Leaves the pointer down: the hold lasts over the following frames until the test calls
        /// PointerUp.
        /// </summary>
        public void Hold(int dial) { Vector2 p = Screen(dial); H.PointerDown(p.X, p.Y); }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Dial_0_turns_through_90_without_locking_and_is_green_only_near_it()
    {
        using var r = new Rig(("a", 80f), ("b", 0f), ("c", 0f), ("d", 0f));
        r.Hold(0);
        r.H.Frames(4);
        // The mark shows the angle at the start of the frame, before that frame's turn (86).
        Assert.Equal(88f, r.Angle(0), 0.1f);
        Assert.Equal(Green, r.Mark(0));
        Assert.False(r.Takes(1));            // the others stop taking the ray while one is held
        // Past 90 the dial keeps turning, 88 + 10 × 2 = 108, and the mark goes back to black.
        r.H.Frames(10);
        Assert.Equal(108f, r.Angle(0), 0.1f);
        Assert.Equal(new Color(0, 0, 0, 1), r.Mark(0));
        r.H.PointerUp();
        r.H.Frames(1);
        Assert.True(r.Takes(1) && r.Takes(2) && r.Takes(3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Dials_1_and_2_lock_at_90_until_the_release(int dial)
    {
        using var r = new Rig(("a", 0f), ("b", 70f), ("c", 70f), ("d", 0f));
        r.Hold(dial);
        // From 70 the dial needs 10 frames to reach 90; the other 20 show that the lock holds
        // under a finger still down.
        r.H.Frames(30);
        Assert.Equal(90f, r.Angle(dial), 0.1f);
        Assert.False(r.Takes(dial));
        Assert.Equal(Green, r.Mark(dial));
        r.H.PointerUp();
        r.H.Frames(1);
        Assert.True(r.Takes(dial));
        Assert.Equal(Green, r.Mark(dial));
        // Starting exactly on 90, five free frames would bring it to 100.
        r.Hold(dial);
        r.H.Frames(5);
        Assert.Equal(90f, r.Angle(dial), 0.1f);   // the next hold locks it again first
    }

    [Fact]
    public void Sliding_off_a_held_dial_stops_it_and_sliding_back_resumes()
    {
        using var r = new Rig(("a", 0f), ("b", 0f), ("c", 0f), ("d", 0f));
        r.Hold(3);
        r.H.Frames(5);
        Assert.Equal(10f, r.Angle(3), 0.1f);
        Vector2 off = r.Screen(3) + new Vector2(0, 400);
        // The pointer stays down while it moves off, so the pause comes from its position and not
        // from a release.
        r.H.PointerMove(off.X, off.Y);
        r.H.Frames(10);
        Assert.Equal(10f, r.Angle(3), 0.1f);
        Vector2 on = r.Screen(3);
        r.H.PointerMove(on.X, on.Y);
        // No new press is sent: the same hold goes on from 10 degrees to 20.
        r.H.Frames(5);
        Assert.Equal(20f, r.Angle(3), 0.1f);
    }

    [Fact]
    public void A_dial_turns_later_dials_of_its_name_even_a_locked_one()
    {
        // Dials 1 to 3 share a name and dial 0 does not, so it serves as the control that must
        // stay at 0.
        using var r = new Rig(("a", 0f), ("x", 70f), ("x", 90f), ("x", 0f));
        // Lock dial 2 at 90 first.
        r.Hold(2);
        r.H.Frames(2);
        r.H.PointerUp();
        r.H.Frames(1);
        Assert.Equal(90f, r.Angle(2), 0.1f);

        r.Hold(1);
        r.H.Frames(5);
        Assert.Equal(80f, r.Angle(1), 0.1f);
        Assert.Equal(100f, r.Angle(2), 0.1f);   // dragged on, its collider switched back on
        // Exactly 5 × 2 from its start at 0, so the earlier hold on dial 2, which locked at once,
        // did not turn this one.
        Assert.Equal(10f, r.Angle(3), 0.1f);
        Assert.True(r.Takes(2));
        Assert.Equal(0f, r.Angle(0), 0.1f);
    }

    [Fact]
    public void The_key_M_opens_lock_camera_then_safe_and_again_starts_a_second_run()
    {
        using var r = new Rig(("a", 0f), ("b", 0f), ("c", 0f));
        r.H.KeyDown(Key.M);
        r.H.Frames(1);
        r.H.KeyUp(Key.M);
        Assert.True(r.Kod.kilit.GetComponent<Animator>()!.Enabled);
        Assert.Equal(0, r.Kod.kamerayıoynatakmı);
        // Counted with the first run going, so the second press must add exactly one to it.
        int oneRun = r.H.Scene.Routines.Count;
        r.H.Frames(10);
        r.H.KeyDown(Key.M);
        r.H.Frames(1);
        r.H.KeyUp(Key.M);
        Assert.Equal(oneRun + 1, r.H.Scene.Routines.Count);
        r.H.Frames(25);
        // By now 37 frames have run since the first press, counting the press frame: the camera
        // move is flagged while the safe's animator is still off.
        Assert.Equal(1, r.Kod.kamerayıoynatakmı);
        Assert.False(r.Kod.kasa.GetComponent<Animator>()!.Enabled);
        r.H.Frames(70);
        // The safe's animator comes on somewhere in these 70 frames, after the camera flag.
        Assert.True(r.Kod.kasa.GetComponent<Animator>()!.Enabled);
        r.H.Frames(200);
        // The camera started at z = -20, so it has moved about 9 units towards the dials and come
        // to rest there despite the two runs.
        Assert.Equal(-11f, r.Cam.LocalPosition.Z, 0.2f);
    }

    [Fact]
    public void The_cursor_follows_the_pointer_in_screen_pixels()
    {
        using var r = new Rig(("a", 0f));
        r.H.PointerMove(123, 456);
        r.H.Frames(1);
        // The pixel values go straight into the world position, with z at 0 and no camera
        // conversion.
        Assert.Equal(new Vector3(123, 456, 0), r.Kod.touch.Transform.Position);
    }
}
