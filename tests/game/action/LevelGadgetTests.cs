/*
 * Exercises four level scripts in small scenes: a floor button that opens a door, cannons that
 * turn when tapped, a mug with sloshing liquid, and a row of objects given a random depth. A
 * helper builds the scene for each of the first three and hands back the parts to watch, while the
 * depth tests build their own row. Time is counted in frames, with 60 frames to a second, so the
 * expected angles and delays follow from the frame counts. The button and cannon helpers run one
 * frame before returning; the mug helper runs none, so its tests count from the first frame.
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

public class LevelGadgetTests
{
    // ---- floor button ----

    private sealed class ButtonRig
    {
        public butonbasma b = null!;
        public Animator press = null!, door = null!;
        public GameObject player = null!, other = null!;
    }

    private static ButtonRig ButtonScene(SceneHarness h)
    {
        var r = new ButtonRig();
        h.Build(s =>
        {
            GameObject pad = s.CreateObject("button");
            var zone = pad.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(2, 2, 2);
            r.press = pad.AddComponent<Animator>();
            r.press.Enabled = false;
            GameObject door = s.CreateObject("door");
            r.door = door.AddComponent<Animator>();
            r.door.Enabled = false;
            r.player = Walker(s, "player", new Vector3(10, 0, 0));
            // Shares the name "player" on purpose: the script is handed one particular object, and
            // a match by name would let this one press the button too.
            r.other = Walker(s, "player", new Vector3(-10, 0, 0));
            r.b = pad.AddComponent<butonbasma>();
            r.b.player = r.player;
            r.b.kapı = door;
        });
        h.Frames(1);
        return r;
    }

    private static GameObject Walker(Scene s, string name, Vector3 at)
    {
        GameObject g = s.CreateObject(name);
        g.Transform.Position = at;
        g.AddComponent<Rigidbody>().IsKinematic = true;
        g.AddComponent<SphereCollider>().Radius = 0.5f;
        return g;
    }

    [Fact]
    public void Only_the_player_presses_the_button_and_the_door_follows_a_second_later()
    {
        using var h = new SceneHarness();
        ButtonRig r = ButtonScene(h);
        // Another object, even one of the same name, does nothing.
        r.other.Transform.Position = Vector3.Zero;
        // 90 frames are 1.5 seconds, longer than the door's delay, so a wrong press would have
        // shown on the door as well.
        h.Frames(90);
        Assert.False(r.press.Enabled);
        Assert.False(r.door.Enabled);

        r.player.Transform.Position = Vector3.Zero;
        Assert.True(h.RunUntil(() => r.press.Enabled, 5));
        float pressedAt = h.Host.Time.Time;
        Assert.False(r.door.Enabled);
        Assert.True(h.RunUntil(() => r.door.Enabled, 90));
        // The delay is measured from the frame in which the press was seen, and the range leaves
        // room for whole frames on either side of one second.
        Assert.InRange(h.Host.Time.Time - pressedAt, 0.98f, 1.05f);
    }

    [Fact]
    public void Each_new_entry_of_the_player_presses_again()
    {
        using var h = new SceneHarness();
        ButtonRig r = ButtonScene(h);
        r.player.Transform.Position = Vector3.Zero;
        // 80 frames cover the press and the one-second delay. Both animators are then switched off
        // by hand, since the next entry must be seen to switch them on again.
        h.Frames(80);
        Assert.True(r.door.Enabled);
        r.press.Enabled = false;
        r.door.Enabled = false;
        r.player.Transform.Position = new Vector3(10, 0, 0);
        // The player has to be seen outside the zone for a few frames, otherwise coming back would
        // not count as a new entry.
        h.Frames(5);
        r.player.Transform.Position = Vector3.Zero;
        h.Frames(5);
        Assert.True(r.press.Enabled);
        Assert.False(r.door.Enabled);
        // With the 5 frames already run this makes 65, just past the second the door waits.
        h.Frames(60);
        Assert.True(r.door.Enabled);
    }

    // ---- turning cannon ----

    private sealed class CannonRig
    {
        public oyunkodu o = null!;
        public Transform a = null!, b = null!;
    }

    /// <summary>Two cannons side by side in front of the camera, each with a head to tap, and a plain box between them.</summary>
    private static CannonRig CannonScene(SceneHarness h)
    {
        var r = new CannonRig();
        h.Build(s =>
        {
            GameObject cam = s.CreateObject("camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>().FieldOfView = 60f;
            // The cannons start at different headings, 20 and 0, so a target worked out from the
            // wrong one would give the wrong angle.
            r.a = CannonAt(s, new Vector3(-3, 0, 10), 20f);
            r.b = CannonAt(s, new Vector3(3, 0, 10), 0f);
            GameObject box = s.CreateObject("crate");
            box.Transform.Position = new Vector3(0, -3, 10);
            box.AddComponent<BoxCollider>();
            r.o = s.CreateObject("cannons").AddComponent<oyunkodu>();
        });
        h.Frames(1);
        return r;
    }

    private static Transform CannonAt(Scene s, Vector3 at, float heading)
    {
        GameObject turret = s.CreateObject("canon");
        turret.Transform.Position = at;
        turret.Transform.LocalEulerAngles = new Vector3(0, heading, 0);
        // The collider sits on the head, while the turret above it is what turns. Both share one
        // position, so a tap aimed at the turret's position hits the head.
        GameObject head = s.CreateObject("canonkafa", turret.Transform);
        head.Transform.LocalPosition = Vector3.Zero;
        head.AddComponent<SphereCollider>().Radius = 1f;
        return turret.Transform;
    }

    /// <summary>
    /// Projects a world point to the screen and taps there. The scene needs a camera tagged as the
    /// main one, and the point must be in its view.
    /// </summary>
    private static void TapAt(SceneHarness h, Vector3 world)
    {
        Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(world);
        h.Tap(p.X, p.Y);
    }

    [Fact]
    public void A_tap_on_a_head_eases_its_cannon_a_further_90_degrees_with_the_tilt_set_at_once()
    {
        using var h = new SceneHarness();
        CannonRig r = CannonScene(h);
        Assert.Equal(0.1f, r.o.speed);
        TapAt(h, r.a.Position);
        Assert.Equal(1, r.o.animasyonbaslasınmı);
        // The heading is 20 + 90 = 110, and the tilt of 344 is the same angle as -16. The next
        // assert finds the tilt already in place, while the heading gets 120 frames to arrive.
        Assert.Equal(new Vector3(344, 110, 0), r.o.v3To);
        Assert.Equal(344f, r.a.LocalEulerAngles.X, 0.05f);
        h.Frames(120);
        Assert.Equal(110f, r.a.LocalEulerAngles.Y, 0.05f);

        // A second tap turns it on from where it stands.
        TapAt(h, r.a.Position);
        // The new target counts from the heading reached, 110 + 90 = 200, and not from the
        // starting 20.
        h.Frames(120);
        Assert.Equal(200f, r.a.LocalEulerAngles.Y, 0.05f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_tap_on_anything_else_leaves_the_turn_alone_and_another_head_takes_over()
    {
        using var h = new SceneHarness();
        CannonRig r = CannonScene(h);
        TapAt(h, r.a.Position);
        h.Frames(3);
        Vector3 to = r.o.v3To;
        // The crate has a collider too, so this tap does hit something, yet both the target and
        // the turning object must stay as they were.
        TapAt(h, new Vector3(0, -3, 10));
        Assert.Equal(to, r.o.v3To);
        Assert.Same(r.a.GameObject, r.o.Dönen);

        h.Frames(3);
        TapAt(h, r.b.Position);
        Assert.Same(r.b.GameObject, r.o.Dönen);
        float stoppedAt = r.a.LocalEulerAngles.Y;
        // The first cannon has left 20 but not reached 110, so it was caught in mid-turn. It must
        // then hold that angle, because the script turns one cannon at a time.
        Assert.InRange(stoppedAt, 21f, 100f);
        h.Frames(120);
        Assert.Equal(stoppedAt, r.a.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(90f, r.b.LocalEulerAngles.Y, 0.05f);
    }

    // ---- sloshing mug ----

    private static (mug Mug, Transform Liquid, Transform Surface) MugScene(SceneHarness h, Vector3 mugEuler, Vector3 liquidEuler)
    {
        mug m = null!;
        Transform liquid = null!, surface = null!;
        h.Build(s =>
        {
            GameObject cup = s.CreateObject("mug");
            cup.Transform.LocalEulerAngles = mugEuler;
            liquid = s.CreateObject("liquid", cup.Transform).Transform;
            liquid.LocalEulerAngles = liquidEuler;
            surface = s.CreateObject("surface", liquid).Transform;
            m = cup.AddComponent<mug>();
            m.mLiquid = liquid.GameObject;
            m.mLiquidMesh = surface.GameObject;
        });
        // No frame has run yet, so a caller may still read starting values, and its own frame
        // count is the whole elapsed time.
        return (m, liquid, surface);
    }

    [Fact]
    public void In_an_upright_still_mug_the_liquid_levels_out_at_60_degrees_a_second()
    {
        using var h = new SceneHarness();
        (mug m, Transform liquid, _) = MugScene(h, Vector3.Zero, new Vector3(20, 0, 0));
        Assert.Equal(60, m.mSloshSpeed);
        h.Frames(10);
        // 60 degrees a second is 1 degree a frame, so 10 frames take the tilt from 20 to 10 and
        // the next 10 bring it level.
        Assert.Equal(10f, liquid.LocalEulerAngles.X, 0.05f);
        h.Frames(10);
        // Compares rotations and not Euler angles, because a tiny negative tilt would read as
        // almost 360.
        Assert.True(Mathx.Angle(Quaternion.Identity, liquid.LocalRotation) < 0.05f);
    }

    /// <summary>
    /// Angles read from 0 to 360, so a lean of -25 appears as 335 and one of -10 as 350. At 1
    /// degree a frame, the 120 frames are far more than the 25 degrees needed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 40, 0, 0, 335)]    // tipped 40° about z: the liquid leans back only 25°
    [InlineData(0, 0, -40, 0, 0, 25)]
    [InlineData(-40, 0, 0, 25, 0, 0)]
    [InlineData(10, 0, 0, 350, 0, 0)]    // within the limit it cancels the mug's tilt fully
    public void The_liquid_never_tilts_more_than_25_degrees_about_x_or_z(float mx, float my, float mz, float ex, float ey, float ez)
    {
        using var h = new SceneHarness();
        (_, Transform liquid, _) = MugScene(h, new Vector3(mx, my, mz), Vector3.Zero);
        h.Frames(120);
        Vector3 e = liquid.LocalEulerAngles;
        Assert.Equal(ex, e.X, 0.1f);
        Assert.Equal(ey, e.Y, 0.1f);
        Assert.Equal(ez, e.Z, 0.1f);
    }

    [Fact]
    public void The_surface_spins_about_its_own_up_axis_at_60_degrees_a_second()
    {
        using var h = new SceneHarness();
        (_, _, Transform surface) = MugScene(h, Vector3.Zero, Vector3.Zero);
        // One second at 1 degree a frame. The angle is local to the liquid, which stays level here
        // because the mug is upright.
        h.Frames(60);
        Assert.Equal(60f, surface.LocalEulerAngles.Y, 0.05f);
    }

    // ---- random depth ----

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_four_children_share_one_of_three_depths_and_keep_x_and_y(int seed)
    {
        using var h = new SceneHarness(seed);
        GameObject row = null!;
        h.Build(s =>
        {
            row = s.CreateObject("row");
            row.Transform.Position = new Vector3(0, 0, 50);
            // The children start at four different depths, 40 to 43, so equal depths afterwards
            // mean that they were moved. The row's own z of 50 would show up in the result if the
            // depth were written as a local position.
            for (int i = 0; i < 4; i++)
                s.CreateObject("c" + i, row.Transform).Transform.Position = new Vector3(i * 2 - 3, i, 40 + i);
            row.AddComponent<koddorlu>();
        });
        h.Frames(1);
        float z = row.Transform.GetChild(0).Position.Z;
        Assert.Contains(z, new[] { 93.4f, 108.8f, 128.2f });
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = row.Transform.GetChild(i).Position;
            Assert.Equal(z, p.Z, 0.001f);
            Assert.Equal(i * 2 - 3, p.X, 0.001f);
            Assert.Equal(i, p.Y, 0.001f);
        }
    }

    [Fact]
    public void Every_depth_comes_up_over_a_few_seeds()
    {
        var seen = new HashSet<float>();
        // The seed goes to the harness and fixes the random choice, so a run gives the same 30
        // results each time.
        for (int seed = 0; seed < 30; seed++)
        {
            using var h = new SceneHarness(seed);
            GameObject row = null!;
            h.Build(s =>
            {
                row = s.CreateObject("row");
                for (int i = 0; i < 4; i++) s.CreateObject("c" + i, row.Transform);
                row.AddComponent<koddorlu>();
            });
            h.Frames(1);
            // Rounding to one decimal keeps float noise from adding near-duplicates to the set,
            // which must equal the three depths exactly, with none missing and none extra.
            seen.Add(MathF.Round(row.Transform.GetChild(0).Position.Z, 1));
        }
        Assert.Equal(new HashSet<float> { 93.4f, 108.8f, 128.2f }, seen);
    }
}
