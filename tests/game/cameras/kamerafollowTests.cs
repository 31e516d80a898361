/*
 * Tests the camera follower, which reads a state number each frame and moves the root of the rig,
 * three levels above the camera it sits on. Rig builds that hierarchy with a followed runner in a
 * group; tests set the state, run frames and compare the root's position and yaw with worked
 * values. A second setting, baslat, drives a slow change of the field of view that runs beside the
 * movement and is checked separately. The runner's behaviour is disabled, so only the follower
 * moves anything between frames. Rig does not dispose itself: each test holds its harness in a
 * using variable for that.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Cameras;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Cameras;

public class kamerafollowTests
{
    /// <summary>
    /// Rig root at (5, 20, 30) → grandparent at local z 110 (follow offset −210) → parent → camera
    /// at local z −70, so the camera sits at (5, 20, 70) while the root is unturned. The followed
    /// object stands at (50, 2, 400) under a group whose child 3 is at height 8.
    /// </summary>
    private sealed class Rig
    {
        public readonly SceneHarness H = new();
        public GameObject Root = null!, Grandparent = null!, CameraObject = null!, Player = null!, Group = null!;
        public kamerafollow Follow = null!;
        public karakterkod Runner = null!;
        public Camera Camera = null!;

        /// <summary>
        /// The defaults give state 0, no field of view drift, an unturned root and a group that has
        /// a child 3. State and baslat are set during the build, so the first frame already sees
        /// them.
        /// </summary>
        public Rig(int state = 0, int baslat = 0, float rootYaw = 0f, int members = 4)
        {
            H.Build(s =>
            {
                Root = s.CreateObject("rig");
                Root.Transform.Position = new Vector3(5, 20, 30);
                Root.Transform.LocalEulerAngles = new Vector3(0, rootYaw, 0);
                Grandparent = s.CreateObject("boom", Root.Transform);
                // The follow offset is −(this z + 100), so 110 gives −210. It is separate from the
                // camera's own −70.
                Grandparent.Transform.LocalPosition = new Vector3(0, 0, 110);
                GameObject arm = s.CreateObject("arm", Grandparent.Transform);
                CameraObject = s.CreateObject("camera", arm.Transform);
                CameraObject.Transform.LocalPosition = new Vector3(0, 0, -70);
                Camera = CameraObject.AddComponent<Camera>();

                Group = s.CreateObject("group");
                // The members go in before the runner, so with four of them child 3 is a member at
                // height 8. With two, the runner is child 2 and no child 3 exists; with exactly
                // three the runner itself would be child 3.
                for (int i = 0; i < members; i++) s.CreateObject("member" + i, Group.Transform);
                if (members > 3) Group.Transform.GetChild(3).Position = new Vector3(0, 8, 0);
                Player = s.CreateObject("runner", Group.Transform);
                Player.Transform.Position = new Vector3(50, 2, 400);
                // Only its turn flag is read here; the runner itself stays idle.
                Runner = Player.AddComponent<karakterkod>();
                Runner.Enabled = false;

                Follow = CameraObject.AddComponent<kamerafollow>();
                Follow.player = Player;
                Follow.kameradonsunmu = state;
                Follow.baslat = baslat;
            });
        }

        /// <summary>
        /// Read as an angle from 0 to 360, so a small turn to the left shows as 357.6 and not −2.4.
        /// </summary>
        public float Yaw => Root.Transform.LocalEulerAngles.Y;
    }

    private static void Near(float expected, float actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Near(expected.X, actual.X);
        Near(expected.Y, actual.Y);
        Near(expected.Z, actual.Z);
    }

    /// <summary>
    /// State 0 covers 0.1 of the way from the camera: x 5 + 0.1 × 45 = 9.5, z 70 + 0.1 × 150 = 85.
    /// State 2 gives z 30 + 0.05 × 80 = 34. State 73 aims 57 above child 3, so y is 20 + 0.05 × (65
    /// − 20) = 22.25, and its yaw takes 0.1 of the −24 degrees to 336. The last four rows have no
    /// movement of their own and leave the root alone.
    /// </summary>
    [Theory]
    // state, root after one frame (x, y, z), root yaw after it
    [InlineData(0, 9.5f, 41f, 85f, 0f)]          // trails 180 behind, eased from the camera's own x and z
    [InlineData(1, 5f, 20f, 31.4f, 2.7f)]        // glides along +z whatever the runner does
    [InlineData(3, 5f, 20f, 31.4f, 2.7f)]
    [InlineData(2, 5f, 35f, 34f, 3.6f)]          // settles toward height 35, z 110
    [InlineData(66, -160f, 35f, 34f, 3.6f)]      // 210 behind along x
    [InlineData(73, 6.25f, 22.25f, 190f, 357.6f)] // height from child 3 of the runner's group; turns toward 336 the short way
    [InlineData(75, -160f, 22.25f, 31.5f, 7f)]
    [InlineData(404, 5f, 20f, 30f, 0f)]
    [InlineData(909, 5f, 20f, 30f, 0f)]
    [InlineData(500, 5f, 20f, 30f, 0f)]
    [InlineData(-1, 5f, 20f, 30f, 0f)]
    public void Each_state_moves_and_turns_the_rig_root(int state, float x, float y, float z, float yaw)
    {
        var rig = new Rig(state);
        using var _ = rig.H;
        rig.H.Frames(1);
        Near(new Vector3(x, y, z), rig.Root.Transform.Position);
        Near(yaw, rig.Yaw);
        // The camera object's own placement under the rig is never written.
        Assert.Equal(new Vector3(0, 0, -70), rig.CameraObject.Transform.LocalPosition);
    }

    /// <summary>
    /// With the runner's height of 2 the aim is 59, so y becomes 20 + 0.05 × 39 = 21.95 instead of
    /// the 22.25 seen when child 3 is present.
    /// </summary>
    [Theory]
    [InlineData(73, 6.25f, 190f)]
    [InlineData(75, -160f, 31.5f)]
    public void A_group_without_a_child_3_frames_the_runner_itself_without_an_error(int state, float x, float z)
    {
        // The runner and two holders, nobody carried: the height comes from the runner (2), 57 above it.
        var rig = new Rig(state, members: 2);
        using var _ = rig.H;
        rig.H.Frames(1);
        Assert.Equal(0, rig.H.Scene.ErrorCount);
        Near(new Vector3(x, 21.95f, z), rig.Root.Transform.Position);
    }

    /// <summary>
    /// Flag 1 eases by 0.2: y 20 + 0.2 × 39 = 27.8 and z 30 + 0.2 × 70 = 44, with x at once 50 −
    /// 210 = −160. The other two rows ease by 0.05, so x is 5 + 0.05 × 25 = 6.25 and z is 400 − 210
    /// = 190. Flag 2 behaves like 0.
    /// </summary>
    [Theory]
    // the runner's turn flag → root after one frame in state 99 (never turned)
    [InlineData(1, -160f, 27.8f, 44f)]   // along x, 57 above the runner, toward z 100
    [InlineData(0, 6.25f, 21.95f, 190f)] // along z, toward x 30
    [InlineData(2, 6.25f, 21.95f, 190f)]
    public void State_99_follows_high_above_along_the_axis_the_runner_turned_to(int turned, float x, float y, float z)
    {
        var rig = new Rig(99);
        using var _ = rig.H;
        rig.Runner.sagarotateleyelimmitek = turned;
        rig.H.Frames(1);
        Near(new Vector3(x, y, z), rig.Root.Transform.Position);
        Near(0f, rig.Yaw);
    }

    [Fact]
    public void A_turn_clears_the_roots_tilt()
    {
        var rig = new Rig(1);
        using var _ = rig.H;
        // Set after the build and before the first frame, so the single frame below has to remove
        // the tilt while it eases the yaw as usual.
        rig.Root.Transform.LocalEulerAngles = new Vector3(12, 0, 7);
        rig.H.Frames(1);
        Vector3 e = rig.Root.Transform.LocalEulerAngles;
        Near(0f, e.X);
        Near(0f, e.Z);
        Near(2.7f, e.Y);
    }

    [Fact]
    public void From_180_the_turn_toward_90_goes_through_135()
    {
        var rig = new Rig(2, rootYaw: 180f);
        using var _ = rig.H;
        float previous = 180f;
        bool passed135 = false;
        // Each frame takes 0.04 of what is left, 180 to 176.4 first. After 200 frames about 0.03
        // degrees remain, inside the wider tolerance of 0.1 below.
        for (int i = 0; i < 200; i++)
        {
            rig.H.Frames(1);
            float yaw = rig.Yaw;
            // The yaw may only fall and must not pass 90, which rules out overshoot and the long
            // way round through 270.
            Assert.InRange(yaw, 90f, previous);
            if (yaw < 135f) passed135 = true;
            previous = yaw;
        }
        Assert.True(passed135);
        Near(90f, rig.Yaw, 0.1f);
    }

    [Theory]
    [InlineData(209.99f, 2)]
    [InlineData(210f, 66)]   // equality switches
    [InlineData(260f, 66)]
    public void State_2_hands_over_to_66_once_the_runner_is_210_ahead_along_x(float runnerAhead, int expected)
    {
        var rig = new Rig(2);
        using var _ = rig.H;
        // With the root at x 0, the runner's x is also its lead over the rig.
        rig.Root.Transform.Position = new Vector3(0, 20, 30);
        rig.Player.Transform.Position = new Vector3(runnerAhead, 2, 400);
        rig.H.Frames(1);
        Assert.Equal(expected, rig.Follow.kameradonsunmu);
        // The switch frame still moved as state 2; the follow along x starts the next frame.
        Assert.Equal(0f, rig.Root.Transform.Position.X);
        rig.H.Frames(1);
        // A lead of 210 gives x 0 in either state, so only the state check tells that row apart;
        // the 260 row shows the follow itself, 260 − 210 = 50.
        Near(expected == 66 ? runnerAhead - 210f : 0f, rig.Root.Transform.Position.X);
    }

    [Fact]
    public void State_2_switches_in_the_first_frame_the_runner_is_far_enough_ahead()
    {
        var rig = new Rig(2);
        using var _ = rig.H;
        rig.Root.Transform.Position = new Vector3(0, 20, 30);
        // Stays −1 if no switch happens within 30 frames, so the final check fails with a clear
        // value. The lead grows by 10 a frame and reaches 210 in frame 21.
        int switchedAt = -1;
        for (int frame = 1; frame <= 30 && switchedAt < 0; frame++)
        {
            rig.Player.Transform.Position = new Vector3(10f * frame, 2, 400);
            rig.H.Frames(1);
            if (rig.Follow.kameradonsunmu == 66) switchedAt = frame;
        }
        Assert.Equal(21, switchedAt);
    }

    [Fact]
    public void State_909_stops_the_rig_and_locks_the_drift_for_good()
    {
        var rig = new Rig(909, baslat: 2);
        using var _ = rig.H;
        rig.H.Frames(1);
        // The drift still runs in the frame 909 is first seen.
        Near(60.03f, rig.Camera.FieldOfView);
        Near(new Vector3(5, 20, 30), rig.Root.Transform.Position);
        rig.H.Frames(10);
        Near(60.03f, rig.Camera.FieldOfView);
        Near(new Vector3(5, 20, 30), rig.Root.Transform.Position);

        // Leaving 909 brings the movement back, shown by the height of 41, but the field of view
        // stays locked.
        rig.Follow.kameradonsunmu = 0;
        rig.H.Frames(10);
        Near(41f, rig.Root.Transform.Position.Y);
        Near(60.03f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void A_state_without_a_row_leaves_the_rig_still_while_the_drift_goes_on()
    {
        // The root starts turned so that any easing of its yaw would break the exact comparison;
        // ten frames of drift take 10 × 0.03 = 0.3 off the field of view.
        var rig = new Rig(500, baslat: 1, rootYaw: 30f);
        using var _ = rig.H;
        Quaternion rotation = rig.Root.Transform.Rotation;
        rig.H.Frames(10);
        Assert.Equal(new Vector3(5, 20, 30), rig.Root.Transform.Position);
        Assert.Equal(rotation, rig.Root.Transform.Rotation);
        Near(59.7f, rig.Camera.FieldOfView);
    }

    /// <summary>
    /// Starting from 60, baslat 2 widens by 100 × 0.03 = 3 and baslat 1 narrows by as much; 0 and 3
    /// do nothing. State 404 keeps the rig still meanwhile.
    /// </summary>
    [Theory]
    [InlineData(2, 63f)]
    [InlineData(1, 57f)]
    [InlineData(0, 60f)]
    [InlineData(3, 60f)]
    public void The_drift_moves_the_field_of_view_3_hundredths_of_a_degree_a_frame(int baslat, float after100)
    {
        var rig = new Rig(404, baslat);
        using var _ = rig.H;
        rig.H.Frames(100);
        Near(after100, rig.Camera.FieldOfView);
    }

    [Fact]
    public void A_new_followed_object_is_followed_from_the_next_frame()
    {
        var rig = new Rig(66);
        using var _ = rig.H;
        rig.H.Frames(1);
        Near(-160f, rig.Root.Transform.Position.X);
        GameObject other = rig.H.Object("flyer", position: new Vector3(300, 0, 0));
        rig.Follow.player = other;
        rig.H.Frames(1);
        // The offset is unchanged and x is not eased, so the root jumps straight to 300 − 210 =
        // 90.
        Near(90f, rig.Root.Transform.Position.X);
    }

    [Fact]
    public void The_follow_offset_comes_from_the_grandparent_read_each_frame()
    {
        var rig = new Rig(66);
        using var _ = rig.H;
        // Changed after the build, so an offset fixed when the rig was made would still give −160
        // and not −90.
        rig.Grandparent.Transform.LocalPosition = new Vector3(0, 0, 40); // offset −140
        rig.H.Frames(1);
        Near(50f - 140f, rig.Root.Transform.Position.X);
    }
}
