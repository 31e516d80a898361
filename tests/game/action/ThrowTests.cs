/*
 * Tests the throw from the press to the end of the run, each on a fresh ThrowFixture. The aim
 * tests send pointer input and compare the launcher's ray with the thrower's pose, and the launch
 * test calls the animation's launch method directly. The person tests mostly skip the throw: they
 * place a loose person, call its gate, landing, run or trigger method, and check parents, flags
 * and body settings. Where the physics itself matters they step it or run it until a condition
 * holds. Several also check that the scene logged no error, since a failure inside a behaviour is
 * counted there.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;

namespace CakeRun.Tests.Game.Action;

public class ThrowAimTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(100, 40)]
    [InlineData(1000, 1800)]
    public void A_press_aims_the_thrower_along_the_ray_through_the_raised_point(float x, float y)
    {
        using var f = new ThrowFixture();
        f.h.Frames(1);
        f.h.PointerDown(x, y);
        f.h.Frames(1);

        // The aim uses the pressed x but 2.2 times the pressed y: a press at (100, 40) is aimed
        // through (100, 88).
        Ray expected = f.camera.GetComponent<Camera>()!.ScreenPointToRay(new Vector2(x, 2.2f * y));
        Ray aim = f.launcher.GetComponent<makethemlove>()!.ray;
        Assert.True(Vector3.Distance(expected.Direction, aim.Direction) < 1e-4f);
        Assert.True(Vector3.Distance(aim.Direction, f.thrower.Transform.Forward) < 1e-3f);
        Assert.True(f.thrower.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void A_tap_near_the_bottom_still_aims_above_the_tapped_spot()
    {
        using var f = new ThrowFixture();
        f.h.Frames(1);
        f.h.PointerDown(540, 100);
        f.h.Frames(1);
        Ray tapped = f.camera.GetComponent<Camera>()!.ScreenPointToRay(new Vector2(540, 100));
        Vector3 aim = f.launcher.GetComponent<makethemlove>()!.ray.Direction;
        // Here the aimed point is y 220 against the tapped 100, so its ray has to climb more
        // steeply than the tapped one.
        Assert.True(aim.Y > tapped.Direction.Y + 0.01f);
    }

    [Fact]
    public void The_animation_waits_for_the_first_tap_and_a_second_press_mid_throw_re_aims_without_restarting()
    {
        using var f = new ThrowFixture();
        // Several frames with no input show that time alone neither starts the animation nor
        // empties the hand.
        f.h.Frames(5);
        Animator a = f.thrower.GetComponent<Animator>()!;
        Assert.False(a.Enabled);
        Assert.Equal(1, f.hand.Transform.ChildCount);

        f.h.Tap(300, 900);
        f.h.Frames(4);
        // Taken mid throw: a restart by the second press would drop the state time below this
        // value.
        float mid = a.StateTime;
        Quaternion firstAim = f.thrower.Transform.Rotation;
        f.h.PointerDown(900, 1500);
        f.h.Frames(1);
        Assert.NotEqual(firstAim, f.thrower.Transform.Rotation);
        Assert.True(a.StateTime >= mid);
        f.h.PointerUp();
        // Long enough for the throw to play out; a second launch would leave two people in the
        // flyers' holder.
        f.h.Frames(40);
        // One throw: one person flew, one waits in the hand.
        Assert.Equal(1, f.flyers.Transform.ChildCount);
        Assert.Equal(0, f.Scene.ErrorCount);
    }
}

public class ThrowLaunchTests
{
    [Fact]
    public void The_launch_sends_the_person_along_the_aim_and_leaves_a_copy_named_adam_in_the_hidden_hand()
    {
        using var f = new ThrowFixture();
        f.h.Frames(1);
        f.h.PointerDown(540, 700);
        f.h.Frames(1);
        Vector3 aim = f.launcher.GetComponent<makethemlove>()!.ray.Direction;
        // Called directly, so the result does not depend on when the clip reaches its event. The
        // frame before it is needed for the press to set the aim.
        f.thrower.GetComponent<fırlatmakodu>()!.topugonder();

        Assert.False(f.hand.ActiveSelf);
        Assert.Equal(1, f.hand.Transform.ChildCount);
        Assert.Equal("adam", f.hand.Transform.GetChild(0).GameObject.Name);
        // The waiting person itself flies; the one now in the hand is the new copy.
        Assert.NotSame(f.ready.GameObject, f.hand.Transform.GetChild(0).GameObject);
        Assert.Same(f.flyers.Transform, f.ready.Transform.Parent);
        Assert.Equal(1, f.ready.rotateleyelimmi);
        Rigidbody rb = f.ready.GetComponent<Rigidbody>()!;
        Assert.False(rb.IsKinematic);
        // 10000 over one 0.02 s step on a 2 kg body: 100 units a second along the aim.
        Vector3 v = rb.Velocity;
        Assert.Equal(100f, v.Length(), 1f);
        // A dot product above 0.999 keeps the flight within about 2.6 degrees of the aim. No frame
        // runs after the launch, so the velocity has to be readable as soon as the call returns.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), aim) > 0.999f);
        Assert.Equal(0, f.Scene.ErrorCount);
    }
}

public class ThrowPersonTests
{
    [Fact]
    public void The_gate_makes_four_companions_beside_the_person_and_landing_frees_every_one()
    {
        using var f = new ThrowFixture();
        yıkımkodu p = f.Loose(new Vector3(3, 20, 50));
        p.olusturduk();
        Assert.False(f.gate.ActiveSelf);
        // The person's own three children plus four companions.
        Assert.Equal(7, p.Transform.ChildCount);
        // In the order the companions are added, so child 3 stands at x 3 − 5 = −2 and child 6 at
        // 3 + 10 = 13.
        float[] dx = { -5, -10, 5, 10 };
        for (int i = 0; i < 4; i++)
        {
            Transform c = p.Transform.GetChild(3 + i);
            Assert.Equal(new Vector3(3 + dx[i], 20, 50), c.Position);
            Assert.True(c.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.False(c.GameObject.GetComponent<yıkımkodu>()!.Enabled);
        }

        p.OnTriggerEnter(f.landing.GetComponent<BoxCollider>()!);

        Assert.Equal(3, p.Transform.ChildCount);
        // The four freed companions join the person, which was in this holder from the start.
        Assert.Equal(5, f.flyers.Transform.ChildCount);
        for (int i = 0; i < f.flyers.Transform.ChildCount; i++)
        {
            GameObject o = f.flyers.Transform.GetChild(i).GameObject;
            if (o == p.GameObject) continue;
            Assert.True(o.GetComponent<yıkımkodu>()!.Enabled);
            Assert.False(o.GetComponent<Rigidbody>()!.IsKinematic);
        }
        // Lets the newly enabled behaviours run, so an error in their first frames would be
        // counted.
        f.h.Frames(2);
        Assert.Equal(0, f.Scene.ErrorCount);
    }

    [Fact]
    public void Landing_twice_through_the_sensor_and_the_body_changes_nothing_the_second_time()
    {
        using var f = new ThrowFixture();
        yıkımkodu p = f.Loose(new Vector3(0, 20, 50));
        p.rotateleyelimmi = 1;
        // A tilt on all three axes, so a second landing that touched the rotation again would show
        // in the snapshot.
        p.Transform.LocalEulerAngles = new Vector3(70, 20, 10);
        Collider slab = f.landing.GetComponent<BoxCollider>()!;
        // The sensor reports the landing first and the body's own trigger second, the two routes
        // by which one touchdown can arrive.
        p.Transform.GetChild(2).GameObject.GetComponent<degmekodu>()!.OnTriggerEnter(slab);
        string once = State(p);
        p.OnTriggerEnter(slab);

        Assert.Equal(once, State(p));
        Assert.Equal(1, p.birkezdeycez);
        Assert.False(p.Transform.GetChild(2).GameObject.GetComponent<degmekodu>()!.Enabled);
        Assert.Equal((RigidbodyConstraints)116, p.GetComponent<Rigidbody>()!.Constraints);
        Assert.Equal(1, ThrowFixture.Napak(p));
    }

    /// <summary>
    /// Puts the values a landing may change into one string, so a single comparison covers them and
    /// a failure prints them side by side.
    /// </summary>
    private static string State(yıkımkodu p) =>
        $"{p.Transform.LocalEulerAngles} {p.rotateleyelimmi} {ThrowFixture.Napak(p)} {p.GetComponent<Rigidbody>()!.IsKinematic} {p.GetComponent<Rigidbody>()!.Constraints}";

    [Fact]
    public void A_thrown_person_falls_onto_the_slab_and_lands_in_the_physics()
    {
        using var f = new ThrowFixture();
        yıkımkodu p = f.Loose(new Vector3(0, 20, 60));
        // Sets by hand the flag and the free body that a launch would leave, so the fall needs no
        // throw. The landing has to clear the flag again.
        p.rotateleyelimmi = 1;
        p.GetComponent<Rigidbody>()!.IsKinematic = false;
        Assert.True(f.h.RunUntil(() => p.birkezdeycez == 1, 300));
        Assert.InRange(p.Transform.Position.Y, -1f, 6f);
        Assert.Equal(0, p.rotateleyelimmi);
        Assert.Equal(0, f.Scene.ErrorCount);
    }

    /// <summary>
    /// Balls stand at x −40, 0 and 40 on z 100, enemies at x −20 and 20 on z 150. At x 35 the third
    /// ball is 5 away and the second 35. In both ball ties the middle ball loses, so it has to be
    /// strictly nearer than its neighbour to be chosen.
    /// </summary>
    [Theory]
    [InlineData(-30, 0, 90, "top1")]   // nearest the first ball
    [InlineData(2, 0, 90, "top2")]
    [InlineData(35, 0, 90, "top3")]
    [InlineData(-20, 0, 90, "top1")]   // halfway between the first two: the tie goes to the first
    [InlineData(20, 0, 90, "top3")]    // halfway between the last two: the tie goes to the third
    [InlineData(-19, 0, 120, "enemy0")] // past the ball line: the nearest enemy
    [InlineData(0, 0, 150, "enemy0")]   // halfway between the enemies: the tie keeps the earlier one
    [InlineData(15, 0, 150, "enemy1")]
    public void The_run_goes_to_the_nearest_ball_short_of_the_line_else_to_the_nearest_enemy(float x, float y, float z, string expected)
    {
        using var f = new ThrowFixture();
        yıkımkodu p = f.Loose(new Vector3(x, y, z));
        p.topagit();
        Assert.Equal(expected, p.top!.Name);
        // The run needs a solid, moving body that cannot tip over, whereas Person builds a
        // kinematic trigger.
        Assert.False(p.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, p.GetComponent<Rigidbody>()!.Constraints);
    }

    [Fact]
    public void With_no_enemies_left_the_target_stays_as_it_was()
    {
        using var f = new ThrowFixture();
        while (f.enemies.Transform.ChildCount > 0) f.enemies.Transform.GetChild(0).SetParent(null);
        // At z 130 the person is past the ball line, so the search goes to the enemies and finds
        // none.
        yıkımkodu p = f.Loose(new Vector3(0, 0, 130));
        // Not the first ball, which Person wires by default, so a reset to the default would be
        // noticed.
        p.top = f.balls[2];
        p.topagit();
        Assert.Same(f.balls[2], p.top);
    }

    [Fact]
    public void A_runner_heads_for_its_target_at_ten_units_a_second()
    {
        using var f = new ThrowFixture();
        yıkımkodu p = f.Loose(new Vector3(0, 0.6f, 140));
        // Faces away from the enemies, so the runner has to turn before it can close in.
        p.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        p.topagit();
        float start = Vector3.Distance(p.Transform.Position, p.top!.Transform.Position);
        // Fifty steps of 0.02 s make one second. The turn costs part of the ten units, so the test
        // asks for a gain of only 5.
        f.h.PhysicsSteps(50);
        Vector3 v = p.GetComponent<Rigidbody>()!.Velocity;
        float now = Vector3.Distance(p.Transform.Position, p.top.Transform.Position);
        Assert.True(now < start - 5f, $"{start} → {now}");
        Assert.InRange(new Vector3(v.X, 0, v.Z).Length(), 6f, 10.5f);
    }

    /// <summary>
    /// Both rows are equally far from the ball at (−40, 0, 100): 10 across, 8 up and 5 along, about
    /// 13.7 units. Only the side of the ball line differs, so distance cannot explain the different
    /// results.
    /// </summary>
    [Theory]
    [InlineData(95f, 1)]  // short of the first ball and near its target
    [InlineData(105f, 0)] // beyond the first ball: never the near-target run, however near
    public void The_near_target_run_needs_the_person_short_of_the_first_ball(float z, int expected)
    {
        using var f = new ThrowFixture();
        // Up in the air, clear of the landing slab.
        yıkımkodu p = f.Loose(new Vector3(-30, 8, z));
        p.top = f.balls[0];
        f.h.PhysicsSteps(2);
        Assert.Equal(expected, p.onetimemı);
        Assert.Equal(expected == 1 ? 3 : 0, ThrowFixture.Napak(p));
    }

    [Fact]
    public void Companions_of_a_person_that_hits_an_enemy_in_flight_go_free_and_survive_the_blast()
    {
        using var f = new ThrowFixture();
        yıkımkodu p = f.Loose(new Vector3(7, 12, 140));
        p.olusturduk();
        GameObject enemy = f.enemies.Transform.GetChild(1).GameObject;
        p.OnTriggerEnter(enemy.GetComponent<BoxCollider>()!);

        Assert.False(enemy.ActiveSelf);
        Assert.False(p.GameObject.ActiveSelf);
        // The blast takes the person's x and z (7 and 140), not the enemy's (20 and 150).
        Assert.Equal(new Vector3(7, -24.4f, 140), f.blast.Transform.Position);
        Assert.True(f.blast.IsPlaying);
        // The person stays in the holder though inactive. The companions have to leave it for the
        // holder, because a child of an inactive object is not active in the hierarchy.
        Assert.Equal(5, f.flyers.Transform.ChildCount);
        for (int i = 0; i < f.flyers.Transform.ChildCount; i++)
        {
            GameObject o = f.flyers.Transform.GetChild(i).GameObject;
            if (o != p.GameObject) Assert.True(o.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_runner_that_touches_an_enemy_blows_up_with_it()
    {
        using var f = new ThrowFixture();
        GameObject enemy = f.enemies.Transform.GetChild(0).GameObject;
        // Past the ball line and straight in front of the first enemy, 20 units away, about two
        // seconds of running.
        yıkımkodu p = f.Loose(new Vector3(-20, 0.6f, 130));
        p.topagit();
        Assert.Same(enemy, p.top);
        Assert.True(f.h.RunUntil(() => !enemy.ActiveSelf, 400));
        Assert.False(p.GameObject.ActiveSelf);
        Assert.Equal(0, f.Scene.ErrorCount);
    }

    [Fact]
    public void A_companion_sensor_that_lands_before_the_companion_ever_started_still_lands_it()
    {
        using var f = new ThrowFixture();
        yıkımkodu p = f.Loose(new Vector3(0, 20, 50));
        p.olusturduk();
        Transform companion = p.Transform.GetChild(3);
        // No frame runs after the companions are made and their behaviour is still disabled, so
        // the landing cannot rely on anything prepared at start. Child 2 is the companion's own
        // sensor, as on every person.
        companion.GetChild(2).GameObject.GetComponent<degmekodu>()!.OnTriggerEnter(f.landing.GetComponent<BoxCollider>()!);
        Assert.Equal(0, f.Scene.ErrorCount);
        Assert.Equal(1, ThrowFixture.Napak(companion.GameObject.GetComponent<yıkımkodu>()!));
    }
}
