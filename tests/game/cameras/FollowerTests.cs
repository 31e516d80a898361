/*
 * Checks the small camera and prop behaviours one at a time, each in its own harness scene with
 * plain objects in place of the real level. Each test wires the behaviour's public fields inside
 * Build, before any frame runs, then advances frames or physics steps, or sends the message an
 * animation would send, and compares the resulting transform with worked numbers. Where a runner
 * is needed its own behaviour is disabled, so it serves only as a holder of values and nothing
 * else moves it.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Game.Cameras;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Cameras;

public class FollowerTests
{
    /// <summary>
    /// Compares each axis rounded to three decimals, which absorbs float error from easing and
    /// rotation.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>
    /// Along z the target's 200 gives 200 − 23 = 177 for the first two, 200 − 3 = 197 for
    /// followplayerr and 200 + 5 = 205 for FollowPlayer. The followguys row covers 0.02 of the way
    /// in its one frame: 77 × 0.02 = 1.54 and −25.9 × 0.02 = −0.518.
    /// </summary>
    [Theory]
    // follower at the origin, target at (100, 7, 200): where the follower is after one frame
    [InlineData("follow", 5.5f, 24f, 177f)]
    [InlineData("follow2", 5.5f, 14f, 177f)]
    [InlineData("followguys", 1.54f, 0.201f, -0.518f)] // eases toward (x − 23, 10.05, −25.9)
    [InlineData("followplayerr", 100f, 10f, 197f)]
    [InlineData("FollowPlayer", 17.6f, 3.5f, 205f)]
    public void Each_follower_keeps_its_offset_and_never_turns(string kind, float x, float y, float z)
    {
        using var h = new SceneHarness();
        GameObject follower = null!;
        // A pitch and yaw that differ from the default, so a follower that looked at its target or
        // reset its rotation would fail the exact comparison below.
        Quaternion turned = Mathx.Euler(10, 45, 0);
        h.Build(s =>
        {
            GameObject target = s.CreateObject("target");
            target.Transform.Position = new Vector3(100, 7, 200);
            follower = s.CreateObject("follower");
            follower.Transform.Rotation = turned;
            // A kind without a case adds no behaviour; the follower then stays at the origin and
            // the position check fails.
            switch (kind)
            {
                case "follow": follower.AddComponent<follow>().player = target; break;
                case "follow2": follower.AddComponent<follow2>().player = target; break;
                case "followguys": follower.AddComponent<followguys>().player = target; break;
                case "followplayerr": follower.AddComponent<followplayerr>().player = target; break;
                case "FollowPlayer": follower.AddComponent<FollowPlayer>().PlayerObj = target; break;
            }
        });
        h.Frames(1);
        Near(new Vector3(x, y, z), follower.Transform.Position);
        Assert.Equal(turned, follower.Transform.Rotation);
    }

    [Fact]
    public void The_close_camera_locks_x_and_z_and_eases_its_height_every_physics_step()
    {
        using var h = new SceneHarness();
        GameObject cam = null!;
        h.Build(s =>
        {
            GameObject target = s.CreateObject("target");
            target.Transform.Position = new Vector3(20, 2, 30);
            cam = s.CreateObject("camera");
            cam.Transform.Position = new Vector3(0, 10, 0);
            cam.AddComponent<kameratakip>().player = target;
        });
        h.Frames(1); // the first physics step falls in the second frame
        Near(new Vector3(0, 10, 0), cam.Transform.Position);
        h.PhysicsSteps(1);
        // x and z arrive in a single step, while the height covers 0.3 of its gap to 2.75: 10 −
        // 0.3 × 7.25 = 7.825, then 7.825 − 0.3 × 5.075 = 6.3025.
        Near(new Vector3(11, 7.825f, 26.5f), cam.Transform.Position);
        h.PhysicsSteps(1);
        Near(new Vector3(11, 6.3025f, 26.5f), cam.Transform.Position);
        h.PhysicsSteps(100);
        Near(new Vector3(11, 2.75f, 26.5f), cam.Transform.Position);
    }

    /// <summary>
    /// The first 29 frames move 10 each, 290 in all. From the 30th the step shrinks by one a frame,
    /// 9 + 8 + … + 1 = 45 over nine frames, which gives 335 at frame 38 and no movement after it.
    /// </summary>
    [Theory]
    // frames enabled → distance flown along +z
    [InlineData(1, 10f)]
    [InlineData(29, 290f)]
    [InlineData(30, 299f)]
    [InlineData(38, 335f)]
    [InlineData(100, 335f)]
    public void The_flying_person_slows_from_its_30th_frame_and_stops_at_335(int frames, float flown)
    {
        using var h = new SceneHarness();
        GameObject person = null!;
        ucacakolanınsankıd fly = null!;
        h.Build(s =>
        {
            person = s.CreateObject("A");
            person.Transform.Position = new Vector3(3, 4, 5);
            fly = person.AddComponent<ucacakolanınsankıd>();
            fly.Enabled = false;
        });
        h.Frames(5); // authored disabled: nothing until the runner enables it
        Assert.Equal(new Vector3(3, 4, 5), person.Transform.Position);
        // The five disabled frames must not count toward the 30; the frame count starts here.
        fly.Enabled = true;
        h.Frames(frames);
        Near(new Vector3(3, 4, 5 + flown), person.Transform.Position);
    }

    [Fact]
    public void The_pick_up_hook_parents_the_head_under_itself_in_place()
    {
        using var h = new SceneHarness();
        GameObject hand = null!, head = null!;
        h.Build(s =>
        {
            hand = s.CreateObject("hand");
            hand.Transform.Position = new Vector3(1, 2, 3);
            // The hand is both moved and turned, so a head that kept its local instead of its
            // world position would visibly jump.
            hand.Transform.Rotation = Mathx.Euler(0, 90, 0);
            head = s.CreateObject("kafa");
            head.Transform.Position = new Vector3(-4, 5, 6);
            hand.AddComponent<kafayıelealma>().kafa = head;
        });
        h.Frames(1);
        Assert.True(hand.SendMessage("al"));
        Assert.Same(hand.Transform, head.Transform.Parent);
        Near(new Vector3(-4, 5, 6), head.Transform.Position);
    }

    /// <summary>
    /// Facing away from the runner means yaw 90, and 0.02 of that is 1.8 degrees. The step back is
    /// taken along the new facing and is not scaled by time: at speed 2 it is 2.12 units, ending
    /// near (9.933, 0, −2.119). At speed 0 only the turn remains.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_chaser_turns_its_back_to_the_runner_and_steps_back_by_1_06_of_its_speed(float speed)
    {
        using var h = new SceneHarness();
        GameObject chaser = null!;
        h.Build(s =>
        {
            GameObject runner = s.CreateObject("y");
            runner.Transform.Position = new Vector3(0, 5, 0); // height plays no part
            var k = runner.AddComponent<karakterkod>();
            k.Enabled = false;
            k.speed = speed;
            chaser = s.CreateObject("chaser");
            chaser.Transform.Position = new Vector3(10, 0, 0);
            chaser.AddComponent<catchus>().player = runner;
        });
        h.PhysicsSteps(1);
        // The turn toward facing +x (away from the runner) goes by the step length, 0.02 of the way.
        Vector3 e = chaser.Transform.EulerAngles;
        // The runner is 5 units higher, so any pitch here would mean its height had leaked into
        // the turn.
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(1.8f, e.Y, 3);
        Vector3 forward = Mathx.Rotate(Mathx.Euler(0, 1.8f, 0), Vector3.UnitZ);
        Near(new Vector3(10, 0, 0) - forward * (1.06f * speed), chaser.Transform.Position);
    }

    [Fact]
    public void The_end_of_animation_hook_hands_its_parent_to_the_runner_and_starts_the_drift()
    {
        using var h = new SceneHarness();
        GameObject runner = null!, prop = null!, hook = null!;
        karakterkod k = null!;
        h.Build(s =>
        {
            runner = s.CreateObject("y");
            // Away from the origin, so a car that kept its local position would land at z 42
            // instead of 2.
            runner.Transform.Position = new Vector3(0, 0, 40);
            k = runner.AddComponent<karakterkod>();
            k.Enabled = false;
            prop = s.CreateObject("car");
            prop.Transform.Position = new Vector3(7, 1, 2);
            hook = s.CreateObject("driver", prop.Transform);
            hook.AddComponent<animasyonbitti>().player = runner;
        });
        h.Frames(1);
        Assert.True(hook.SendMessage("animasyonbittifonk"));
        Assert.Same(runner.Transform, prop.Transform.Parent);
        Near(new Vector3(7, 1, 2), prop.Transform.Position);
        // The hook moves its parent, not itself, so the driver has to remain inside the car.
        Assert.Same(prop.Transform, hook.Transform.Parent);
        Assert.Equal(2, k.driftatsınmı);
    }
}
