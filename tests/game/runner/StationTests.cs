/*
 * Checks how the runner pays for stations, one unit of price per stay, and what a finished payment
 * sets off. Some tests place a StationKit station on the runner and let physics steps produce the
 * entry and the stays; others put the fixture's bare station far away and call Stay directly, so
 * no time passes between stays. Each test takes a started harness and fixture from Started, which
 * has already run one frame, and disposes the harness at its end. The remaining price and the
 * number of paid stations live on the runner, not on the station.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Cameras;
using CakeRun.Game.Levels.Kit;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Game.Runner.TriggerFixture;

namespace CakeRun.Tests.Game.Runner;

public class StationTests
{
    [Fact]
    public void Standing_in_a_kit_station_for_40_physics_steps_pays_it()
    {
        var (h, f) = Started(cakes: 2);
        using var _ = h;
        // More coins than the 40 stays, so the stack cannot run out at one coin a step.
        f.Carry(60);
        GameObject station = StationKit.Station(f.Scene, null, Vector3.Zero, "shop");
        // The trigger volume is the station's child 6. Child and Price take this volume and go
        // through its parent to reach the siblings.
        GameObject volume = station.Transform.GetChild(6).GameObject;
        Assert.Equal("40", volume.Name);

        h.PhysicsSteps(1); // the entry; paying starts with the stays
        for (int stay = 1; stay <= 40; stay++)
        {
            // Read before the step, so the closed look is confirmed right up to the paying 40th
            // stay.
            Assert.True(Child(volume, 0).GameObject.ActiveSelf);
            h.PhysicsSteps(1);
            Assert.True(AnimatorOn(Child(volume, 3)));
            // Stay 1 leaves "39" and stay 39 leaves "1"; the final label is checked after the
            // loop.
            if (stay < 40) Assert.Equal((40 - stay).ToString(), Price(volume));
        }
        // Paid in the 40th step: the label read "0" and was hidden with its sign.
        Assert.Equal("0", Price(volume));
        // AnimatorOn could still be true for the sign in the last pass, because Enabled is the
        // component's own flag and does not depend on the object being active.
        Assert.False(Child(volume, 3).GameObject.ActiveSelf);
        Assert.False(Child(volume, 0).GameObject.ActiveSelf);
        Assert.True(Child(volume, 5).GameObject.ActiveSelf);
        Assert.True(AnimatorOn(Child(volume, 4).GetChild(0)));
        Assert.True(Child(volume, 2).GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.False(volume.GetComponent<BoxCollider>()!.Enabled);
        // The price counter is back at 40, ready for the next station.
        Assert.Equal(40f, f.runner.parasayısı);
        Assert.Equal(1, f.runner.sayı);
        // The main object's animator starts only after a delay, so it is still off here and on
        // after the 20 further steps below.
        Assert.False(AnimatorOn(Child(volume, 1)));

        // The runner no longer stays in it: nothing more is paid.
        int coins = f.Coins.ChildCount;
        h.PhysicsSteps(20);
        Assert.Equal(40f, f.runner.parasayısı);
        Assert.Equal(coins, f.Coins.ChildCount);
        Assert.True(AnimatorOn(Child(volume, 1)));
        // Two cakes are still on the tower; with only the base left, the first paid station does
        // win.
        Assert.False(f.rig.win.ActiveSelf);
    }

    [Fact]
    public void Coins_leave_the_stack_one_by_one_into_the_station()
    {
        var (h, f) = Started();
        using var _ = h;
        f.Carry(5);
        GameObject volume = f.Station(Away);
        Transform lastSlot = f.rig.slots.Transform.GetChild(f.rig.slots.Transform.ChildCount - 1);
        // Coins and slots are used from the end of their lists, so both last children are fetched
        // before the first stay moves them.
        Transform lastCoin = f.Coins.GetChild(f.Coins.ChildCount - 1);
        Vector3 slotWas = lastSlot.Position;

        f.Stay(volume);
        // One stay covers 0.3 of the way to the station, leaving 0.7 of the gap.
        AssertNear(slotWas + (Away - slotWas) * 0.3f, lastSlot.Position);
        Assert.Equal(new Vector3(1.5f), lastCoin.LocalScale);

        int taken = 0;
        // With the stay above this makes at most 40, and the loop ends early once the coin parent
        // is empty.
        for (int i = 0; i < 39 && f.Coins.ChildCount > 0; i++)
        {
            int before = f.Coins.ChildCount;
            f.Stay(volume);
            if (f.Coins.ChildCount < before) taken++;
            Assert.True(before - f.Coins.ChildCount <= 1, "at most one coin a step");
        }
        Assert.True(taken > 0);
        // The spent coin is hidden and kept under the volume, not destroyed; its slot is treated
        // the same way.
        Assert.Same(volume.Transform, lastCoin.Parent);
        Assert.False(lastCoin.GameObject.ActiveSelf);
        Assert.Same(volume.Transform, lastSlot.Parent);
        Assert.False(lastSlot.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_price_carries_over_from_a_station_left_half_paid()
    {
        var (h, f) = Started();
        using var _ = h;
        f.Carry(80);
        GameObject first = StationKit.Station(f.Scene, null, Vector3.Zero, "shop").Transform.GetChild(6).GameObject;
        // 300 units apart, so the runner touches one station at a time.
        GameObject second = StationKit.Station(f.Scene, null, new Vector3(0, 0, 300), "shop").Transform.GetChild(6).GameObject;

        h.PhysicsSteps(11); // the entry and 10 stays
        Assert.Equal("30", Price(first));
        f.runner.Transform.Position = new Vector3(0, 0, 300);
        h.PhysicsSteps(2);  // the entry into the second and its first stay
        // The second station continues from the runner's remaining 30, so its first stay shows
        // "29", while the first station's label keeps its old text.
        Assert.Equal("29", Price(second));
        Assert.Equal("30", Price(first));
        // 10 stays at the first station, 1 here and these 29 make up the full 40.
        h.PhysicsSteps(29);
        Assert.Equal("0", Price(second));
        Assert.False(second.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(first.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(40f, f.runner.parasayısı);
    }

    [Theory]
    [InlineData(0, 10, 0, 5)]
    [InlineData(1, 10, 5, 5)]   // the second paid station sends children 5 to 9
    [InlineData(1, 7, 5, 2)]    // a short crowd: the dispatch stops at its last child
    [InlineData(2, 10, 10, 0)]
    public void A_paid_station_sends_the_next_five_of_the_crowd_to_its_spot(int paid, int crowd, int first, int sent)
    {
        var (h, f) = Started(crowdSize: crowd);
        using var _ = h;
        f.Carry(60);
        // Setting the count directly stands in for earlier payments; the next group starts at
        // child 5 times this number.
        f.runner.sayı = paid;
        GameObject volume = f.Station(Away);
        for (int i = 0; i < 40; i++) f.Stay(volume);
        Assert.Equal(paid + 1, f.runner.sayı);

        GameObject spot = Child(volume, 5).GameObject;
        for (int d = 0; d < crowd; d++)
        {
            playertakip walker = f.crowd.Transform.GetChild(d).GameObject.GetComponent<playertakip>()!;
            // For 1 paid and a crowd of 7 this holds for children 5 and 6 only. For 2 paid and 10
            // people the start equals the crowd size, so nobody is sent, yet the payment still
            // counts.
            bool dispatched = d >= first && d < first + sent;
            // The fixture creates each walker disabled, so an enabled one was sent by this
            // payment.
            Assert.Equal(dispatched, walker.Enabled);
            if (!dispatched) continue;
            Assert.Equal(1, walker.gorevegittikmi);
            Assert.Same(spot, walker.player);
            Assert.Equal(d, walker.kacıncıchıldız);
            Assert.Equal(d, walker.kacıncıchildız2);
        }
    }

    [Theory]
    [InlineData("train", true)]
    [InlineData("trainx", false)]
    [InlineData("shop", false)]
    public void The_main_object_starts_after_0_2_s_and_only_a_train_sets_off_7_s_later(string mainName, bool train)
    {
        var (h, f) = Started();
        using var _ = h;
        f.Carry(60);
        // The main object's name decides the case, and "trainx" shows that beginning with "train"
        // is not enough.
        GameObject volume = f.Station(Away, mainName);
        Transform main = Child(volume, 1);
        for (int i = 0; i < 40; i++) f.Stay(volume);
        Assert.False(AnimatorOn(main));

        double paidAt = h.Host.Time.TimeExact;
        h.RunUntil(() => AnimatorOn(main), 60);
        // The range around 0.2 s leaves room for the wait to end on a frame boundary.
        Assert.InRange(h.Host.Time.TimeExact - paidAt, 0.19, 0.22);
        Assert.False(AnimatorOn(main.GetChild(0)));

        // The second start is due at about 0.2 + 7 = 7.2 s, so it is sampled just before, at 7.1,
        // and just after, at 7.3.
        h.RunUntil(() => h.Host.Time.TimeExact - paidAt >= 7.1, 600);
        Assert.False(AnimatorOn(main.GetChild(0)));
        h.RunUntil(() => h.Host.Time.TimeExact - paidAt >= 7.3, 60);
        Assert.Equal(train, AnimatorOn(main.GetChild(0)));
    }

    [Fact]
    public void The_first_paid_station_wins_when_only_the_tower_base_is_left()
    {
        var (h, f) = Started(cakes: 0);
        using var _ = h;
        f.Carry(60);
        StationKit.Station(f.Scene, null, Vector3.Zero, "train");
        // One step for the entry and 40 for the stays, which pays the station exactly.
        h.PhysicsSteps(41);
        Assert.Equal(1, f.runner.sayı);
        Assert.False(f.rig.win.ActiveSelf);
        // The win comes one step after the payment and sets the paid count back to 0, so the count
        // of 1 has to be read before this step.
        h.PhysicsSteps(1);
        Assert.True(f.rig.win.ActiveSelf);
        Assert.Equal(0, f.runner.sayı);
    }

    [Fact]
    public void Without_a_coin_to_take_the_price_does_not_drop()
    {
        var (h, f) = Started();
        using var _ = h;
        GameObject volume = f.Station(Away);
        // Detaching the authored child empties the coin parent, whose count would otherwise be 1.
        f.Coins.GetChild(0).SetParent(null); // not even the authored child is left
        Transform lastSlot = f.rig.slots.Transform.GetChild(f.rig.slots.Transform.ChildCount - 1);
        Vector3 slotWas = lastSlot.Position;
        // 50 stays are more than a full payment needs, so an unchanged price is not a matter of
        // too little time.
        for (int i = 0; i < 50; i++) f.Stay(volume);
        Assert.Equal(40f, f.runner.parasayısı);
        Assert.Equal("40", Price(volume));
        Assert.True(AnimatorOn(Child(volume, 3)));
        Assert.NotEqual(slotWas, lastSlot.Position); // the slot still flies in
        Assert.True(Child(volume, 0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stay_in_anything_but_a_station_changes_nothing()
    {
        var (h, f) = Started();
        using var _ = h;
        f.Carry(3);
        // Only the name "41" and the missing station around it set this pad apart from a volume
        // that takes payment.
        GameObject pad = f.Trigger("41", Away);
        for (int i = 0; i < 45; i++) f.Stay(pad);
        Assert.Equal(40f, f.runner.parasayısı);
        // The 3 carried coins plus the authored one.
        Assert.Equal(4, f.Coins.ChildCount);
        Assert.Equal(0, f.runner.sayı);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_scene_hooks_turn_the_runner_black_and_note_the_release()
    {
        var (h, f) = Started();
        using var _ = h;
        Assert.True(f.runner.GameObject.SendMessage("makeblack"));
        Assert.Equal(CakeRun.Engine.Rendering.Color.Black, f.skin.Material.Color);
        // The colour goes to the renderer's own instance, so the shared material the fixture made
        // keeps its colour.
        Assert.Equal("y (Instance)", f.skin.Material.Name);
        Assert.NotEqual(CakeRun.Engine.Rendering.Color.Black, f.skinMaterial.Color);

        Assert.True(f.runner.GameObject.SendMessage("fonkreleasemechanic"));
        Assert.Equal(1, f.runner.releasemechanictemiyiz);
    }

    /// <summary>
    /// The tolerance absorbs float rounding at coordinates in the hundreds.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => TriggerTests.AssertNear(expected, actual, 1e-3f);
}
