using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Flow;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Dots;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// Plays the level's puzzles one after another: when no lines of a puzzle cross, its dots light
/// up under the "UNTANGLED!" banner, it takes no more taps, and after a short pause the next,
/// larger one comes; the level is won after the last. Shows the puzzle, the crossings and the
/// swaps on the progress line.
/// </summary>
public sealed class DotsRounds : Behaviour
{
    /// <summary>The puzzles in play order; only the first starts on.</summary>
    public puzzledotkod[] puzzles = [];
    /// <summary>The level's shared goal, progress and end.</summary>
    public LevelEnd end;
    /// <summary>Shown between a solved puzzle and the next.</summary>
    public GameObject banner;
    /// <summary>Seconds a solved puzzle stays, lighting up, before the next one (or the win).</summary>
    public float pause = 1.6f;

    /// <summary>Index of the puzzle in play.</summary>
    public int current;
    /// <summary>Swaps made on the puzzles already solved.</summary>
    public int doneSwaps;

    [NotCloned] private float _solvedAt = -1f;
    [NotCloned] private int _shownPuzzle = -1, _shownCrossings = -1, _shownSwaps = -1;

    /// <summary>The puzzle in play.</summary>
    public puzzledotkod Puzzle => puzzles[current];

    /// <summary>Swaps over every puzzle so far, the one in play included.</summary>
    public int Swaps => doneSwaps + puzzles[current].tıklamasayısı / 2;

    /// <summary>True from a puzzle being solved to the next one coming up.</summary>
    public bool Pausing => _solvedAt >= 0f;

    public override void Update()
    {
        puzzledotkod puzzle = Puzzle;
        ShowProgress(puzzle);
        if (end.Ended)
        {
            Kit.Untappable(puzzle.topsepeti.Transform);
            return;
        }
        if (puzzle.birkez != 1) return;
        if (_solvedAt < 0f && Crossings(puzzle) > 0)
        {
            // The line boxes lost their contacts for a moment (a dot was being lifted) while the
            // lines still cross: no finish. The puzzle may finish again once they truly part.
            puzzle.birkez = 0;
            puzzle.StopAllCoroutines();
            Transform dots = puzzle.topsepeti.Transform;
            for (int i = 0; i < dots.ChildCount; i++)
                if (dots.GetChild(i).GetChild(0).GameObject.GetComponent<Engine.Effects.ParticleSystem>() is { } sparkle) sparkle.Stop();
            return;
        }
        if (_solvedAt < 0f)
        {
            _solvedAt = Time.TimeSinceLevelLoad;
            Kit.Untappable(puzzle.topsepeti.Transform);
            // A tap in the very frame the lines came apart has just lifted a dot: it is set back on its place.
            if (puzzle.yukarıkaldıralımmı == 1)
            {
                puzzle.yukarıkaldıralımmı = 0;
                puzzle.ilkyerinolduguobje.Transform.LocalPosition = puzzle.ücüncününyeri;
            }
            banner.SetActive(true);
        }
        if (Time.TimeSinceLevelLoad - _solvedAt < pause) return;
        _solvedAt = -1f;
        banner.SetActive(false);
        if (current == puzzles.Length - 1)
        {
            int swaps = Swaps;
            end.Win(swaps == 1 ? "1 swap" : swaps + " swaps", swaps, lowerIsBetter: true, "swaps");
            return;
        }
        doneSwaps = Swaps;
        puzzle.GameObject.SetActive(false);
        current++;
        puzzles[current].GameObject.SetActive(true);
    }

    /// <summary>
    /// How many pairs of lines cross on the board, from the dots' places (a lifted dot stands
    /// over its place): lines that share a dot never count.
    /// </summary>
    public static int Crossings(puzzledotkod puzzle)
    {
        Transform dots = puzzle.topsepeti.Transform;
        int[] a = puzzle.nokta0, b = puzzle.nokta1;
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            for (int j = i + 1; j < a.Length; j++)
            {
                if (a[i] == a[j] || a[i] == b[j] || b[i] == a[j] || b[i] == b[j]) continue;
                if (Cross(At(dots, a[i]), At(dots, b[i]), At(dots, a[j]), At(dots, b[j]))) n++;
            }
        return n;
    }

    private static Vector2 At(Transform dots, int i)
    {
        Vector3 p = dots.GetChild(i).LocalPosition;
        return new(p.X, p.Y);
    }

    // Segments pq and rs cross when each one's ends lie on opposite sides of the other.
    private static bool Cross(Vector2 p, Vector2 q, Vector2 r, Vector2 s) =>
        Side(p, q, r) * Side(p, q, s) < 0f && Side(r, s, p) * Side(r, s, q) < 0f;

    private static float Side(Vector2 a, Vector2 b, Vector2 c) => MathF.Sign((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));

    private void ShowProgress(puzzledotkod puzzle)
    {
        // Counted from the dots' places, and kept while a swap runs (the dots are on their way).
        int crossings = puzzle.animasyonbaslasınmı == 1 ? _shownCrossings : Crossings(puzzle), swaps = Swaps;
        if (current == _shownPuzzle && crossings == _shownCrossings && swaps == _shownSwaps) return;
        (_shownPuzzle, _shownCrossings, _shownSwaps) = (current, crossings, swaps);
        string cross = crossings == 0 ? "no crossings" : crossings == 1 ? "1 crossing" : crossings + " crossings";
        end.SetProgress($"Puzzle {current + 1} of {puzzles.Length}   ·   {cross}   ·   {swaps} {(swaps == 1 ? "swap" : "swaps")}");
    }
}
