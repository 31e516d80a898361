using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The lose screen records the level's end as it comes up, whoever showed it, and says what
/// went wrong: the fifth bomb too many, or a hazard reached the runner with nobody of its crowd
/// left to take the hit. The level's lose sound plays with it.
/// </summary>
public sealed class LoseScreenCues : Behaviour
{
    public karakterkod runner;
    /// <summary>The line under the title that gives the reason.</summary>
    public Text reason;
    /// <summary>Plays the lose sound as the screen comes up.</summary>
    public SoundSource? sound;

    [NotCloned] private bool _done;

    public override void OnEnable()
    {
        if (_done) return;
        _done = true;
        LevelEnd.Of(Scene)?.Record(false);
        sound?.PlayOneShot(GameSounds.Lose);
        if (runner == null || reason == null) return;
        // The fifth bomb shows the screen before it counts itself: the balance reads -4 then.
        reason.Content = runner.sayımız < -3
            ? "Too many bombs! Steer round them."
            : "No crowd left to take that hit. Steer round the red walls and traps!";
    }
}
