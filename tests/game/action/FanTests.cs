/*
 * Checks how a fan reacts when the player comes near, how it jumps, how it turns into a ragdoll
 * and how it is set flying. FanFixture builds a fan whose child order matches the index paths used
 * to reach its parts, and runs one frame before a test begins. The sensor test moves bodies and
 * runs physics steps, while the state tests write the fields of hayranscript directly and run
 * frames. Several tests undo a result by hand and run another frame, which shows that the script
 * writes its state again and not just once.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

/// <summary>
/// A fan at the origin with its sensor (child 1), skeleton (child 2) along the ragdoll's bone
/// paths, fillers up to child 41 (the jump's prop) and a head with a switched-off box; a player
/// and a stranger, both on kinematic bodies, parked far away.
/// </summary>
public sealed class FanFixture : IDisposable
{
    /// <summary>
    /// Child-index paths from the fan to the ten bones that carry a Rigidbody: left leg, right leg,
    /// spine, left arm, head and right arm, with limbs in two parts. For example, { 2, 0, 0, 2, 0,
    /// 0, 1, 0 } goes skeleton, pelvis, hips, spine, chest, shoulders, neck, head. They depend on
    /// the creation order in the constructor, so change both together.
    /// </summary>
    public static readonly int[][] BodyBones =
    {
        new[] { 2, 0, 0, 0 }, new[] { 2, 0, 0, 0, 0 }, new[] { 2, 0, 0, 1 }, new[] { 2, 0, 0, 1, 0 }, new[] { 2, 0, 0, 2 },
        new[] { 2, 0, 0, 2, 0, 0, 0, 0 }, new[] { 2, 0, 0, 2, 0, 0, 0, 0, 0 }, new[] { 2, 0, 0, 2, 0, 0, 1, 0 },
        new[] { 2, 0, 0, 2, 0, 0, 2, 0 }, new[] { 2, 0, 0, 2, 0, 0, 2, 0, 0 },
    };

    public readonly SceneHarness h = new();
    public GameObject fan = null!, sensor = null!, kafa = null!, player = null!, stranger = null!;
    public hayranscript kod = null!;

    public FanFixture()
    {
        h.Build(s =>
        {
            fan = s.CreateObject("fan");
            // Parts are found by index, so creation order is fixed: c0, sensor and skeleton take
            // places 0, 1 and 2, and the loop further down fills 3 to 41.
            s.CreateObject("c0", fan.Transform);
            sensor = s.CreateObject("sensor", fan.Transform);
            var reach = sensor.AddComponent<BoxCollider>();
            // Centred on the origin, the sensor reaches 3 units each way, so the movers parked at
            // x = 50 and -50 start well outside.
            reach.Size = new Vector3(6, 6, 6);
            reach.IsTrigger = true;
            GameObject skeleton = s.CreateObject("skeleton", fan.Transform);
            Transform pelvis = s.CreateObject("pelvis", skeleton.Transform).Transform;
            // The hips get a collider but no body, which is why their path is missing from
            // BodyBones and the ragdoll test checks them separately.
            Transform hips = Bone(s, pelvis, 'b', false);
            Transform legL = Bone(s, hips, 'c', true); Bone(s, legL, 'c', true);
            Transform legR = Bone(s, hips, 'c', true); Bone(s, legR, 'c', true);
            Transform spine = Bone(s, hips, 'b', true);
            Transform shoulders = s.CreateObject("shoulders", s.CreateObject("chest", spine).Transform).Transform;
            Transform armL = Bone(s, s.CreateObject("shoulderL", shoulders).Transform, 'c', true); Bone(s, armL, 'c', true);
            Transform head = Bone(s, s.CreateObject("neck", shoulders).Transform, 's', true);
            Transform armR = Bone(s, s.CreateObject("shoulderR", shoulders).Transform, 'c', true); Bone(s, armR, 'c', true);
            for (int i = 3; i <= 41; i++) s.CreateObject("c" + i, fan.Transform);
            kafa = s.CreateObject("kafa", head);
            kafa.AddComponent<BoxCollider>().Enabled = false;

            fan.AddComponent<BoxCollider>();
            fan.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeAll;
            var c = new AnimatorController("fan");
            // The controller has a single state and no transitions, so a change in this integer
            // comes from a script or from the test itself.
            c.AddInt("ziplayalimmi");
            c.AddState("idle");
            fan.AddComponent<Animator>().Controller = c;
            kod = fan.AddComponent<hayranscript>();
            kod.kafa = kafa;

            player = Mover(s, "player", new Vector3(50, 0, 0));
            stranger = Mover(s, "stranger", new Vector3(-50, 0, 0));
            sensor.AddComponent<headscript>().player = player;
        });
        h.Frames(1);
    }

    /// <summary>
    /// A kinematic body stays where it is put, so a test moves it into the sensor by setting its
    /// position.
    /// </summary>
    private static GameObject Mover(Scene s, string name, Vector3 at)
    {
        GameObject g = s.CreateObject(name);
        g.Transform.Position = at;
        g.AddComponent<BoxCollider>();
        g.AddComponent<Rigidbody>().IsKinematic = true;
        return g;
    }

    /// <summary>
    /// Bones start in the opposite state to the ragdoll's, with the collider off and any body
    /// kinematic, so a switch is visible. All share one name, which leaves the path as the way to
    /// tell them apart.
    /// </summary>
    private static Transform Bone(Scene s, Transform parent, char shape, bool body)
    {
        GameObject b = s.CreateObject("bone", parent);
        Collider c = shape switch
        {
            'b' => b.AddComponent<BoxCollider>(),
            'c' => b.AddComponent<CapsuleCollider>(),
            _ => b.AddComponent<SphereCollider>(),
        };
        c.Enabled = false;
        if (body) b.AddComponent<Rigidbody>().IsKinematic = true;
        return b.Transform;
    }

    public Animator Animator => fan.GetComponent<Animator>()!;

    public void Dispose() => h.Dispose();
}

public class FanSensorTests
{
    [Fact]
    public void Only_the_player_sets_the_fan_off_and_the_sensor_stays_armed_for_it()
    {
        using var f = new FanFixture();
        // The stranger sits in the middle of the sensor and stays there, so the later change can
        // be put down to the player's arrival.
        f.stranger.Transform.Position = Vector3.Zero;
        f.h.PhysicsSteps(3);
        Assert.Equal(0, f.kod.atlamayahazir);
        Assert.True(f.sensor.GetComponent<BoxCollider>()!.Enabled);

        f.player.Transform.Position = new Vector3(1, 0, 0);
        f.h.PhysicsSteps(2);
        // Here the sensor brings the field to 2, the value the jump test below sets by hand.
        Assert.Equal(2, f.kod.atlamayahazir);
        Assert.False(f.sensor.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0, f.h.Scene.ErrorCount);
    }
}

public class FanStateTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 2)]
    [InlineData(7, 0)] // any other choice leaves the animation as it was
    public void The_jump_is_written_again_every_frame_so_it_holds(int choice, int expected)
    {
        using var f = new FanFixture();
        f.kod.ilkkutudegdimi = choice;
        f.kod.hayrangordumu = 1;
        f.kod.atlamayahazir = 2;
        f.h.Frames(1);
        // The choice decides this number alone. The prop, the fan's own box, the head's box and
        // hayrangordumu come out the same for 0, 1 and 7.
        Assert.Equal(expected, f.Animator.GetInteger("ziplayalimmi"));
        Assert.False(f.fan.Transform.GetChild(41).GameObject.ActiveSelf);
        Assert.False(f.fan.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(f.kafa.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0, f.kod.hayrangordumu);

        // Undoes two of the results while hayrangordumu is already back at 0, so the rewrite in
        // the next frame cannot depend on that field being 1.
        f.Animator.SetInteger("ziplayalimmi", 0);
        f.kafa.GetComponent<BoxCollider>()!.Enabled = false;
        f.h.Frames(1);
        Assert.Equal(expected, f.Animator.GetInteger("ziplayalimmi"));
        Assert.True(f.kafa.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_ragdoll_switches_the_animation_off_and_every_bone_on_again_each_frame()
    {
        using var f = new FanFixture();
        f.kod.atlamayahazir = 3;
        f.h.Frames(1);
        Assert.False(f.Animator.Enabled);
        Transform hips = f.fan.Transform.GetChild(2, 0, 0);
        Assert.True(hips.GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.Null(hips.GameObject.GetComponent<Rigidbody>());
        foreach (int[] path in FanFixture.BodyBones)
        {
            GameObject bone = f.fan.Transform.GetChild(path).GameObject;
            Assert.True(bone.GetComponent<Collider>()!.Enabled, string.Join("/", path));
            Assert.False(bone.GetComponent<Rigidbody>()!.IsKinematic, string.Join("/", path));
        }
        // The lookup by the base type Collider finds whatever shape a bone has; the sphere
        // confirms that this path ends at the head.
        Assert.IsType<SphereCollider>(f.fan.Transform.GetChild(2, 0, 0, 2, 0, 0, 1, 0).GameObject.GetComponent<Collider>());

        // Path 5 is the upper left arm. Putting it back to its starting state shows that the next
        // frame switches it on again.
        GameObject arm = f.fan.Transform.GetChild(FanFixture.BodyBones[5]).GameObject;
        arm.GetComponent<Collider>()!.Enabled = false;
        arm.GetComponent<Rigidbody>()!.IsKinematic = true;
        f.h.Frames(1);
        Assert.True(arm.GetComponent<Collider>()!.Enabled);
        Assert.False(arm.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(0, f.h.Scene.ErrorCount);
    }

    [Fact]
    public void A_fan_set_to_fly_loses_its_constraints_every_frame()
    {
        using var f = new FanFixture();
        Rigidbody body = f.fan.GetComponent<Rigidbody>()!;
        // With firlayimmi untouched the constraints survive two frames, so their loss below is due
        // to that field.
        f.h.Frames(2);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        f.kod.firlayimmi = 1;
        f.h.Frames(1);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        // FreezeRotation differs from both the starting value and the expected one, so None
        // afterwards proves a fresh write.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        f.h.Frames(1);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
    }
}
