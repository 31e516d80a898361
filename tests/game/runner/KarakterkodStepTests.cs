/*
 * Checks karakterkod one physics step at a time: pace, movement toward the target, turns, stacks,
 * coins, labels, win and loss. Started gives a rig that has run its first frame; a test then sets
 * flags or positions directly, runs a counted number of steps and compares the result. The exact
 * step count matters, since several effects show only one step after their cause. r.Napak serves
 * as the visible state of the runner: 19 when idle, 0 when running and 5 after a win.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Game.Runner.KarakterkodStartTests;

namespace CakeRun.Tests.Game.Runner;

public class KarakterkodStepTests
{
    /// <summary>
    /// The frame run here lets the scene start but leaves the pace at 2.4, so tests can count steps
    /// from the beginning of the ramp. The caller must dispose the harness.
    /// </summary>
    private static (SceneHarness, RunnerRig) Started(int cakes = 2)
    {
        var h = new SceneHarness();
        RunnerRig r = null!;
        h.Build(s => r = RunnerRig.Build(s, cakes));
        h.Frames(1);
        return (h, r);
    }

    /// <summary>
    /// An end pace near 3.31 fits 91 additions of 0.01 to 2.4. The flag still reads 2 after the
    /// last addition and drops to 0 in the next step, where the limit is noticed.
    /// </summary>
    [Fact]
    public void The_pace_ramps_from_2_4_in_91_additions_and_then_stops()
    {
        var (h, r) = Started();
        using var _ = h;
        Assert.Equal(2.4f, r.runner.speed);
        int additions = 0;
        for (int step = 1; step <= 120; step++)
        {
            float before = r.runner.speed;
            h.PhysicsSteps(1);
            if (r.runner.speed != before) additions++;
            if (step == 91) Assert.Equal(2, r.runner.artırmalımıyızhızı);
            if (step == 92) Assert.Equal(0, r.runner.artırmalımıyızhızı);
        }
        Assert.Equal(91, additions);
        Assert.InRange(r.runner.speed, 3.3f, 3.3101f);
    }

    [Fact]
    public void Idle_without_input_then_running_closes_a_tenth_of_the_gap_each_step()
    {
        var (h, r) = Started();
        using var _ = h;
        h.PhysicsSteps(20);
        Assert.Equal(19, r.Napak);
        Assert.Equal(0, r.runner.hareketedelimmi);
        Assert.Equal(RunnerRig.Start, r.runner.Transform.Position);

        r.target.Transform.Position = new Vector3(4, 0, 10);
        h.PointerDown(500, 500);
        h.PhysicsSteps(1);
        // The hold is seen at the end of the step; the runner moves from the next one.
        Assert.Equal(0, r.Napak);
        Assert.Equal(1, r.runner.hareketedelimmi);
        Vector3 p = r.runner.Transform.Position;
        Assert.Equal(RunnerRig.Start, p);
        for (int i = 0; i < 3; i++)
        {
            h.PhysicsSteps(1);
            // x and z each close a tenth of what is left, and y is kept. A gap of 4 becomes 3.6,
            // then 3.24, then 2.916.
            Vector3 expected = new(p.X + (4 - p.X) * 0.1f, p.Y, p.Z + (10 - p.Z) * 0.1f);
            AssertNear(expected, r.runner.Transform.Position);
            // The next step is worked out from the real position, so small rounding errors don't
            // add up over the loop.
            p = r.runner.Transform.Position;
        }

        h.PointerUp();
        h.PhysicsSteps(1);
        Assert.Equal(19, r.Napak);
        p = r.runner.Transform.Position;
        h.PhysicsSteps(5);
        Assert.Equal(p, r.runner.Transform.Position);
    }

    [Fact]
    public void The_runner_turns_its_back_to_the_target()
    {
        var (h, r) = Started();
        using var _ = h;
        r.target.Transform.Position = new Vector3(10, 3, 0); // off to the right, height ignored
        // The turn may take T degrees a step, T the game time in seconds: 3 s allow about 225 degrees in all.
        h.Frames(180);
        // The target lies toward +x, so a turned back means facing -x. The target's height of 3
        // must not tip the runner. The 225 degrees come from 50 steps a second over 3 s, 50 * 3 *
        // 3 / 2, and are more than the 180 that the longest turn needs.
        AssertNear(new Vector3(-1, 0, 0), r.runner.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void W_and_D_together_push_the_target_diagonally()
    {
        var (h, r) = Started();
        using var _ = h;
        r.runner.Transform.Position = new Vector3(0, 1.5f, 0);
        h.KeyDown(Key.W).KeyDown(Key.D);
        h.PhysicsSteps(5);
        // Each held key shifts the target by 0.2 a step, so five steps add 1.0 on both axes; the
        // diagonal isn't shortened to the length of a single direction.
        AssertNear(new Vector3(1.0f, 1.5f, 11.0f), r.target.Transform.Position);
        Assert.Equal(0, r.Napak);

        h.KeyUp(Key.W).KeyDown(Key.A);
        h.PhysicsSteps(1); // D and A cancel, W is up
        AssertNear(new Vector3(1.0f, 1.5f, 11.0f), r.target.Transform.Position);
        h.KeyUp(Key.D).KeyDown(Key.S);
        h.PhysicsSteps(1);
        // A is still down, so A and S together take 0.2 off both axes.
        AssertNear(new Vector3(0.8f, 1.5f, 10.8f), r.target.Transform.Position);
    }

    /// <summary>
    /// Two conditions must meet: sayı is 1 and the tower holds only its base, child 0. The first
    /// steps meet one of them, and removing the cake meets the other.
    /// </summary>
    [Fact]
    public void The_win_fires_once_when_only_the_base_is_left_and_the_win_is_armed()
    {
        var (h, r) = Started(cakes: 1);
        using var _ = h;
        r.runner.sayı = 1;
        h.PhysicsSteps(3);
        Assert.False(r.win.ActiveSelf); // one cake still on the base

        r.tower.Transform.GetChild(1).SetParent(null);
        // Set so that the win has a running time ramp to cancel.
        r.runner.timescaleatsınmı = 1;
        h.PhysicsSteps(1);
        Assert.True(r.win.ActiveSelf);
        Assert.Equal(1, r.runner.oyunbittimi);
        Assert.Equal(0, r.runner.sayı);
        Assert.Equal(0, r.runner.timescaleatsınmı);
        Assert.Equal(5, r.Napak);
        Assert.Equal(1f, h.Host.Time.TimeScale);

        // Hidden by hand: as the win has put sayı back to 0, ten more steps must not bring the
        // panel up again.
        r.win.SetActive(false);
        h.PhysicsSteps(10);
        Assert.False(r.win.ActiveSelf);
        Assert.Equal(5, r.Napak);
    }

    [Fact]
    public void After_game_over_input_is_ignored_while_the_stacks_keep_following()
    {
        var (h, r) = Started(cakes: 1);
        using var _ = h;
        // Becomes child 1 of the coins, after the authored child, and so heads for slot 1.
        GameObject coin = h.Object("coin", r.coins.Transform, new Vector3(20, 0, 0));
        h.PhysicsSteps(1);
        r.runner.fonksiyon_oyunbitti_basarisiz();
        Assert.True(r.lose.ActiveSelf);
        // Read after the loss, because the loss itself may change it; the point is that input
        // doesn't.
        int napak = r.Napak;

        Transform cake = r.tower.Transform.GetChild(1);
        // Moving the base gives the cake a gap to close, so the step shows that the stack still
        // follows after the loss.
        r.tower.Transform.GetChild(0).Position = new Vector3(10, 5, -1);
        Vector3 c0 = cake.Position, coin0 = coin.Transform.Position, slot = r.Slot(1).Position;
        Vector3 target0 = r.target.Transform.Position, runner0 = r.runner.Transform.Position;
        h.PointerDown(100, 100).KeyDown(Key.W);
        h.PhysicsSteps(1);

        Assert.Equal(target0, r.target.Transform.Position);
        Assert.Equal(runner0, r.runner.Transform.Position);
        Assert.Equal(napak, r.Napak);
        // The cake closes 0.7 of its gap on x and 0.2 on y, and takes the base's z at once. Its
        // goal on y is 7.5, which is the base's 5 plus a cake height of 2.5.
        AssertNear(new Vector3(c0.X + (10 - c0.X) * 0.7f, c0.Y + (7.5f - c0.Y) * 0.2f, -1), cake.Position);
        // A coin closes a quarter of the way to its slot in each step.
        AssertNear(coin0 + (slot - coin0) * 0.25f, coin.Transform.Position);
    }

    [Fact]
    public void Each_cake_sways_after_the_one_below_and_shrinks_toward_0_08()
    {
        var (h, r) = Started(cakes: 3);
        using var _ = h;
        Transform tower = r.tower.Transform;
        tower.GetChild(0).Position = new Vector3(6, 0, 40);
        // Each cake chases the one below it, so the top settles last; 200 steps leave time for the
        // whole chain.
        h.PhysicsSteps(200);
        for (int i = 1; i < 4; i++)
        {
            // Child i comes to rest 2.5 * i above the base: 2.5, 5 and 7.5.
            AssertNear(new Vector3(6, 2.5f * i, 40), tower.GetChild(i).Position, 1e-3f);
            AssertNear(new Vector3(0.08f), tower.GetChild(i).LocalScale, 1e-4f);
        }
    }

    [Fact]
    public void Collected_coins_fly_to_the_slot_of_their_index()
    {
        var (h, r) = Started();
        using var _ = h;
        var coins = new GameObject[3];
        for (int i = 0; i < 3; i++) coins[i] = h.Object("coin" + i, r.coins.Transform, new Vector3(30, 0, 30));
        // One slot is turned by a radian to show that coins take over the rotation of their slot
        // as well as its place.
        r.Slot(2).Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        h.PhysicsSteps(120);
        // The authored child holds index 0, so coin i is child i + 1 and flies to slot i + 1.
        for (int i = 0; i < 3; i++) AssertNear(r.Slot(i + 1).Position, coins[i].Transform.Position, 1e-3f);
        Assert.True(CakeRun.Engine.Geometry.Mathx.Angle(r.Slot(2).Rotation, coins[1].Transform.Rotation) < 0.1f);
        Assert.Equal(Vector3.Zero, r.coins.Transform.GetChild(0).Position); // the authored child stays
    }

    /// <summary>
    /// The four flags without "eksi" expect 180 plus the number in their name, such as 180 + 36 =
    /// 216. The "eksi" flag expects 160, which doesn't follow from its name that way.
    /// </summary>
    public static TheoryData<string, float> OneShotTurns => new()
    {
        { nameof(karakterkod.sagarotateleyelimmi18), 198 },
        { nameof(karakterkod.eksisagarotateleyelimmi18), 160 },
        { nameof(karakterkod.sagarotateleyelimmi36), 216 },
        { nameof(karakterkod.sagarotateleyelimmi54), 234 },
        { nameof(karakterkod.sagarotateleyelimmi72), 252 },
    };

    [Theory]
    [MemberData(nameof(OneShotTurns))]
    public void A_one_shot_turn_flag_turns_every_child_of_the_root_once(string flag, float heading)
    {
        var (h, r) = Started();
        using var _ = h;
        // The flag is reached by reflection so that one test body serves all the rows. It must
        // stay a public field, or GetField finds nothing.
        var field = typeof(karakterkod).GetField(flag)!;
        Transform root = r.root.Transform;
        field.SetValue(r.runner, 1);
        h.PhysicsSteps(1);
        Assert.Equal(0, field.GetValue(r.runner));
        for (int i = 0; i < root.ChildCount; i++) Assert.Equal(heading, root.GetChild(i).LocalEulerAngles.Y, 0.01f);

        // A child turned by hand after the flag has cleared must keep its 10 degrees, which proves
        // that the turn isn't applied again.
        root.GetChild(2).LocalEulerAngles = new Vector3(0, 10, 0);
        h.PhysicsSteps(3);
        Assert.Equal(10, root.GetChild(2).LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void The_right_turn_holds_the_children_at_270_for_as_long_as_it_is_set()
    {
        var (h, r) = Started();
        using var _ = h;
        r.runner.sagarotateleyelimmi = 1;
        h.PhysicsSteps(1);
        Transform crowd = r.root.Transform.GetChild(1);
        // Here the hand-made turn must be overwritten: this flag isn't cleared, so every step sets
        // 270 again.
        crowd.LocalEulerAngles = new Vector3(0, 10, 0);
        h.PhysicsSteps(1);
        Assert.Equal(270, crowd.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(1, r.runner.sagarotateleyelimmi);
    }

    [Theory]
    [InlineData(nameof(karakterkod.sagarotateleyelimmi18), false)]
    [InlineData(nameof(karakterkod.eksisagarotateleyelimmi18), false)]
    [InlineData(nameof(karakterkod.sagarotateleyelimmi36), true)]
    public void The_eighteen_degree_turns_stop_enemies_in_the_crowd(string flag, bool stillEnabled)
    {
        var (h, r) = Started();
        using var _ = h;
        // Child 1 of the root is the crowd. The 36 degree row is the contrast, where the enemy
        // must stay enabled.
        var enemy = r.root.Transform.GetChild(1).GameObject.AddComponent<dusmankodu>();
        typeof(karakterkod).GetField(flag)!.SetValue(r.runner, 1);
        h.PhysicsSteps(1);
        Assert.Equal(stillEnabled, enemy.Enabled);
    }

#pragma warning disable CS8981 // named like the enemy crowd behaviour, which the runner finds by name
    private sealed class dusmankodu : Behaviour;
#pragma warning restore CS8981

    /// <summary>
    /// 7 is not a multiplier of any zone, so a result of 7 means the previous value was kept, as at
    /// 42.6, 180, 316.76 and 358. The close pairs pin the borders: 4.4 gives 50 but 4.5 gives 10,
    /// and 33 gives 3 but 33.1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(4.4f, 7, 50)]
    [InlineData(0f, 7, 50)]
    [InlineData(4.5f, 7, 10)]
    [InlineData(14.1f, 7, 10)]
    [InlineData(23.7f, 7, 5)]
    [InlineData(33f, 7, 3)]
    [InlineData(33.1f, 7, 2)]
    [InlineData(42.6f, 7, 7)]
    [InlineData(180f, 7, 7)]
    [InlineData(316.76f, 7, 7)]
    [InlineData(320f, 7, 2)]
    [InlineData(330f, 7, 3)]
    [InlineData(340f, 7, 5)]
    [InlineData(350f, 7, 10)]
    [InlineData(355.7f, 7, 10)]
    [InlineData(358f, 7, 7)]
    public void The_multiplier_is_read_from_the_arrow_zone(float z, int previous, int expected)
    {
        Assert.Equal(expected, karakterkod.carpımbolgesi(z, previous));
    }

    [Fact]
    public void The_labels_show_the_coins_and_the_coins_times_the_multiplier()
    {
        var (h, r) = Started();
        using var _ = h;
        h.PhysicsSteps(1);
        Assert.Equal("1", r.runner.txtcoin.Content);
        Assert.Equal("1", r.runner.txtbonuslupuan.Content);

        // An angle of 2 lies in the zone of 50.
        r.arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 2);
        r.runner.coinsayısı = 3;
        h.PhysicsSteps(1);
        Assert.Equal(50, r.runner.carpımdegeri);
        Assert.Equal("3", r.runner.txtcoin.Content);
        // The multiplier is read after the labels are written: it shows one step later.
        h.PhysicsSteps(1);
        // 3 coins times 50.
        Assert.Equal("150", r.runner.txtbonuslupuan.Content);

        r.arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        // 180 lies outside the zones, so the multiplier stays at 50.
        h.PhysicsSteps(2);
        Assert.Equal(50, r.runner.carpımdegeri);
    }

    /// <summary>
    /// Sets up several independent effects and checks them after one shared step, so the numbers
    /// below hold for exactly one step.
    /// </summary>
    [Fact]
    public void Followers_cubes_camera_time_ramp_and_vehicle_upkeep()
    {
        var (h, r) = Started();
        using var _ = h;
        r.camera.Transform.LocalPosition = new Vector3(1, 2, 30);
        r.runner.kameradegissinmi = 1;
        r.runner.timescaleatsınmı = 1;
        Transform vehicle = r.vehicles.Transform.GetChild(0);
        vehicle.LocalEulerAngles = new Vector3(0, 0, 30);
        vehicle.GetChild(0).GetChild(3).LocalEulerAngles = new Vector3(350, 0, 0);
        r.cubes.Transform.GetChild(0).Position = r.spots.Transform.GetChild(0).Position + new Vector3(0.5f, 0, 0);
        r.runner.Transform.Position = new Vector3(3, 1, 4);

        h.PhysicsSteps(1);
        // Only z moves, by a tenth of the way to -70: 30 - 10 = 20.
        AssertNear(new Vector3(1, 2, 30 + (-70 - 30) * 0.1f), r.camera.Transform.LocalPosition);
        Assert.Equal(1.005f, h.Host.Time.TimeScale, 1e-5f);
        AssertNear(r.followed.Transform.Position, r.follower.Transform.Position);
        // Held 240 above the runner, whose y is 1, with the same x and z.
        AssertNear(new Vector3(3, 241, 4), r.above.Transform.Position);
        // The tilt loses a fifth of its angle: 30 becomes 24. The part below goes the short way
        // through 360, so 350, which is -10, becomes -8, read as 352.
        Assert.Equal(24f, vehicle.LocalEulerAngles.Z, 1e-3f);
        Assert.Equal(352f, vehicle.GetChild(0).GetChild(3).LocalEulerAngles.X, 1e-3f);
        // The first cube counts as arrived although it is still 0.5 away from its spot.
        Assert.Equal(1, r.runner.ar);

        // The row of cubes ends: the count stops at the number of cubes.
        for (int i = 0; i < 2; i++) r.cubes.Transform.GetChild(i).Position = r.spots.Transform.GetChild(i).Position;
        h.PhysicsSteps(5);
        Assert.Equal(2, r.runner.ar);

        r.runner.timescaleatsınmı = 1;
        h.Host.Time.TimeScale = 1.999f;
        h.PhysicsSteps(1);
        // The limit is tested before the 0.005 is added, so 1.999 still gets its step and ends at
        // 2.004. Being past 2, it then stays there.
        Assert.Equal(2.004f, h.Host.Time.TimeScale, 1e-4f);
        h.PhysicsSteps(2);
        Assert.Equal(2.004f, h.Host.Time.TimeScale, 1e-4f);
    }
}
