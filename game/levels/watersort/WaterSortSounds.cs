using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

/// <summary>
/// What the water sort sounds like: a click for every tube tapped (lifted, put back or picked
/// as the target), the stream when a tube starts to pour, a sparkle when a shelf is sorted and
/// a bwomp when two colours go into one tube.
/// Watches the shelf in play; the level's end plays its own tune.
/// </summary>
public sealed class WaterSortSounds : Behaviour
{
    public WaterSortRounds rounds = null!;
    public SoundSource sound = null!;

    [NotCloned] private int _shelf, _taps, _state, _sorted, _mixed;

    public override void Update()
    {
        watersortcode pouring = rounds.Pouring;
        WaterSortGoal goal = rounds.Goal;
        if (rounds.current != _shelf)
        {
            // Every shelf starts untouched: a tap in its very first frame is heard too.
            _shelf = rounds.current;
            (_taps, _state, _sorted, _mixed) = (0, 0, 0, 0);
        }
        if (pouring.tıklamasayısı != _taps) sound.PlayOneShot(GameSounds.Click, 0.8f);
        if (pouring.animasyonbaslasınmı == 2 && _state != 2) sound.PlayOneShot(GameSounds.Pour, 0.8f);
        if (goal.sorted == 1 && _sorted == 0 && goal.mixed == 0) sound.PlayOneShot(GameSounds.PickUp, 0.8f);
        if (goal.mixed == 1 && _mixed == 0) sound.PlayOneShot(GameSounds.BadPickUp, 0.8f);
        (_taps, _state, _sorted, _mixed) = (pouring.tıklamasayısı, pouring.animasyonbaslasınmı, goal.sorted, goal.mixed);
    }
}
