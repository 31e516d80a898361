/*
 * Checks what the runner does when it enters trigger colliders: coins, gates, people, pick-ups and
 * detectors. Each test takes a harness and a fixture from Started, builds the objects it needs,
 * then either hands one straight to f.Enter or moves the runner and steps the physics until they
 * meet. Results are read back from the runner's fields, the scene hierarchy and the effects. Some
 * effects happen inside the entry and others only after a pause, so many tests assert once before
 * AfterPause and once after it.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Cameras;
using CakeRun.Game.Levels.Kit;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Game.Runner.TriggerFixture;

namespace CakeRun.Tests.Game.Runner;

public class TriggerTests
{
    // ---- coins ----

    [Theory]
    [InlineData("objeparalar", "", true)]              // the group is a root, the coin its child
    [InlineData("objeparalar", "row", true)]           // the group is the coin's topmost ancestor
    [InlineData("track", "objeparalar", true)]         // the group is the coin's parent only
    [InlineData("track", "row", false)]                // no group: the coin is not collected
    public void A_coin_grouped_under_objeparalar_becomes_the_next_collected_coin(string top, string middle, bool collected)
    {
        var (h, f) = Started();
        // The discard holds the harness only so that the host and services are disposed when the
        // test ends, also when an assertion throws.
        using var _ = h;
        f.Carry(2);
        Transform parent = f.Scene.CreateObject(top).Transform;
        if (middle != "") parent = f.Scene.CreateObject(middle, parent).Transform;
        GameObject coin = f.Trigger("coin", Away, parent);
        // Counted after Carry, so this is both the old number of children and the index an
        // appended coin must get, as indices start at 0.
        int before = f.Coins.ChildCount;

        f.Enter(coin);
        Assert.Equal(collected ? before + 1 : before, f.Coins.ChildCount);
        // Compares two booleans, so the row that expects no collection also proves the coin was
        // not moved under Coins.
        Assert.Equal(collected, coin.Transform.Parent == f.Coins);
        if (!collected) return;
        Assert.Equal(before, coin.Transform.SiblingIndex);

        // Entering it again from the stack changes nothing: it was collected once.
        f.Enter(coin);
        Assert.Equal(before + 1, f.Coins.ChildCount);
        Assert.Equal(before, coin.Transform.SiblingIndex);
    }

    [Fact]
    public void A_kit_coin_row_is_collected_through_the_physics_and_flies_to_its_slot()
    {
        var (h, f) = Started();
        using var _ = h;
        GameObject row = TrackPiecesKit.CoinGroup(f.Scene, null, new Vector3(0, -2f, 20f), 3, spacing: 4f);
        // Stops at four children: the row's three coins plus the one already there. The cap of 40
        // steps makes a missed coin fail the assertion below instead of looping forever.
        for (int step = 0; step < 40 && f.Coins.ChildCount < 4; step++)
        {
            f.runner.Transform.Position += new Vector3(0, 0, 1f);
            // The physics must run at every position. Several moves without a step between them
            // could carry the runner past a coin unseen.
            h.PhysicsSteps(1);
        }
        Assert.Equal(4, f.Coins.ChildCount);
        Assert.Equal(0, row.Transform.ChildCount);
        // Collecting changes the parent at once but the position only over time, so the last coin
        // gets 60 more steps to reach its slot.
        h.PhysicsSteps(60);
        Assert.True(Vector3.Distance(f.Coins.GetChild(3).Position, f.rig.Slot(3).Position) < 0.01f);
    }

    // ---- gates ----

    [Theory]
    [InlineData("x2", 2, 6)]
    [InlineData("x3", 2, 9)]
    [InlineData("x2", 1, 4)]
    [InlineData("x2", 0, 1)]   // only the base: nothing to copy
    [InlineData("x3", 0, 1)]
    public void A_gate_multiplies_the_tower_by_copying_its_lowest_cake(string gate, int cakes, int children)
    {
        // The expected count includes the base: (cakes + 1) times the factor. With two cakes, x2
        // turns 3 children into 6 and x3 turns them into 9. With no cakes the count stays 1.
        var (h, f) = Started(cakes);
        using var _ = h;
        f.Enter(f.Trigger(gate, Away));
        Assert.Equal(children, f.Tower.ChildCount);
        // Indices 0 to cakes are the base and the first stack, so the copies start at cakes + 1.
        // In the rows without cakes the loop body does not run.
        for (int i = cakes + 1; i < children; i++) Assert.Equal("cake0", f.Tower.GetChild(i).GameObject.Name);
        // The routine ran on to the end: every entry switches the current vehicle's effects on.
        Assert.True(f.Vehicle(0).GetChild(0).GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void Running_through_a_kit_gate_doubles_the_tower_once()
    {
        var (h, f) = Started(cakes: 2);
        using var _ = h;
        TrackPiecesKit.Gate(f.Scene, null, new Vector3(0, 0, 6f), "x2");
        for (int step = 0; step < 20; step++)
        {
            f.runner.Transform.Position += new Vector3(0, 0, 1f);
            h.PhysicsSteps(1);
        }
        // Three children doubled once make 6. A second doubling during the same run through the
        // gate would make 12.
        Assert.Equal(6, f.Tower.ChildCount);
    }

    // ---- hand-overs ----

    [Theory]
    [InlineData(3f, "Untagged", true)]
    [InlineData(-3f, "Untagged", false)]
    [InlineData(0f, "Untagged", false)]   // level with the runner counts as its left
    [InlineData(3f, "cop", true)]
    [InlineData(-3f, "cop", false)]
    public void A_hand_over_serves_the_side_the_person_stands_on(float x, string tag, bool right)
    {
        var (h, f) = Started(cakes: 2);
        using var _ = h;
        // Placed at z = 500, far down the track, so that the meeting comes from f.Enter and not
        // from the physics.
        GameObject person = f.Person("A", new Vector3(x, 0, 500), tag);
        // The hand is found by a path of child indices, one per level, so a change in the person's
        // hierarchy breaks this lookup.
        Transform hand = person.Transform.GetChild(0, 0, 0, 0, 0, 0, 2, 0);
        // Must be fetched before the entry: after the hand-over the holder's first child is the
        // copy, not this cake.
        GameObject held = f.holder.Transform.GetChild(0).GameObject;
        string parameter = right ? "napak" : "napakk";
        ParticleSystem sparkle = right ? f.sparkleRight : f.sparkleLeft;
        ParticleSystem other = right ? f.sparkleLeft : f.sparkleRight;

        f.Enter(person);
        // The animation and the sparkle start inside the entry itself, before any frame has run.
        Assert.Equal(1, f.rig.animator.GetInteger(parameter));
        Assert.True(sparkle.IsPlaying);
        Assert.False(other.IsPlaying);
        Assert.Equal(hand.Position, sparkle.Transform.Position);
        // Nothing is handed over until the pause is over.
        Assert.Equal(0, person.GetComponent<peoplekod>()!.yedikmi);
        Assert.Same(f.holder.Transform, held.Transform.Parent);

        AfterPause(h);
        if (!right) Assert.Equal(0, f.rig.animator.GetInteger("napakk"));
        Assert.Equal(right ? 1 : 0, f.runner.sagagelcekmi);
        Assert.Equal(right ? 0 : 1, f.runner.solagelcekmi);
        // The person's field tells the sides apart, 1 for right and 2 for left, with 0 meaning not
        // served yet. The animator parameter of the same name is 1 for both.
        Assert.Equal(right ? 1 : 2, person.GetComponent<peoplekod>()!.yedikmi);
        Assert.Equal(1, person.GetComponent<Animator>()!.GetInteger("yedikmi"));

        Assert.Same(hand, held.Transform.Parent);
        bool cop = tag == "cop";
        // The pose in the hand depends on the tag alone; the rows with a cop on either side expect
        // the same numbers.
        AssertNear(cop ? new Vector3(-0.22f, 0.277f, 0.014f) : new Vector3(0.189f, 0.229f, 0.016f), held.Transform.LocalPosition);
        AssertNear(cop ? new Vector3(0, 0, 80f) : new Vector3(0, 0, 280.9f), held.Transform.LocalEulerAngles, 0.01f);
        // The runner keeps a cake in hand: a copy in the held cake's place.
        Assert.Equal(1, f.holder.Transform.ChildCount);
        Assert.Equal("heldcake", f.holder.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(new Vector3(0.1f), f.holder.Transform.GetChild(0).LocalScale);

        // The lowest stacked cake is gone.
        Assert.Equal(2, f.Tower.ChildCount);
        // Index 0 is the base, so index 1 is the lowest stacked cake. With cake0 gone, cake1 has
        // moved down to it.
        Assert.Equal("cake1", f.Tower.GetChild(1).GameObject.Name);
        // The person is named "A", and meeting that name arms the win.
        Assert.Equal(1, f.runner.sayı);
    }

    [Fact]
    public void The_last_cake_handed_to_a_kit_person_wins_at_the_next_physics_step()
    {
        var (h, f) = Started(cakes: 1);
        using var _ = h;
        TrackPiecesKit.Person(f.Scene, null, new Vector3(2f, 0, 0), cameraHandOff: false);
        // The person stands close enough for one step to register the entry. The win is armed at
        // once, while the cake is still to be handed over.
        h.PhysicsSteps(1);
        Assert.Equal(1, f.runner.sayı);
        // The condition is tested before each frame, so this returns as soon as only the base is
        // left, within 30 frames or half a second. The win must not show yet.
        Assert.True(h.RunUntil(() => f.Tower.ChildCount == 1, 30));
        Assert.False(f.rig.win.ActiveSelf);

        h.PhysicsSteps(1);
        Assert.True(f.rig.win.ActiveSelf);
        Assert.Equal(5, f.rig.Napak);
        // Winning uses up the armed flag and sets the end-of-game flag.
        Assert.Equal(0, f.runner.sayı);
        Assert.Equal(1, f.runner.oyunbittimi);
    }

    [Theory]
    [InlineData("A", 0, true, false)]    // "A" arms the win even when it gets no cake
    [InlineData("AB", 0, false, false)]  // "AB" with no cake to give is passed by
    [InlineData("AB", 1, false, true)]
    [InlineData("A", 1, true, false)]
    public void Only_AB_takes_the_camera_and_only_A_arms_the_win(string name, int cakes, bool arms, bool takesCamera)
    {
        var (h, f) = Started(cakes);
        using var _ = h;
        GameObject person = f.Person(name, new Vector3(3, 0, 500));
        f.Enter(person);
        // Arming belongs to the entry, so it is checked before the pause; serving and the camera
        // change are checked after it.
        Assert.Equal(arms ? 1 : 0, f.runner.sayı);
        // The camera changes hands only after the pause.
        Assert.Same(f.runner.GameObject, f.rigCamera.player);

        AfterPause(h);
        Assert.Equal(cakes > 0 ? 1 : 0, person.GetComponent<peoplekod>()!.yedikmi);
        Assert.Equal(takesCamera, f.rigCamera.player == person);
        // Not every person has this component, so it is checked only where present, and there it
        // must be enabled only for the one who takes the camera.
        ucacakolanınsankıd? flyer = person.GetComponent<ucacakolanınsankıd>();
        if (flyer != null) Assert.Equal(takesCamera, flyer.Enabled);
        if (!takesCamera) return;

        float z = person.Transform.Position.Z;
        h.Frames(5);
        // Five frames last 5/60 s, about 0.083 s, so 40 units mean a speed of more than 480 units
        // per second.
        Assert.True(person.Transform.Position.Z > z + 40f, "the served person flies off");
    }

    [Fact]
    public void Two_people_met_at_once_both_get_a_cake_while_the_tower_loses_one_per_hand_over()
    {
        var (h, f) = Started(cakes: 3);
        using var _ = h;
        GameObject a = f.Person("A", new Vector3(3, 0, 500));
        GameObject b = f.Person("A", new Vector3(-3, 0, 500));
        f.Enter(a);
        // Two frames apart, the second pause begins while the first is still running, and the two
        // hand-overs resume in different frames.
        h.Frames(2);
        f.Enter(b);
        AfterPause(h);
        Assert.Equal(1, a.GetComponent<peoplekod>()!.yedikmi);
        Assert.Equal(2, b.GetComponent<peoplekod>()!.yedikmi);
        Assert.Equal(2, f.Tower.ChildCount);
        // The tower had four children with its base. Two hand-overs removed cake0 and cake1, so
        // cake2 is now the lowest.
        Assert.Equal("cake2", f.Tower.GetChild(1).GameObject.Name);
        Assert.Equal(1, f.holder.Transform.ChildCount);
    }

    [Fact]
    public void Two_hand_overs_resuming_in_the_same_frame_take_two_different_cakes()
    {
        var (h, f) = Started(cakes: 3);
        using var _ = h;
        GameObject a = f.Person("A", new Vector3(3, 0, 500));
        GameObject b = f.Person("A", new Vector3(-3, 0, 500));
        f.Enter(a);
        // No frame runs between the two entries, so both pauses end together.
        f.Enter(b);
        AfterPause(h);
        // If both had taken the same cake, three children would be left with cake1 as the lowest.
        Assert.Equal(2, f.Tower.ChildCount);
        Assert.Equal("cake2", f.Tower.GetChild(1).GameObject.Name);
    }

    // ---- pick-ups and tiers ----

    [Fact]
    public void Five_net_bad_pick_ups_lose_and_the_fifth_drops_the_tier()
    {
        var (h, f) = Started();
        using var _ = h;
        // Starts above the first tier, because a drop from tier 0 would leave the tier unchanged
        // and prove nothing.
        ShowTier(f, 2);
        // One bad pick-up entered five times: hidden, it keeps its collider and counts again.
        GameObject bomb = f.BadPickUp(Away);
        // Each of the first four entries lowers the bar by 0.2. The fifth does not go on to -0.9
        // but puts it back to 0.1.
        float[] bars = { -0.1f, -0.3f, -0.5f, -0.7f };
        for (int i = 0; i < 4; i++)
        {
            f.Enter(bomb);
            AfterPause(h);
            Assert.Equal(-(i + 1), f.runner.sayımız);
            Assert.Equal(bars[i], f.BarX, 4);
            Assert.False(f.rig.lose.ActiveSelf);
            Assert.Equal(2, f.runner.kacıncıchildız);
        }
        // Hiding turns off the renderers of the object and its three children, the last of which
        // is a sprite, and leaves the object itself active.
        Assert.False(bomb.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(bomb.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(bomb.Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(bomb.Transform.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(bomb.ActiveSelf);

        f.Enter(bomb);
        Assert.True(f.rig.lose.ActiveSelf);
        Assert.Equal(1, f.runner.oyunbittimi);
        Assert.Equal(-5, f.runner.sayımız);
        Assert.Equal(0.1f, f.BarX, 4);
        Assert.True(f.smoke.IsPlaying);
        Assert.Equal(2, f.runner.kacıncıchildız); // the drop waits for the pause
        AfterPause(h);
        AssertTier(f, 1);
    }

    [Fact]
    public void A_drop_at_the_first_tier_only_smokes()
    {
        var (h, f) = Started();
        using var _ = h;
        GameObject bomb = f.BadPickUp(Away);
        // Ten entries pass two drop points, -5 and -10. The count goes on after the loss at -5,
        // and the tier stays at 0.
        for (int i = 0; i < 10; i++) { f.Enter(bomb); AfterPause(h); }
        Assert.Equal(-10, f.runner.sayımız);
        Assert.True(f.smoke.IsPlaying);
        Assert.Equal(0, f.runner.kacıncıchildız);
        Assert.True(f.Vehicle(0).GameObject.ActiveSelf);
        Assert.Equal("POOR", f.tierLabel.Text);
    }

    [Fact]
    public void A_bad_pick_up_met_through_the_physics_counts_again_on_every_entry()
    {
        var (h, f) = Started();
        using var _ = h;
        TrackPiecesKit.BadPickUp(f.Scene, f.bad.Transform, new Vector3(0, 0, 0));
        h.PhysicsSteps(1);
        Assert.Equal(-1, f.runner.sayımız);
        h.PhysicsSteps(5);
        Assert.Equal(-1, f.runner.sayımız); // staying inside is not a new entry
        // The physics has to run while the runner is away, so that the exit is noticed and the
        // return counts as a new entry.
        f.runner.Transform.Position = Away;
        h.PhysicsSteps(2);
        f.runner.Transform.Position = Vector3.Zero;
        h.PhysicsSteps(2);
        Assert.Equal(-2, f.runner.sayımız);
    }

    [Fact]
    public void A_good_pick_up_joins_the_top_of_the_tower_and_sparkles()
    {
        var (h, f) = Started(cakes: 2);
        using var _ = h;
        GameObject cupcake = TrackPiecesKit.GoodPickUp(f.Scene, f.good.Transform, Away);
        f.Enter(cupcake);
        Assert.Equal(1, f.runner.sayımız);
        Assert.False(cupcake.GetComponent<Animator>()!.Enabled);
        // The count goes up at the entry, but the cupcake keeps its old parent until the pause is
        // over.
        Assert.Same(f.good.Transform, cupcake.Transform.Parent);

        AfterPause(h);
        Assert.Same(f.Tower, cupcake.Transform.Parent);
        // The base has index 0 and the two cakes 1 and 2, so 3 is the top.
        Assert.Equal(3, cupcake.Transform.SiblingIndex);
        Assert.True(cupcake.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(0.3f, f.BarX, 4);
    }

    /// <summary>
    /// The tier rule: a bad pick-up that brings the balance down onto a non-zero multiple of 5
    /// drops a tier (never below the first); a good one that takes it up past one (to 6, 11, 16,
    /// 21) climbs one (up to the top). Going back and forth over a step gains nothing.
    /// </summary>
    [Theory]
    [InlineData("+++++", 0, 0.1f)]
    [InlineData("++++++", 1, 0.3f)]
    [InlineData("+++++++++++", 2, 0.3f)]
    [InlineData("+++++++++++++++++++++", 4, 0.3f)]       // 21: the top tier
    [InlineData("+++++++++++++++++++++++++", 4, 0.1f)]   // 25: it holds
    [InlineData("++++++-", 0, 0.1f)]                     // down to 5 from above: a drop
    [InlineData("+++++-+-+-+", 0, 0.1f)]                 // 4 and 5 over and over: no climb
    [InlineData("++++++-+-+-+", 1, 0.3f)]                // 5 and 6 over and over: one tier, no more
    [InlineData("++++++-----+", 0, 0.5f)]                // down past 5 and back up to 2: still the first tier
    [InlineData("-----+++++", 0, -0.1f)]                 // from −5 back to 0: nothing to climb
    [InlineData("----------+", 0, -0.7f)]
    [InlineData("------+", 0, 0.1f)]                     // a good one up to −5 climbs nothing
    public void The_status_tier_follows_the_balance_of_pick_ups(string picks, int tier, float bar)
    {
        var (h, f) = Started();
        using var _ = h;
        GameObject bomb = f.BadPickUp(Away);
        // Waiting out the pause after every pick lets a delayed tier change finish before the next
        // one. For "++++++-----+", the sixth good one climbs to tier 1, the first bad one drops
        // back to 0 at balance 5, and the rest, down to 1 and up to 2, cross no step.
        foreach (char c in picks)
        {
            // A good pick-up joins the tower, so each one needs a new object; the bad one stays in
            // place and can be entered again.
            f.Enter(c == '+' ? f.GoodPickUp(Away) : bomb);
            AfterPause(h);
        }
        AssertTier(f, tier);
        Assert.Equal(bar, f.BarX, 4);
    }

    [Fact]
    public void Whatever_the_order_of_pick_ups_one_balance_shows_one_tier()
    {
        var (h, f) = Started();
        using var _ = h;
        GameObject bomb = f.BadPickUp(Away);
        // The fixed seed gives the same walk on every run, so a failure can be repeated.
        var random = new Random(7);
        int balance = 0;
        for (int i = 0; i < 160; i++)
        {
            // A walk over balances 0 to 25, the range a level's cupcakes allow.
            bool good = balance == 0 || (balance < 25 && random.Next(2) == 0);
            f.Enter(good ? f.GoodPickUp(Away) : bomb);
            AfterPause(h);
            balance += good ? 1 : -1;
            Assert.Equal(balance, f.runner.sayımız);
            // Integer division puts the steps at 6, 11, 16 and 21: balance 5 gives 4 / 5 = 0, 6
            // gives 1 and 25 gives 4. At balance 0, -1 / 5 rounds towards zero and also gives 0.
            Assert.Equal(Math.Clamp((balance - 1) / 5, 0, 4), f.runner.kacıncıchildız);
        }
    }

    /// <summary>
    /// Expects the first vehicle to be the one showing. It swaps only the vehicle and the runner's
    /// index; the label, colours and bar keep their values.
    /// </summary>
    private static void ShowTier(TriggerFixture f, int tier)
    {
        f.Vehicle(0).GameObject.SetActive(false);
        f.Vehicle(tier).GameObject.SetActive(true);
        f.runner.kacıncıchildız = tier;
    }

    /// <summary>
    /// These three tables are indexed by tier and need one entry per vehicle. The names are
    /// compared letter by letter with the label, so their spelling must match it.
    /// </summary>
    private static readonly string[] Names = { "POOR", "DECENT", "RICH", "MILLIONARE", "BILLIONARE" };
    private static readonly Color[] LabelColours = { new(1, 0, 0), new(1, 0.92f, 0.016f), new(0, 1, 0), new(0, 1, 1), new(0, 0, 1) };
    private static readonly byte[,] Tints = { { 248, 121, 116 }, { 248, 247, 116 }, { 116, 248, 117 }, { 116, 248, 248 }, { 116, 196, 248 } };

    private static void AssertTier(TriggerFixture f, int tier)
    {
        Assert.Equal(tier, f.runner.kacıncıchildız);
        // Exactly one vehicle may be active, so a tier change has to hide the old one as well as
        // show the new one.
        for (int i = 0; i < 5; i++) Assert.Equal(i == tier, f.Vehicle(i).GameObject.ActiveSelf);
        if (tier == 0 && f.tierLabel.Text == "POOR") return; // the authored look, never switched
        Assert.Equal(Names[tier], f.tierLabel.Text);
        Assert.Equal(LabelColours[tier], f.tierLabel.Color);
        // Both sprites share the tier's tint; only the back one is given a fourth value, 75.
        Assert.Equal(Color.FromBytes(Tints[tier, 0], Tints[tier, 1], Tints[tier, 2], 75), f.back.Color);
        Assert.Equal(Color.FromBytes(Tints[tier, 0], Tints[tier, 1], Tints[tier, 2]), f.face.Color);
    }

    // ---- detectors ----

    public static TheoryData<string, Action<TriggerFixture>> Detectors => new()
    {
        { "kamerazdegisimi", f => Assert.Equal(1, f.runner.kameradegissinmi) },
        { "objefinito", f => Assert.Equal(1, f.runner.timescaleatsınmı) },
        { "objeadamkovalıycak", f => Assert.True(f.rig.people.ActiveSelf) },
        { "dedektor99", f => Assert.Equal(99, f.rigCamera.kameradonsunmu) },
        { "dedektorkonfeti", f => Assert.True(f.confetti.ActiveSelf) },
        { "sagarotatele", f =>
            {
                Assert.Equal(1, f.runner.sagarotateleyelimmi);
                Assert.Equal(1, f.runner.sagarotateleyelimmitek);
                Assert.Equal(2, f.rigCamera.kameradonsunmu);
            } },
        { "sagarotatele18", f =>
            {
                // The vehicles are moved under the sway object, and the animator checked is that
                // of vehicle 0, the current one at the first tier.
                Assert.Same(f.sway.Transform, f.rig.vehicles.Transform.Parent);
                Assert.Equal(1, f.runner.driftatsınmı);
                Assert.True(AnimatorOn(f.Vehicle(0)));
                Assert.Equal(1, f.runner.sagarotateleyelimmi18);
                Assert.Equal(1, f.rigCamera.kameradonsunmu);
            } },
        { "eksisagarotatele18", f => Assert.Equal(1, f.runner.eksisagarotateleyelimmi18) },
        { "sagarotatele36", f => Assert.Equal(1, f.runner.sagarotateleyelimmi36) },
        { "sagarotatele54", f =>
            {
                Assert.Equal(1, f.runner.sagarotateleyelimmi54);
                Assert.Equal(3, f.rigCamera.kameradonsunmu);
            } },
        { "sagarotatele72", f => Assert.Equal(1, f.runner.sagarotateleyelimmi72) },
        { "thekup", f => Assert.True(f.running.IsPlaying) },
        { "thekup2", f => Assert.True(f.running.IsPlaying) },
        { "finish", f =>
            {
                Assert.Same(f.rig.above.Transform, f.runner.Transform.Parent);
                Assert.Equal(1, f.runner.oyunbittimi);
            } },
    };

    [Theory]
    [MemberData(nameof(Detectors))]
    public void Each_detector_is_known_by_identity_and_does_its_one_thing(string field, Action<TriggerFixture> check)
    {
        var (h, f) = Started();
        using var _ = h;
        // A look-alike named after the field does nothing: detectors are recognised by identity.
        GameObject twin = f.Trigger(field, Away);
        f.Enter(twin);
        Assert.Equal(0, f.runner.kameradegissinmi + f.runner.timescaleatsınmı + f.runner.sagarotateleyelimmi
            + f.runner.oyunbittimi + f.runner.driftatsınmı);
        // The detectors that write this field set it to 1, 2, 3 or 99, so an unchanged 404 shows
        // that the twin did not touch it.
        Assert.Equal(404, f.rigCamera.kameradonsunmu);
        Assert.False(f.running.IsPlaying);

        GameObject detector = TrackPiecesKit.Detector(f.Scene, null, Away, field);
        // The field is found by its name, so it must be public and spelt as in the table. For a
        // renamed field GetField returns null and the test fails here.
        typeof(CakeRun.Game.Runner.karakterkod).GetField(field)!.SetValue(f.runner, detector);
        f.Enter(detector);
        check(f);
    }

    [Fact]
    public void The_first_drift_turn_starts_the_vehicle_animation_and_its_end_detector_stops_it()
    {
        var (h, f) = Started();
        using var _ = h;
        f.runner.sagarotatele18 = f.Trigger("sagarotatele18", Away);
        // Both fields are set before the first entry, since the runner recognises a detector by
        // comparing it with its field.
        f.runner.driftdedektorbitti = f.Trigger("driftdedektorbitti", Away);
        f.Enter(f.runner.sagarotatele18);
        Assert.True(AnimatorOn(f.Vehicle(0)));
        f.Enter(f.runner.driftdedektorbitti);
        Assert.False(AnimatorOn(f.Vehicle(0)));
    }

    [Fact]
    public void The_last_shot_ends_the_time_ramp()
    {
        var (h, f) = Started();
        using var _ = h;
        f.runner.objefinito = f.Trigger("objefinito", Away);
        // Ten units further on, so the two triggers lie apart.
        f.runner.lastshot = f.Trigger("lastshot", Away + new Vector3(0, 0, 10));
        f.Enter(f.runner.objefinito);
        h.PhysicsSteps(20);
        // Shows that the ramp had really moved the time scale; otherwise the exact 1 expected
        // below would prove nothing.
        Assert.True(h.Host.Time.TimeScale > 1.05f);

        f.Enter(f.runner.lastshot);
        Assert.Equal(0, f.runner.timescaleatsınmı);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.Equal(0, f.rig.Napak);
    }

    [Fact]
    public void The_running_sound_starts_at_a_cube_detector_and_restarts_at_the_next()
    {
        var (h, f) = Started();
        using var _ = h;
        f.runner.thekup = f.Trigger("thekup", Away);
        f.runner.thekup2 = f.Trigger("thekup2", Away);
        f.Enter(f.runner.thekup);
        Assert.True(f.running.IsPlaying);
        Assert.Equal(1, f.running.PlayCount);
        h.Frames(30);
        // Thirty frames are half a second, so 0.3 leaves some margin. The sound must be well under
        // way for the restart to be visible in its time.
        Assert.True(f.running.Time > 0.3f);
        f.Enter(f.runner.thekup2);
        Assert.Equal(2, f.running.PlayCount);
        Assert.True(f.running.Time < 0.05f);
    }

    [Fact]
    public void After_the_finish_steering_stops_but_pick_ups_still_count()
    {
        var (h, f) = Started();
        using var _ = h;
        f.runner.finish = f.Trigger("finish", Away);
        f.Enter(f.runner.finish);
        // Read after the finish, because the finish gives the runner a new parent.
        Vector3 at = f.runner.Transform.Position;
        f.rig.target.Transform.Position = new Vector3(30, 0, 30);
        // A distant target and a held pointer are set up to steer the runner. The press is queued
        // and arrives with the next frame, so it is active during the ten steps.
        h.PointerDown(300, 300);
        h.PhysicsSteps(10);
        Assert.Equal(at, f.runner.Transform.Position);

        f.Enter(f.BadPickUp(Away));
        f.Enter(f.GoodPickUp(Away));
        f.Enter(f.GoodPickUp(Away));
        AfterPause(h);
        // One bad and two good pick-ups: -1 + 1 + 1 = 1.
        Assert.Equal(1, f.runner.sayımız);
    }

    /// <summary>
    /// Measures the straight-line distance, not each axis alone. The comparison is strict, so a
    /// tolerance of 0 would reject even equal vectors.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
