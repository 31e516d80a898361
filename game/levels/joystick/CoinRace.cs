using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// The arena's game: every coin against the clock. The clock starts with the player's first
/// touch; taking the last coin wins (the time is the figure, lower is better) a moment later, so
/// that its ding and sparkle land before the panel; running out of time loses. The progress line shows the coins and the seconds left; the last seconds tick.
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
    /// <summary>Seconds between the last coin and the end panel.</summary>
    public float endDelay = 0.8f;

    [NotCloned] private LevelEnd? _end;
    [NotCloned] private float _elapsed, _sinceAll = -1f;
    [NotCloned] private int _shownTaken = -1, _shownLeft = -1;

    /// <summary>Seconds played since the first touch.</summary>
    public float Elapsed => _elapsed;

    public override void Start() => _end = LevelEnd.Of(Scene);

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        int taken = coins.Taken, all = coins.Count;
        if (taken >= all)
        {
            // The clock stopped with the last coin.
            if (_sinceAll < 0f)
            {
                _sinceAll = 0f;
                walker.stopped = true;
                _end.SetProgress($"ALL {all} COINS!");
            }
            _sinceAll += Time.DeltaTime;
            if (_sinceAll < endDelay) return;
            int tenths = (int)MathF.Round(_elapsed * 10f);
            _end.Win($"All {all} coins in {tenths / 10}.{tenths % 10} s", (int)MathF.Ceiling(_elapsed), lowerIsBetter: true, "s");
            return;
        }
        if (_end.Started) _elapsed += Time.DeltaTime;
        int left = Math.Max(0, (int)MathF.Ceiling(timeLimit - _elapsed));
        if (_elapsed >= timeLimit)
        {
            walker.stopped = true;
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
