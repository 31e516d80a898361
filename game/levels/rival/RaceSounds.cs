using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Enemies;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// What the race sounds like: a sparkle when the player takes a ride, a whoosh when the rival
/// does, a "bwomp" when the player is thrown off (the obstacle's own thud comes with it, from
/// <see cref="ObstacleTopple"/>). It listens rather than being told: the player's ride and fall
/// counts, and the rival's vehicle slot (child 5), which holds a stand-in after a fall.
/// </summary>
public sealed class RaceSounds : Behaviour
{
    public RaceRunner player;
    public rakipkod rival;
    public SoundSource sounds;
    /// <summary>The clips: the player's ride, the rival's ride, the player thrown off (taken when the level is built, so none is made mid-race).</summary>
    public SoundClip ride = GameSounds.PickUp, rivalRide = GameSounds.Whoosh, thrownOff = GameSounds.BadPickUp;
    /// <summary>The rival's sounds are a little softer: they happen over there.</summary>
    public float rivalVolume = 0.55f;

    [NotCloned] private int _rides, _falls;
    [NotCloned] private Transform? _rivalSlot;

    public override void Start()
    {
        _rides = player.rides;
        _falls = player.falls;
        _rivalSlot = Slot();
    }

    public override void Update()
    {
        if (player.rides != _rides)
        {
            _rides = player.rides;
            sounds.PlayOneShot(ride, 0.8f);
        }
        if (player.falls != _falls)
        {
            _falls = player.falls;
            sounds.PlayOneShot(thrownOff, 0.8f);
        }
        Transform? slot = Slot();
        if (slot == _rivalSlot) return;
        _rivalSlot = slot;
        // A fall leaves a stand-in in the slot; the thud is the obstacle's.
        if (slot != null && slot.GameObject.Name != "yok") sounds.PlayOneShot(rivalRide, rivalVolume);
    }

    private Transform? Slot() => rival.Transform.ChildCount > 5 ? rival.Transform.GetChild(5) : null;
}
