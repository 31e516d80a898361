using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.LevelGadgets;

/// <summary>
/// What the gadget room's errand sounds like: a click for every quarter turn of a cannon, a
/// pop as the button's glass lid lifts, a sparkle as the coffee is picked up, a click as the
/// button goes down, a creak as the door rises on the cake room, and the coffee handed over at
/// the cake. The level's end plays its own tune.
/// </summary>
public sealed class ErrandSounds : Behaviour
{
    public GadgetErrand errand = null!;
    public oyunkodu cannons = null!;
    /// <summary>The button's and the door's animators: each is switched on when it moves.</summary>
    public Animator button = null!, door = null!;
    public SoundSource sound = null!;

    [NotCloned] private Vector3 _turnTo;
    [NotCloned] private GameObject? _turning;
    [NotCloned] private bool _lidOff, _carrying, _pressed, _opened, _delivered;

    public override void Start() => (_turnTo, _turning) = (cannons.v3To, cannons.Dönen);

    public override void Update()
    {
        // Every tap on a knob sets a cannon (maybe another at the same angle) a new quarter turn to reach.
        if (cannons.v3To != _turnTo || cannons.Dönen != _turning)
        {
            (_turnTo, _turning) = (cannons.v3To, cannons.Dönen);
            sound.PlayOneShot(GameSounds.Click, 0.9f);
        }
        Once(ref _lidOff, errand.button.Enabled, GameSounds.Pop, 0.8f);
        Once(ref _carrying, errand.Carrying, GameSounds.PickUp, 0.8f);
        Once(ref _pressed, button.Enabled, GameSounds.Click, 1f);
        Once(ref _opened, door.Enabled, GameSounds.Chest, 0.8f);
        Once(ref _delivered, errand.Now == GadgetErrand.Step.Done, GameSounds.HandOver, 0.9f);
    }

    private void Once(ref bool done, bool now, SoundClip clip, float volume)
    {
        if (done || !now) return;
        done = true;
        sound.PlayOneShot(clip, volume);
    }
}
