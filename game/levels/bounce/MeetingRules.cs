using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Bounce;

/// <summary>
/// The meeting level's game: from the player's first press the two must meet within the time.
/// When they meet the boy's body gets some drag (he stops driving it; it slows to a stand), the
/// scene plays for a few seconds and the level is won with the time it took (lower is better);
/// when the time runs out first, it is lost. The last seconds tick; a refused tap is explained
/// on the progress line for a moment.
/// </summary>
public sealed class MeetingRules : Behaviour
{
    public karakter boy = null!;
    public PersonCaller caller = null!;
    /// <summary>Seconds from the first press for the two to meet.</summary>
    public float timeLimit = 20f;
    /// <summary>Seconds of the meeting scene before the end panel shows.</summary>
    public float sceneLength = 4f;
    /// <summary>Drag of his body once he has stopped walking.</summary>
    public float standingDrag = 4f;
    /// <summary>Ticks once a second over the last <see cref="tickFrom"/> seconds (optional).</summary>
    public SoundSource? ticker;
    /// <summary>Seconds left from which the clock ticks.</summary>
    public int tickFrom = 5;
    /// <summary>Chimes the moment they meet, before the song (optional).</summary>
    public SoundSource? chime;
    /// <summary>Seconds the progress line says why a tap was refused.</summary>
    public float refusalShown = 1.5f;

    [NotCloned] private LevelEnd? _end;
    [NotCloned] private float _elapsed, _metAt = -1f, _sinceMeeting;
    [NotCloned] private int _shownLeft = -1, _shownPlaced = -1, _seenRefused;
    [NotCloned] private float _refusalLeft;
    [NotCloned] private bool _shownRefusal;

    /// <summary>Seconds since the first press (stops at the meeting).</summary>
    public float Elapsed => _elapsed;

    public override void Start() => _end = LevelEnd.Of(Scene);

    public override void Update()
    {
        if (_end == null || _end.Ended) return;
        if (_metAt < 0f && boy.Yürüyor == 0)
        {
            _metAt = _elapsed;
            boy.GetComponent<Rigidbody>()!.Drag = standingDrag;
            _end.SetProgress($"THEY MET IN {Tenths(_metAt)} s!");
            chime?.PlayOneShot(GameSounds.PickUp);
        }
        if (_metAt >= 0f)
        {
            _sinceMeeting += Time.DeltaTime;
            if (_sinceMeeting >= sceneLength)
                _end.Win($"They met in {Tenths(_metAt)} s", (int)MathF.Ceiling(_metAt), lowerIsBetter: true, "s");
            return;
        }
        if (_end.Started) _elapsed += Time.DeltaTime;
        if (_elapsed >= timeLimit)
        {
            _end.Lose($"He walked on alone: {timeLimit:0} seconds are up");
            return;
        }
        int left = Math.Max(0, (int)MathF.Ceiling(timeLimit - _elapsed));
        if (caller.refused != _seenRefused)
        {
            _seenRefused = caller.refused;
            _refusalLeft = refusalShown;
        }
        else if (_refusalLeft > 0f) _refusalLeft -= Time.DeltaTime;
        bool refusal = _refusalLeft > 0f;
        if (left == _shownLeft && caller.placed == _shownPlaced && refusal == _shownRefusal) return;
        if (left != _shownLeft && _shownLeft > 0 && left <= tickFrom) ticker?.PlayOneShot(GameSounds.Click);
        _shownLeft = left;
        _shownPlaced = caller.placed;
        _shownRefusal = refusal;
        _end.SetProgress(refusal ? $"TIME {left} s   TOO CLOSE TO HIM!"
            : caller.placed == 0 ? $"TIME {left} s   SHE WAITS AT THE GATE" : $"TIME {left} s   TAP AHEAD OF HIM");
    }

    private static string Tenths(float seconds)
    {
        int t = (int)MathF.Round(seconds * 10f);
        return $"{t / 10}.{t % 10}";
    }
}
