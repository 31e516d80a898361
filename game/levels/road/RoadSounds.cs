using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// What the road sounds like: each coin, each person who joins the crew or falls off the bridge,
/// the crown box landing on the runner, a bouncer starting to dance, the party cannon, a rival's
/// splash, the baker's warning (a tone when he comes and another when it is time to step aside,
/// a whoosh once he has run past) and the cheer when the boss falls or the finish is crossed. It watches the figures and
/// plays a one-shot when one changes; it changes nothing.
/// </summary>
public sealed class RoadSounds : Behaviour
{
    public karakterkod runner;
    public RoadEnd end;
    /// <summary>Plays the one-shots.</summary>
    public SoundSource sounds;
    /// <summary>The rivals' splash, the cannon's flash, the baker.</summary>
    public ParticleSystem splash;
    public GameObject cannonFlash;
    public GameObject baker;
    /// <summary>The finish line's confetti, which bursts as the runner crosses it.</summary>
    public ParticleSystem finishConfetti;
    /// <summary>The bouncers' men: "cıldıralımmı" is 1 while one dances.</summary>
    public Animator[] bouncers = Array.Empty<Animator>();

    [NotCloned] private int _coins = -1, _crew = -1, _warning, _dancing;
    [NotCloned] private bool _crown, _splash, _cannon, _bakerGone, _boss, _finish;

    public override void Update()
    {
        if (_coins < 0)
        {
            _coins = end.Coins;
            _crew = end.Crew;
            return;
        }
        int coins = end.Coins, crew = end.Crew;
        if (coins > _coins) sounds.PlayOneShot(GameSounds.Coin, 0.6f);
        if (crew > _crew) sounds.PlayOneShot(GameSounds.PickUp, 0.7f);
        else if (crew < _crew) sounds.PlayOneShot(GameSounds.BadPickUp, 0.8f);
        _coins = coins;
        _crew = crew;

        int warning = end.Warning;
        if (warning > _warning) sounds.PlayOneShot(warning == 2 ? GameSounds.BadPickUp : GameSounds.Click, 1f);
        _warning = warning;

        int dancing = 0;
        for (int i = 0; i < bouncers.Length; i++)
            if (bouncers[i].GetInteger("cıldıralımmı") == 1) dancing++;
        if (dancing > _dancing) sounds.PlayOneShot(GameSounds.Pop, 0.8f);
        _dancing = dancing;

        if (Rising(ref _crown, runner.driftatsınmı == 2)) sounds.PlayOneShot(GameSounds.PickUp, 0.8f);
        if (Rising(ref _splash, splash.IsPlaying)) sounds.PlayOneShot(GameSounds.Pour, 0.8f);
        if (Rising(ref _cannon, cannonFlash.ActiveInHierarchy)) sounds.PlayOneShot(GameSounds.Explosion, 0.6f);
        if (Rising(ref _bakerGone, !baker.ActiveInHierarchy)) sounds.PlayOneShot(GameSounds.Whoosh, 1f);
        // The runner's flag is raised by the boss's fall and by a loss alike; only the fall, which leaves the level going a moment longer, is cheered.
        if (Rising(ref _finish, finishConfetti.IsPlaying)) sounds.PlayOneShot(GameSounds.Cheer, 1f);
        if (Rising(ref _boss, runner.oyunbittimi == 1 && !end.shared.Ended)) sounds.PlayOneShot(GameSounds.Cheer, 1f);
    }

    /// <summary>Keeps the flag and says whether it has just turned on.</summary>
    private static bool Rising(ref bool was, bool now)
    {
        bool rose = now && !was;
        was = now;
        return rose;
    }
}
