using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Dots;

/// <summary>
/// Untangles each puzzle with taps: it reads which place of the ring each dot stands on, picks
/// the untangled loop (any turn of the ring, either way round) that needs the fewest swaps, and
/// makes the first swap it needs, waiting for each swap to end before the next. It acts only
/// through the pointer.
/// </summary>
public sealed class DotsBot : Behaviour, IAutoplayBot
{
    /// <summary>The level's puzzles.</summary>
    public DotsRounds rounds;
    /// <summary>Frames between the lifting tap and the swapping tap.</summary>
    public int liftFrames = 12;
    /// <summary>Frames the bot waits after a swap before it looks at the crossings again.</summary>
    public int settle = 6;

    [NotCloned] private readonly BotFinger _finger = new();
    [NotCloned] private int _wait, _second = -1;
    [NotCloned] private int[] _place = [], _want = [];

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (_finger.Settle(events) || rounds == null || rounds.end.Ended || rounds.Pausing) return;
        puzzledotkod puzzle = rounds.Puzzle;
        if (puzzle.animasyonbaslasınmı == 1)
        {
            // The crossings are known again a few frames after the swap, once the boxes have been laid anew.
            _wait = settle;
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        // Finished, and about to say so (a finish called while lines still cross is no finish).
        if (puzzle.birkez == 1 && DotsRounds.Crossings(puzzle) == 0) return;
        Transform dots = puzzle.topsepeti.Transform;
        if (_second >= 0)
        {
            Tap(dots.GetChild(_second), screenSize, events);
            _second = -1;
            _wait = 3;
            return;
        }
        if (!NextSwap(dots, out int a, out int b)) return;
        Tap(dots.GetChild(a), screenSize, events);
        _second = b;
        _wait = liftFrames;
    }

    private void Tap(Transform dot, Vector2 screenSize, List<InputEvent> events)
    {
        Vector3 p = Camera.MainOf(Scene)!.WorldToScreenPoint(dot.Position, screenSize);
        _finger.Tap(new Vector2(p.X, p.Y), events);
    }

    /// <summary>The first swap toward the nearest untangled loop: the dot on a wrong place and the dot that stands where it belongs.</summary>
    private bool NextSwap(Transform dots, out int a, out int b)
    {
        a = b = -1;
        int n = dots.ChildCount;
        if (_place.Length != n)
        {
            _place = new int[n];
            _want = new int[n];
        }
        Vector3[] ring = DotsLevel.RingPlaces(n);
        for (int k = 0; k < n; k++) _place[k] = Nearest(ring, dots.GetChild(k).LocalPosition);
        int best = int.MaxValue;
        for (int turn = 0; turn < n; turn++)
        for (int way = -1; way <= 1; way += 2)
        {
            for (int k = 0; k < n; k++) _want[k] = ((turn + way * k) % n + n) % n;
            int swaps = Swaps(n);
            if (swaps == 0 || swaps >= best) continue;
            best = swaps;
            // The first dot not on its place, swapped with the dot standing there.
            a = FirstWrong(n);
            b = StandingOn(n, _want[a]);
        }
        return a >= 0 && b >= 0;
    }

    private int FirstWrong(int n)
    {
        for (int k = 0; k < n; k++)
            if (_place[k] != _want[k]) return k;
        return -1;
    }

    private int StandingOn(int n, int place)
    {
        for (int j = 0; j < n; j++)
            if (_place[j] == place) return j;
        return -1;
    }

    /// <summary>Swaps needed to bring every dot to its wanted place: the dots less the cycles of the move.</summary>
    private int Swaps(int n)
    {
        int swaps = 0;
        Span<bool> seen = stackalloc bool[n];
        for (int k = 0; k < n; k++)
        {
            if (seen[k]) continue;
            int length = 0;
            for (int j = k; !seen[j]; j = StandingOn(n, _want[j]))
            {
                seen[j] = true;
                length++;
            }
            swaps += length - 1;
        }
        return swaps;
    }

    private static int Nearest(Vector3[] ring, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < ring.Length; i++)
            if (Vector2.DistanceSquared(new(ring[i].X, ring[i].Y), new(p.X, p.Y)) < Vector2.DistanceSquared(new(ring[best].X, ring[best].Y), new(p.X, p.Y))) best = i;
        return best;
    }
}
