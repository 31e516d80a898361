using System.Numerics;

namespace CakeRun.Engine.Input;

/// <summary>
/// Lets the arrow keys play as a finger where a level steers by dragging: while Left, Right or Up
/// is held (and no real pointer is down) a finger is held low on the screen, and Left and Right
/// drag it sideways at a steady pace; letting go of the keys lifts it. The keys themselves pass
/// through unchanged, so a level that reads them still sees them.
/// </summary>
public sealed class KeyboardFinger(IInputSource inner, Func<bool> active) : IInputSource
{
    /// <summary>How far the finger moves a frame, as a fraction of the screen's width.</summary>
    public const float StepPerFrame = 0.012f;
    /// <summary>How high on the screen the finger is held, as a fraction of its height.</summary>
    public const float Height = 0.25f;

    private readonly List<InputEvent> _events = new();
    private bool _left, _right, _up, _real, _down;
    private float _x = float.NaN;

    /// <summary>The screen the finger moves on, in pixels.</summary>
    public Vector2 Screen { get; set; } = new(540, 960);

    /// <summary>True while the keys hold the finger down.</summary>
    public bool Holding => _down;

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        _events.Clear();
        inner.Poll(frame, _events);
        for (int i = 0; i < _events.Count; i++)
        {
            InputEvent e = _events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown or InputEventKind.KeyUp when e.Key is Key.Left or Key.Right or Key.Up:
                    bool held = e.Kind == InputEventKind.KeyDown;
                    if (e.Key == Key.Left) _left = held;
                    else if (e.Key == Key.Right) _right = held;
                    else _up = held;
                    break;
                case InputEventKind.PointerDown when e.PointerId == 0:
                    // A real finger takes over from the keys.
                    if (_down) { events.Add(new InputEvent(InputEventKind.PointerUp)); _down = false; }
                    _real = true;
                    break;
                case InputEventKind.PointerUp when e.PointerId == 0:
                    _real = false;
                    break;
            }
            events.Add(e);
        }
        bool keys = (_left || _right || _up) && !_real && active();
        if (!keys)
        {
            if (_down) events.Add(new InputEvent(InputEventKind.PointerUp));
            _down = false;
            _x = float.NaN;
            return;
        }
        float y = Screen.Y * Height;
        if (!_down)
        {
            _x = Screen.X / 2;
            events.Add(new InputEvent(InputEventKind.PointerDown, _x, y));
            _down = true;
        }
        int direction = (_right ? 1 : 0) - (_left ? 1 : 0);
        if (direction == 0) return;
        _x = Math.Clamp(_x + direction * StepPerFrame * Screen.X, Screen.X * 0.02f, Screen.X * 0.98f);
        events.Add(new InputEvent(InputEventKind.PointerMove, _x, y));
    }
}
