/*
 * Creates the tally object that carries the level's rules, with the explosion sound, the hoop's
 * return and the autoplay bot on it, wired to the field, flyers and launcher, which must be built
 * first.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.Throw;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class ThrowLevel
{
    /// <summary>Persons the catapult has to throw.</summary>
    private const int Throws = 15;

    /// <summary>The shared goal, progress and end panel, and the referee with its bang.</summary>
    private static ThrowTally BuildRules(Scene scene, Field field, GameObject flyers, GameObject launcher)
    {
        Kit.LevelEnd(scene, $"Knock out every red with {Throws} throws", "Tap to throw: tap higher to throw farther");
        var tally = scene.CreateObject("tally").AddComponent<ThrowTally>();
        tally.dusmanlar = field.Enemies;
        tally.fallen = scene.CreateObject("fallen");
        tally.ucaninsanlar = flyers;
        tally.launcher = launcher.GetComponent<makethemlove>()!;
        // Found by child order: the thrower is the launcher's child 0, and the hand follows yoke
        // and arm, so reordering BuildLauncher breaks this.
        tally.hand = launcher.Transform.GetChild(0).GetChild(2);
        tally.top1 = field.Balls[0];
        tally.top2 = field.Balls[1];
        tally.top3 = field.Balls[2];
        tally.throws = Throws;
        SoundSource boom = tally.GameObject.AddComponent<SoundSource>();
        boom.Clip = GameSounds.Explosion;
        boom.PlayOnAwake = false;
        boom.Volume = 0.8f;
        tally.boom = boom;
        // Must share the tally's object, where ThrowBot looks it up.
        var hoop = tally.GameObject.AddComponent<HoopReturn>();
        hoop.hoop = field.Hoop;
        // The hoop already stands at place 0, so its first return uses place 1, x = -26.
        hoop.places = HoopPlaces;
        hoop.sound = Kit.Sound(scene, tally.Transform, "hoop sounds", GameSounds.PickUp);
        tally.GameObject.AddComponent<ThrowBot>().tally = tally;
        return tally;
    }
}
