using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// Plays the level's shelves one after another: each shelf is sorted in turn, a short pause
/// shows it done, and the next, larger one comes up; the level is won after the last. Pouring
/// one colour onto another loses it. Shows the shelf and the moves on the progress line, and
/// the warning while a pour runs (a tube tapped then is poured in too). A muddy pour ends the
/// level once it has been seen going in.
/// </summary>
public sealed class WaterSortRounds : Behaviour
{
    /// <summary>The shelves in play order; each carries its pouring and its judge. Only the first starts on.</summary>
    public GameObject[] shelves = [];
    /// <summary>The level's shared goal, progress and end.</summary>
    public LevelEnd end;
    /// <summary>Shown while a pour runs.</summary>
    public GameObject pourWarning;
    /// <summary>Shown while a sorted shelf waits for the next (optional).</summary>
    public GameObject? banner;
    /// <summary>Seconds a sorted shelf stays before the next one comes (or the level is won).</summary>
    public float pause = 1.2f;

    /// <summary>Index of the shelf in play.</summary>
    public int current;
    /// <summary>Moves on the shelves already sorted.</summary>
    public int totalMoves;

    /// <summary>Moves over every shelf so far, the one in play included.</summary>
    public int Moves => totalMoves + Goal.moves;

    [NotCloned] private float _doneAt = -1f, _mixedAt = -1f;
    [NotCloned] private int _shownShelf = -1, _shownMoves = -1;

    /// <summary>The judge of the shelf in play.</summary>
    public WaterSortGoal Goal => shelves[current].GetComponent<WaterSortGoal>()!;

    /// <summary>The pouring of the shelf in play.</summary>
    public watersortcode Pouring => shelves[current].GetComponent<watersortcode>()!;

    /// <summary>True between a shelf being sorted and the next one coming up.</summary>
    public bool Pausing => _doneAt >= 0f;

    public override void Update()
    {
        WaterSortGoal goal = Goal;
        watersortcode pouring = Pouring;
        bool pours = pouring.animasyonbaslasınmı == 1 || pouring.animasyonbaslasınmı == 2;
        bool warn = pours && !end.Ended && goal.sorted == 0;
        if (pourWarning.ActiveSelf != warn) pourWarning.SetActive(warn);
        bool sortedNow = goal.sorted == 1 && goal.mixed == 0 && !end.Ended;
        if (banner != null && banner.ActiveSelf != sortedNow) banner.SetActive(sortedNow);
        ShowProgress(totalMoves + goal.moves);
        if (end.Ended)
        {
            // The end panel lies over the shelf: taps on it are not for the tubes.
            Kit.Untappable(pouring.koniler.Transform);
            return;
        }
        if (goal.mixed == 1)
        {
            // The muddy pour is seen going in before the panel says it.
            if (_mixedAt < 0f)
            {
                _mixedAt = Time.TimeSinceLevelLoad;
                Kit.Untappable(pouring.koniler.Transform);
            }
            if (Time.TimeSinceLevelLoad - _mixedAt >= pause) end.Lose("Two colours went into one tube");
            return;
        }
        if (goal.sorted == 0) return;
        if (_doneAt < 0f)
        {
            _doneAt = Time.TimeSinceLevelLoad;
            Kit.Untappable(pouring.koniler.Transform);
        }
        if (Time.TimeSinceLevelLoad - _doneAt < pause) return;
        _doneAt = -1f;
        if (current == shelves.Length - 1)
        {
            int moves = Moves;
            end.Win(moves == 1 ? "1 move" : moves + " moves", moves, lowerIsBetter: true, "moves");
            return;
        }
        totalMoves += goal.moves;
        shelves[current].SetActive(false);
        banner?.SetActive(false);
        current++;
        shelves[current].SetActive(true);
    }

    private void ShowProgress(int moves)
    {
        if (current == _shownShelf && moves == _shownMoves) return;
        _shownShelf = current;
        _shownMoves = moves;
        end.SetProgress($"Shelf {current + 1} of {shelves.Length}   ·   {moves} {(moves == 1 ? "move" : "moves")}");
    }
}
