/*
 * Tests colorshapefırlat, which splits a throw in two. A tap starts the animators and prepares a
 * hidden clone of the ball in hand; topugonder then moves the ball in hand to the holder, shows
 * the latest clone and pushes the ball towards the pointer. Most tests tap and call topugonder
 * themselves, so they control what happens between the two halves, and one lets the clip's event
 * do it. The hand's child order carries the state: child 0 is the next ball to go.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

/// <summary>
/// A thrower (children 0–2 plain, child 3 the hand holding a kinematic ball), a holder of thrown
/// balls, a second animated object and a camera looking along +z. Unless a test asks for the
/// real release event, the throw clip has none and the test calls the launch itself.
/// </summary>
public class PaintThrowTests
{
    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness H = new();
        public colorshapefırlat Thrower = null!;
        public Transform Hand = null!, Holder = null!;
        public Animator Extra = null!;
        public Camera Camera = null!;

        public Rig(bool releaseEvent = false)
        {
            H.Build(s =>
            {
                GameObject cam = s.CreateObject("Main Camera");
                // The tag makes this the scene's main camera, the one a pointer aim is worked out
                // from.
                cam.Tag = Camera.MainCameraTag;
                cam.Transform.Position = new Vector3(0, 0, -10);
                Camera = cam.AddComponent<Camera>();

                Holder = s.CreateObject("thrown").Transform;
                GameObject thrower = s.CreateObject("b");
                // These fillers keep the hand at child index 3; adding or removing one would shift
                // it.
                for (int i = 0; i < 3; i++) s.CreateObject("part " + i, thrower.Transform);
                Hand = s.CreateObject("hand", thrower.Transform).Transform;
                Hand.LocalPosition = new Vector3(0.5f, -1, 0);
                GameObject ball = s.CreateObject("ball", Hand);
                ball.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
                // The name "first" sets the starting ball apart from those coloured r, y or b
                // later.
                ball.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored("first", Color.White);
                ball.AddComponent<Rigidbody>().IsKinematic = true;
                ball.AddComponent<SphereCollider>();
                ball.AddComponent<Animator>().Controller = OneState("ball", new AnimationClip("idle", 1f, loop: true));

                var clip = new AnimationClip("throw", 0.5f);
                // The event finds its method by name, and nameof makes a rename break the build
                // and not the throw. It fires 0.2 s into a clip of 0.5 s.
                if (releaseEvent) clip.Event(0.2f, nameof(colorshapefırlat.topugonder));
                var throwing = thrower.AddComponent<Animator>();
                throwing.Controller = OneState("throw", clip);
                // Off until a tap switches it on; otherwise the throw would begin with the scene.
                throwing.Enabled = false;

                Extra = s.CreateObject("bucket").AddComponent<Animator>();
                Extra.Controller = OneState("bucket", new AnimationClip("splash", 0.3f));
                Extra.Enabled = false;

                Thrower = thrower.AddComponent<colorshapefırlat>();
                Thrower.objeanimasyon = Extra;
                Thrower.fırlatılanobje = Holder.GameObject;
                Thrower.kırmızı = Material.Colored("r", Color.Red);
                Thrower.sarı = Material.Colored("y", Color.Yellow);
                Thrower.mavi = Material.Colored("b", Color.Blue);
            });
            H.Frames(1);
        }

        /// <summary>
        /// The single state takes the clip's name, which is why a test can expect "throw" as the
        /// state of the thrower.
        /// </summary>
        private static AnimatorController OneState(string name, AnimationClip clip)
        {
            var c = new AnimatorController(name);
            c.AddState(clip.Name, clip);
            return c;
        }

        public void Tap(float x = 540, float y = 960) => H.Tap(x, y);

        public static string MaterialOf(Transform t) => t.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Name;

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Each_tap_colours_the_next_ball_red_yellow_blue_and_the_first_keeps_its_own()
    {
        using var r = new Rig();
        for (int i = 0; i < 4; i++)
        {
            r.Tap();
            // Stands in for the clip's event, which this rig leaves out.
            r.Thrower.topugonder();
            Assert.True(r.Thrower.olusturulan.ActiveSelf);
        }
        Assert.Equal(4, r.Thrower.kackezattık);
        // The holder lists balls in the order thrown. A tap colours the ball after the one it
        // throws, so the first keeps its own material and the colours trail by one.
        Assert.Equal(new[] { "first", "r", "y", "b" }, Enumerable.Range(0, r.Holder.ChildCount).Select(i => Rig.MaterialOf(r.Holder.GetChild(i))));
        // The ball now in hand was prepared by the fourth tap.
        Assert.Equal(1, r.Hand.ChildCount);
        // The fourth tap starts the cycle over, hence red again.
        Assert.Equal("r", Rig.MaterialOf(r.Hand.GetChild(0)));
        // Leaving the hand must hand the ball to physics, or it would hang where it was released.
        for (int i = 0; i < r.Holder.ChildCount; i++)
            Assert.False(r.Holder.GetChild(i).GameObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_tap_starts_both_animators_and_stills_the_ball_in_hand()
    {
        using var r = new Rig();
        Animator ball = r.Hand.GetChild(0).GameObject.GetComponent<Animator>()!;
        Assert.True(ball.Enabled);
        r.Tap();
        Assert.Equal(1, r.Thrower.oynatugurcum);
        Assert.True(r.Extra.Enabled);
        Assert.True(r.Thrower.GetComponent<Animator>()!.Enabled);
        Assert.Equal("throw", r.Thrower.GetComponent<Animator>()!.StateName);
        Assert.False(ball.Enabled);
        // The prepared ball waits hidden in the hand, still able to animate once it shows.
        Assert.False(r.Thrower.olusturulan.ActiveSelf);
        // The clone must not inherit the stopped animator of the ball it was copied from.
        Assert.True(r.Thrower.olusturulan.GetComponent<Animator>()!.Enabled);
        Assert.Same(r.Hand, r.Thrower.olusturulan.Transform.Parent);
    }

    [Fact]
    public void A_second_tap_before_the_launch_colours_the_earlier_clone_and_the_launch_shows_only_the_latest()
    {
        using var r = new Rig();
        r.Tap();
        GameObject first = r.Thrower.olusturulan;
        r.Tap();
        GameObject second = r.Thrower.olusturulan;

        // The ball in hand plus one clone for each tap.
        Assert.Equal(3, r.Hand.ChildCount);
        Assert.Same(first, r.Hand.GetChild(1).GameObject);
        // The second tap colours child 1 of the hand, which is still the earlier clone, so its red
        // turns yellow and the newest clone keeps the material it was copied with.
        Assert.Equal("y", Rig.MaterialOf(first.Transform));
        Assert.Equal("first", Rig.MaterialOf(second.Transform));

        r.Thrower.topugonder();
        Assert.Equal("ball", r.Holder.GetChild(0).GameObject.Name);
        Assert.True(second.ActiveSelf);
        // The earlier clone stays in the hand, hidden, since only the latest one is shown.
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void The_launch_aims_where_the_pointer_is_then_not_where_it_tapped()
    {
        using var r = new Rig();
        // Pressed on the left, then moved to the right and up before the launch, so the two
        // possible aims differ clearly.
        r.H.PointerDown(100, 960);
        r.H.Frames(1);
        var aim = new Vector2(1000, 1500);
        r.H.PointerMove(aim.X, aim.Y);
        r.H.Frames(1);
        r.Thrower.topugonder();

        Rigidbody ball = r.Holder.GetChild(0).GameObject.GetComponent<Rigidbody>()!;
        Ray ray = r.Camera.ScreenPointToRay(aim);
        // A force over one 0.02 s step on a body of mass 1: 3000 along the aim and 1000 up the aim frame.
        Vector3 expected = Vector3.Transform(new Vector3(0, 1000, 3000), Mathx.LookRotation(ray.Direction)) * 0.02f;
        Assert.True(Vector3.Distance(expected, ball.Velocity) < 0.01f, $"velocity {ball.Velocity}, expected {expected}");
        // The expected value uses the camera's own ray, so the signs check separately that the
        // ball goes right and up.
        Assert.True(ball.Velocity.X > 0 && ball.Velocity.Y > 0);
    }

    [Fact]
    public void The_throw_animation_releases_the_ball_and_plays_again_on_a_later_tap()
    {
        using var r = new Rig(releaseEvent: true);
        r.Tap();
        // Twenty frames are a third of a second: past the release at 0.2 s, but before the clip
        // ends at 0.5 s.
        r.H.Frames(20);
        Assert.Equal(1, r.Holder.ChildCount);
        Assert.Equal(0, r.Holder.GetChild(0).GameObject.GetComponent<Rigidbody>()!.IsKinematic ? 1 : 0);

        // A tap during the throw adds a clone but does not start the throw over.
        r.Tap();
        // By now a full second has passed since the first tap, so the throw is over and the next
        // tap can start a new one.
        r.H.Frames(40);
        r.Tap();
        r.H.Frames(40);
        // Three taps but two launches, because the middle tap fell within a running throw.
        Assert.Equal(2, r.Holder.ChildCount);
        Assert.Equal(0, r.H.Scene.ErrorCount);
    }
}
