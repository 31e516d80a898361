using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// The arena's game: every coin against the clock. The clock starts with the player's first
/// touch; taking the last coin wins (the time is the figure, lower is better), running out of
/// time loses. The progress line shows the coins and the seconds left; the last seconds tick.
/// </summary>
public sealed class CoinRace : Behaviour
{
    public ArenaCoins coins = null!;
    public ArenaWalker walker = null!;
    /// <summary>Seconds the player has from the first touch.</summary>
    public float timeLimit = 30f;
    /// <summary>Ticks once a second over the last <see cref="tickFrom"/> seconds (optional).</summary>
    public SoundSource? ticker;
    /// <summary>Seconds left from which the clock ticks.</summary>
    public int tickFrom = 5;

    [NotCloned] private LevelEnd? _end;
    [NotCloned] private float _elapsed;
    [NotCloned] private int _shownTaken = -1, _shownLeft = -1;

    /// <summary>Seconds played since the first touch.</summary>
    public float Elapsed => _elapsed;

    public override void Start() => _end = LevelEnd.Of(Scene);

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        if (_end.Started) _elapsed += Time.DeltaTime;
        int taken = coins.Taken, all = coins.Count;
        int left = Math.Max(0, (int)MathF.Ceiling(timeLimit - _elapsed));
        if (taken >= all)
        {
            walker.Enabled = false;
            _end.SetProgress($"COINS {taken}/{all}   TIME {left} s");
            int tenths = (int)MathF.Round(_elapsed * 10f);
            _end.Win($"All {all} coins in {tenths / 10}.{tenths % 10} s", (int)MathF.Ceiling(_elapsed), lowerIsBetter: true, "s");
            return;
        }
        if (_elapsed >= timeLimit)
        {
            walker.Enabled = false;
            _end.Lose($"Time is up: {taken} of {all} coins");
            return;
        }
        if (taken == _shownTaken && left == _shownLeft) return;
        if (left != _shownLeft && _shownLeft > 0 && left <= tickFrom) ticker?.PlayOneShot(GameSounds.Click);
        _shownTaken = taken;
        _shownLeft = left;
        _end.SetProgress($"COINS {taken}/{all}   TIME {left} s");
    }
}
