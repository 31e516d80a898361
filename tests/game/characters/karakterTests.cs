/*
 * Checks a character that walks by itself, turns at bumpers and stops to meet one particular
 * person. BounceFixture builds the scene with an optional bumper and person ahead on the z axis,
 * and physics contacts do the rest. Tests step the physics or wait for a visible change, such as
 * the bumper switching off or the walking flag reaching zero, and then inspect heading, parents,
 * animator and positions. The later ones call the camera, head, song and heart methods directly,
 * without needing a meeting.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class karakterTests
{
    [Fact]
    public void Walks_forward_at_two_units_a_second_and_finds_its_head()
    {
        using var h = new SceneHarness();
        BounceFixture f = null!;
        h.Build(s => f = BounceFixture.Build(s));
        // Fifty steps are one second of physics, so at two units a second the character should be
        // about two units along.
        h.PhysicsSteps(50);

        Assert.Equal(1, f.k.Yürüyor);
        // The head is looked up by its place in the hierarchy. Reordering the model's children
        // would make this path lead to something else.
        Assert.Same(f.boy.Transform.GetChild(0, 0, 0, 0, 0, 2).GameObject, f.k.kafamız);
        Assert.Equal(new Vector3(0, 0, 2), f.boy.GetComponent<Rigidbody>()!.Velocity);
        Assert.InRange(f.boy.Transform.Position.Z, 1.8f, 2.2f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_bumper_turns_it_by_90_to_269_degrees_and_is_off_for_a_tenth_of_a_second(int seed)
    {
        using var h = new SceneHarness(seed);
        BounceFixture f = null!;
        h.Build(s => f = BounceFixture.Build(s, bumperZ: 1.5f));
        // The bumper switching itself off is the sign that the character has hit it.
        Assert.True(h.RunUntil(() => !f.bumper!.ActiveSelf, 120));

        int a = f.k.SonDönüş;
        Assert.InRange(a, 90, 269);
        // The character starts at heading 0, so after one hit its heading is the turn itself.
        Assert.Equal(a, f.Heading, 0.01f);
        Assert.Equal(0f, f.k.Transform.LocalEulerAngles.X, 0.01f);
        float offAt = h.Host.Time.Time;
        Assert.True(h.RunUntil(() => f.bumper!.ActiveSelf, 30));
        // The bumper's return is only seen on whole frames. At 60 a second, six frames are 0.1 s
        // and seven are 0.117 s, and the range accepts both.
        Assert.InRange(h.Host.Time.Time - offAt, 0.09f, 0.12f);
    }

    [Fact]
    public void A_turn_adds_to_the_current_heading_and_clears_any_tilt()
    {
        using var h = new SceneHarness(7);
        BounceFixture f = null!;
        h.Build(s =>
        {
            f = BounceFixture.Build(s, bumperZ: 1.5f);
            // Tilted and turned to 30°: its forward still points mostly along +z, at the bumper.
            f.boy.Transform.LocalEulerAngles = new Vector3(5, 30, 4);
        });
        Assert.True(h.RunUntil(() => !f.bumper!.ActiveSelf, 120));
        Vector3 e = f.k.Transform.LocalEulerAngles;
        // The turn is added to the 30 degrees already there: a turn of 100 would give 130. The
        // tilts of 5 and 4 degrees must be gone as well.
        Assert.Equal(Mathx.Wrap360(30 + f.k.SonDönüş), e.Y, 0.05f);
        Assert.Equal(0f, e.X, 0.01f);
        Assert.Equal(0f, e.Z, 0.01f);
    }

    [Fact]
    public void The_floor_and_a_stranger_change_nothing()
    {
        using var h = new SceneHarness();
        BounceFixture f = null!;
        // The person stands in the way just as in a meeting, but is named "wall", so this shows
        // that touching some body is not enough to start one.
        h.Build(s => f = BounceFixture.Build(s, personZ: 2f, personName: "wall"));
        h.PhysicsSteps(100);
        Assert.Equal(1, f.k.Yürüyor);
        Assert.Equal(0f, f.Heading, 0.01f);
        Assert.Same(f.boy.Transform, f.book.Transform.Parent);
        Assert.Equal(0, f.animator.GetInteger("gecelimmi"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Walking_into_k_stops_drops_the_book_faces_her_and_starts_the_meeting()
    {
        using var h = new SceneHarness();
        BounceFixture f = null!;
        h.Build(s => f = BounceFixture.Build(s, personZ: 2.5f));
        // One frame runs the start-up first, so the wait for zero begins with a character that has
        // been set walking.
        h.Frames(1);
        Assert.True(h.RunUntil(() => f.k.Yürüyor == 0, 200));

        Assert.Same(f.person, f.k.Karşılaşılan);
        // The other person's head is found along the same child path as the character's own.
        Assert.Same(f.person!.Transform.GetChild(0, 0, 0, 0, 0, 2).GameObject, f.k.carpıtıgmızkisininkafası);
        Assert.Equal(1, f.animator.GetInteger("gecelimmi"));
        // The book keeps its place as it changes parent, then falls.
        Assert.Same(f.dropped.Transform, f.book.Transform.Parent);
        // The book needs an enabled collider and a non-kinematic body, or it would hang in the air
        // after changing parent.
        Assert.True(f.book.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(f.book.GetComponent<Rigidbody>()!.IsKinematic);
        Vector3 toHer = Vector3.Normalize(f.person.Transform.Position - f.boy.Transform.Position);
        // A dot product above 0.999 means the character faces her to within about 2.6 degrees.
        Assert.True(Vector3.Dot(f.boy.Transform.Forward, toHer) > 0.999f);
        // The marker sits 0.4 below the touch, between the two.
        Vector3 m = f.marker.Transform.Position;
        Assert.InRange(m.Z, f.boy.Transform.Position.Z, 2.5f);
        Assert.InRange(m.Y, 0f, 1.5f);

        float bookY = f.book.Transform.Position.Y;
        h.PhysicsSteps(30);
        // Thirty steps are 0.6 seconds, ample for the freed book to drop by 0.3.
        Assert.True(f.book.Transform.Position.Y < bookY - 0.3f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void After_the_meeting_a_bumper_still_turns_it()
    {
        using var h = new SceneHarness(3);
        BounceFixture f = null!;
        // The person at 1.5 comes before the bumper at 6, so the meeting happens first.
        h.Build(s => f = BounceFixture.Build(s, bumperZ: 6f, personZ: 1.5f));
        h.Frames(1);
        Assert.True(h.RunUntil(() => f.k.Yürüyor == 0, 200));
        // Taken after the meeting, because facing her may already have changed the heading that
        // the next turn adds to.
        float heading = f.Heading;
        // Send the stopped character into a bumper: the turn does not depend on walking.
        f.person!.SetActive(false);
        h.Frames(10);
        // Backwards, away from the dropped book.
        f.bumper!.Transform.Position = f.boy.Transform.Position + new Vector3(0, 1, -1.2f);
        // Walking is off, so the test supplies the speed itself to push the character back into
        // the bumper.
        f.boy.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, -3);
        Assert.True(h.RunUntil(() => !f.bumper!.ActiveSelf, 60));
        Assert.Equal(Mathx.Wrap360(heading + f.k.SonDönüş), f.Heading, 0.05f);
        // The bumper turns the character but must not set it walking again.
        Assert.Equal(0, f.k.Yürüyor);
    }

    [Fact]
    public void The_camera_settles_five_units_behind_the_meeting_point_without_crossing_360()
    {
        using var h = new SceneHarness();
        BounceFixture f = null!;
        h.Build(s =>
        {
            f = BounceFixture.Build(s);
            // Yaw 350 is only 10 degrees from 0 going up through 360, but the camera has to go
            // down the long way. The marker at (3, 1, 8) puts its goal at (3, 1, 3).
            f.camera.Transform.LocalEulerAngles = new Vector3(40, 350, 0);
            f.marker.Transform.Position = new Vector3(3, 1, 8);
        });
        h.Frames(1);
        // Calling this directly starts the camera move without staging a meeting.
        f.k.cam();
        Assert.False(f.camera.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.Equal(1, f.k.camgitsinmi);

        bool passed175 = false, passed90 = false;
        float last = 350f;
        for (int i = 0; i < 400; i++)
        {
            h.PhysicsSteps(1);
            float y = f.camera.Transform.LocalEulerAngles.Y;
            // The yaw may only fall, with a thousandth of a degree allowed for rounding. Crossing
            // 360 would show up as a rise.
            Assert.True(y <= last + 1e-3f, $"the angle went up from {last} to {y}");
            // These two windows prove the yaw swept through the middle of the range; a jump
            // straight to the end would miss them.
            passed175 |= y is < 180f and > 170f;
            passed90 |= y is < 95f and > 85f;
            last = y;
        }
        Assert.True(passed175 && passed90);
        Assert.True(Vector3.Distance(new Vector3(3, 1, 3), f.camera.Transform.Position) < 0.01f);
        h.PhysicsSteps(200);
        // The angles get 200 more steps to settle. The yaw must be close to 0 itself, since a
        // reading of 359.99 would count as far away here.
        Assert.True(Vector3.Distance(Vector3.Zero, f.camera.Transform.LocalEulerAngles) < 0.01f);
    }

    [Fact]
    public void Space_plays_the_camera_sparkle_before_any_meeting()
    {
        using var h = new SceneHarness();
        BounceFixture f = null!;
        h.Build(s => f = BounceFixture.Build(s));
        h.Frames(3);
        Assert.False(f.sparkle.IsPlaying);
        // The key is read in the physics step: press it until a press lands in a frame with one.
        for (int i = 0; i < 6 && !f.sparkle.IsPlaying; i++)
        {
            // There are 60 frames but only 50 physics steps a second, so some frames have no step.
            // Releasing and pressing again gives each try a new key press.
            h.KeyDown(Key.Space);
            h.Frames(1);
            h.KeyUp(Key.Space);
            h.Frames(1);
        }
        Assert.True(f.sparkle.IsPlaying);
        // The character is still walking, so the sparkle did not come from a meeting.
        Assert.Equal(1, f.k.Yürüyor);
    }

    [Fact]
    public void letslook_hands_the_head_to_its_own_controller()
    {
        using var h = new SceneHarness();
        BounceFixture f = null!;
        h.Build(s => f = BounceFixture.Build(s));
        h.Frames(1);
        f.k.letslook();
        // The body's animator has to be off while the head's own is on, so that only one of them
        // drives the head.
        Assert.False(f.animator.Enabled);
        Assert.True(f.k.kafamız.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void The_song_starts_twelve_seconds_in_and_the_heart_lights_from_inside_the_character()
    {
        using var h = new SceneHarness();
        BounceFixture f = null!;
        particleetkin hooks = null!;
        SoundSource song = null!;
        h.Build(s =>
        {
            f = BounceFixture.Build(s);
            song = s.CreateObject("music").AddComponent<SoundSource>();
            song.Clip = GameSounds.Song;
            // Automatic play is off, so a playing song can only come from the call below.
            song.PlayOnAwake = false;
            // The component sits on the head, deep inside the character, and must reach the heart
            // under the marker from there.
            hooks = f.boy.Transform.GetChild(0, 0, 0, 0, 0, 2).GameObject.AddComponent<particleetkin>();
            hooks.onlyyou = song;
        });
        h.Frames(1);
        hooks.fonlyyou();
        Assert.True(song.IsPlaying);
        // No frame runs between the call and this check, so the time is still the starting offset.
        Assert.Equal(12f, song.Time, 0.001f);
        hooks.kalp();
        Assert.True(f.marker.Transform.GetChild(0).GameObject.ActiveSelf);
    }
}
