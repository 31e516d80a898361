using System.Numerics;
using CakeRun.Engine.Input;

namespace CakeRun.Game.Levels.Kit;

/// <summary>
/// The finger of a level's bot: presses, holds, moves and lifts the primary pointer through the
/// same events a player's finger makes. A tap is a press in one frame and the lift in the next.
/// </summary>
public sealed class BotFinger
{
    private bool _down, _liftNext;
    private Vector2 _at;

    /// <summary>True while the finger is on the screen.</summary>
    public bool IsDown => _down;

    /// <summary>Where the finger is (or was last).</summary>
    public Vector2 At => _at;

    /// <summary>Lets go of a tap pressed last frame; call first thing each frame. True when the finger was lifted now.</summary>
    public bool Settle(List<InputEvent> events)
    {
        if (!_liftNext) return false;
        _liftNext = false;
        Lift(events);
        return true;
    }

    /// <summary>A tap at a screen point: down now, up next frame (through <see cref="Settle"/>).</summary>
    public void Tap(Vector2 at, List<InputEvent> events)
    {
        Press(at, events);
        _liftNext = true;
    }

    /// <summary>Puts the finger down and keeps it there.</summary>
    public void Press(Vector2 at, List<InputEvent> events)
    {
        if (_down) Lift(events);
        _down = true;
        _at = at;
        events.Add(new InputEvent(InputEventKind.PointerDown, at.X, at.Y));
    }

    /// <summary>Slides the held finger to a point.</summary>
    public void Move(Vector2 at, List<InputEvent> events)
    {
        if (!_down || at == _at) return;
        _at = at;
        events.Add(new InputEvent(InputEventKind.PointerMove, at.X, at.Y));
    }

    /// <summary>Lifts the finger if it is down.</summary>
    public void Lift(List<InputEvent> events)
    {
        if (!_down) return;
        _down = false;
        events.Add(new InputEvent(InputEventKind.PointerUp, _at.X, _at.Y));
    }
}
