using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Skater;

/// <summary>
/// The rink's game: claim enough of the rink before the time runs out. The skater waits for the
/// player's first press, then glides; the progress line shows the territory, the loops and the
/// seconds left. Reaching the goal wins (the time is the figure, lower is better) a moment later,
/// once the last loop's pop and sparkle have been seen; the clock
/// running out loses, and its last seconds tick. At the end the skater stops.
/// </summary>
public sealed class TerritoryRules : Behaviour
{
    public playerpaten skater = null!;
    public TilePainter painter = null!;
    /// <summary>Tiles to claim.</summary>
    public int goal = 70;
    /// <summary>Seconds from the first press.</summary>
    public float timeLimit = 120f;
    /// <summary>Ticks once a second over the last <see cref="tickFrom"/> seconds (optional).</summary>
    public SoundSource? ticker;
    /// <summary>Seconds left from which the clock ticks.</summary>
    public int tickFrom = 5;
    /// <summary>Seconds between reaching the goal and the end panel.</summary>
    public float endDelay = 0.8f;

    [NotCloned] private LevelEnd? _end;
    [NotCloned] private float _elapsed, _sinceGoal = -1f;
    [NotCloned] private int _shownOwned = -1, _shownLoops = -1, _shownLeft = -1;

    /// <summary>Seconds since the first press.</summary>
    public float Elapsed => _elapsed;

    public override void Start()
    {
        _end = LevelEnd.Of(Scene);
        // Nothing glides before the player has pressed.
        skater.Enabled = false;
    }

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        if (_sinceGoal >= 0f)
        {
            _sinceGoal += Time.DeltaTime;
            if (_sinceGoal >= endDelay)
                _end.Win($"{painter.ownedTiles} tiles in {(int)MathF.Ceiling(_elapsed)} s", (int)MathF.Ceiling(_elapsed), lowerIsBetter: true, "s");
            return;
        }
        if (_end.Started)
        {
            if (!skater.Enabled) skater.Enabled = true;
            _elapsed += Time.DeltaTime;
        }
        int owned = painter.ownedTiles, left = Math.Max(0, (int)MathF.Ceiling(timeLimit - _elapsed));
        if (owned != _shownOwned || painter.closedLoops != _shownLoops || left != _shownLeft)
        {
            if (left != _shownLeft && left > 0 && left <= tickFrom && owned < goal) ticker?.PlayOneShot(GameSounds.Click);
            _shownOwned = owned;
            _shownLoops = painter.closedLoops;
            _shownLeft = left;
            _end.SetProgress($"TILES {owned}/{goal}   LOOPS {painter.closedLoops}   TIME {left} s");
        }
        if (owned >= goal)
        {
            Stop();
            _sinceGoal = 0f;
        }
        else if (_elapsed >= timeLimit)
        {
            Stop();
            _end.Lose($"Time is up: {owned} of {goal} tiles");
        }
    }

    private void Stop()
    {
        skater.Enabled = false;
        Rigidbody? rb = skater.GetComponent<Rigidbody>();
        if (rb != null) rb.Velocity = System.Numerics.Vector3.Zero;
    }
}
