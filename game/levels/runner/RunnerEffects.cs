using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The little touches of the runner's stacks: a collected coin rises on its way to its money slot,
/// so it flies in an arc rather than a straight line, and each coin, cake and pick-up gained or
/// lost is heard. Added after the runner's own component, so it acts on the step the runner has
/// just made.
/// </summary>
public sealed class RunnerEffects : Behaviour
{
    public karakterkod runner;
    /// <summary>Plays the one-shot sounds.</summary>
    public SoundSource sounds;
    /// <summary>Height gained per unit still to fly, each step (the arc's bulge).</summary>
    public float arcLift = 0.12f;

    /// <summary>Every how many coins paid into a station one soft tick is heard (one a step would be a buzz).</summary>
    public int payTickEvery = 4;

    [NotCloned] private int _coins = -1, _cakes = -1, _balance, _paid;
    [NotCloned] private float _price = -1f;

    public override void FixedUpdate()
    {
        Transform coins = runner.paraparent2.Transform, slots = runner.paraparent.Transform;
        int n = Math.Min(coins.ChildCount, slots.ChildCount);
        for (int i = 1; i < n; i++)
        {
            Transform coin = coins.GetChild(i);
            Vector3 c = coin.Position, slot = slots.GetChild(i).Position;
            float flat = MathF.Sqrt((slot.X - c.X) * (slot.X - c.X) + (slot.Z - c.Z) * (slot.Z - c.Z));
            if (flat > 0.3f) coin.Position = new Vector3(c.X, c.Y + flat * arcLift, c.Z);
        }

        // A cupcake that joined the tower leaves its pick-up volume behind: the tower touches nothing.
        Transform tower = runner.pastayeri.Transform;
        for (int i = 1; i < tower.ChildCount; i++)
            if (tower.GetChild(i).GameObject.GetComponent<Collider>() is { Enabled: true } volume) volume.Enabled = false;

        int count = coins.ChildCount, cakes = tower.ChildCount;
        if (_coins >= 0 && count > _coins) sounds.PlayOneShot(GameSounds.Coin, 0.6f);
        if (_cakes >= 0 && cakes > _cakes) sounds.PlayOneShot(GameSounds.PickUp, 0.7f);
        if (_cakes >= 0 && cakes < _cakes) sounds.PlayOneShot(GameSounds.HandOver, 0.7f);
        if (_coins >= 0 && count < _coins && ++_paid % payTickEvery == 1) sounds.PlayOneShot(GameSounds.Coin, 0.25f);
        if (runner.sayımız < _balance) sounds.PlayOneShot(GameSounds.BadPickUp, 0.9f);
        // The price still owed only goes back up when a station has been paid in full.
        if (_price >= 0f && runner.parasayısı > _price) sounds.PlayOneShot(GameSounds.Chest, 0.8f);
        _coins = count;
        _cakes = cakes;
        _balance = runner.sayımız;
        _price = runner.parasayısı;
    }
}
