using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

/// <summary>
/// Plays the water sort with taps: on each shelf it pours every tube of a colour onto the
/// fullest tube of that colour, one pour at a time, tapping only while nothing pours (so no tap
/// is ever carried into a running pour). It reads the shelf; it acts only through the pointer.
/// </summary>
public sealed class WaterSortBot : Behaviour, IAutoplayBot
{
    /// <summary>The level's shelves.</summary>
    public WaterSortRounds rounds;

    [NotCloned] private readonly BotFinger _finger = new();
    [NotCloned] private readonly List<(int From, int To)> _plan = new();
    [NotCloned] private int _planned = -1, _next, _waitTaps = -1, _pause;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (_finger.Settle(events) || rounds == null || rounds.end.Ended || rounds.Pausing) return;
        if (_pause > 0)
        {
            _pause--;
            return;
        }
        if (_planned != rounds.current) Plan();
        watersortcode pouring = rounds.Pouring;
        // Waiting for the last tap to be taken (it is read in the physics step).
        if (_waitTaps >= 0 && pouring.tıklamasayısı < _waitTaps) return;
        _waitTaps = -1;
        if (_next >= _plan.Count * 2) return;
        bool idle = pouring.ilkanimasyonbaslasınmı == 0 && pouring.animasyonbaslasınmı != 1 && pouring.animasyonbaslasınmı != 2;
        if (!idle) return;
        (int from, int to) = _plan[_next / 2];
        int tube = _next % 2 == 0 ? from : to;
        Transform t = pouring.koniler.Transform.GetChild(tube);
        Vector3 p = Camera.MainOf(Scene)!.WorldToScreenPoint(t.Position, screenSize);
        _finger.Tap(new Vector2(p.X, p.Y), events);
        _waitTaps = pouring.tıklamasayısı + 1;
        _next++;
        // A short look before the next tap, as a player would.
        _pause = 6;
    }

    /// <summary>Every tube of a colour onto its fullest one.</summary>
    private void Plan()
    {
        _planned = rounds.current;
        _plan.Clear();
        _next = 0;
        WaterSortGoal goal = rounds.Goal;
        for (int c = 0; c < goal.palette.Length; c++)
        {
            int keep = -1;
            for (int i = 0; i < goal.colours.Length; i++)
                if (goal.colours[i] == c && !goal.IsEmpty(i) && (keep < 0 || goal.Fill(i) > goal.Fill(keep))) keep = i;
            for (int i = 0; i < goal.colours.Length; i++)
                if (i != keep && goal.colours[i] == c && !goal.IsEmpty(i)) _plan.Add((i, keep));
        }
    }
}
