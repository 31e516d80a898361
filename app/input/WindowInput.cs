using System.Numerics;
using CakeRun.App.Window;
using CakeRun.Engine.Input;
using Raylib_cs;

namespace CakeRun.App.Input;

/// <summary>
/// Turns raylib's input into engine input events. <see cref="Sample"/> runs after every poll of
/// the window's events (several times a frame while the loop waits), so a press that starts and
/// ends between two frames still reaches the game; <see cref="Poll"/> hands the frame what was
/// collected. The left button is the primary pointer, the right one the secondary button;
/// positions go through the letterbox into the game's bottom-left screen pixels. Esc, F3 and
/// F11 belong to the program and are kept apart in <see cref="ProgramKeys"/>.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private const int MaxPointers = 10;
    private readonly List<InputEvent> _pending = new(64);
    private readonly List<KeyboardKey> _programKeys = new(8);
    private readonly bool[] _keyHeld = new bool[(int)Key.F12 + 1];
    private readonly int[] _touchIds = new int[MaxPointers];
    private readonly Vector2[] _touchPos = new Vector2[MaxPointers];
    private bool _leftHeld, _rightHeld;
    private PickedPress _picked;
    private Vector2 _lastPos;
    // Mouse wheel turned since the last TakeWheel (notches; positive away from the player).
    private float _wheel;

    /// <summary>An input with nothing held.</summary>
    public WindowInput() => Array.Fill(_touchIds, -1);

    /// <summary>Where the game's picture lies in the window; set by the loop on every resize.</summary>
    public Letterbox Letterbox { get; set; } = new(1, 1, 1, 1);

    /// <summary>Program keys pressed since the loop last cleared them, in order.</summary>
    public List<KeyboardKey> ProgramKeys => _programKeys;

    /// <summary>True for the keys the program keeps for itself.</summary>
    public static bool IsProgramKey(KeyboardKey k) => k is KeyboardKey.Escape or KeyboardKey.F3 or KeyboardKey.F11;

    /// <summary>The wheel's turn since the last call (the menu scrolls by it).</summary>
    public float TakeWheel()
    {
        float w = _wheel;
        _wheel = 0f;
        return w;
    }

    /// <summary>Reads raylib's state after a poll of the window's events and queues what changed.</summary>
    public void Sample()
    {
        _wheel += Raylib.GetMouseWheelMove();
        Vector2 screen = Letterbox.WindowToScreen(Raylib.GetMousePosition());
        SamplePrimary(screen);
        SampleSecondary(screen);
        SampleKeys();
        SampleTouches();
    }

    private void SamplePrimary(Vector2 screen)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press that ended within the poll shows only in the latch.
        bool pressed = ClickLatch.TakePress(MouseButton.Left);
        if (_picked.Swallows(down, pressed)) return;
        if (_leftHeld && pressed && down)
        {
            // Released and pressed again within one poll.
            _pending.Add(new InputEvent(InputEventKind.PointerUp));
            _leftHeld = false;
        }
        if (!_leftHeld)
        {
            if (!down && !pressed) return;
            // A press on the bars beside the picture is not a tap on the game.
            if (!Letterbox.Contains(screen)) return;
            _leftHeld = true;
            _lastPos = screen;
            _pending.Add(new InputEvent(InputEventKind.PointerDown, screen.X, screen.Y));
        }
        Vector2 p = Letterbox.Clamp(screen);
        if (p != _lastPos)
        {
            _lastPos = p;
            _pending.Add(new InputEvent(InputEventKind.PointerMove, p.X, p.Y));
        }
        if (!down)
        {
            _leftHeld = false;
            _pending.Add(new InputEvent(InputEventKind.PointerUp));
        }
    }

    private void SampleSecondary(Vector2 screen)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Right);
        bool pressed = ClickLatch.TakePress(MouseButton.Right);
        if (!_rightHeld && (down || pressed) && Letterbox.Contains(screen))
        {
            _rightHeld = true;
            _pending.Add(new InputEvent(InputEventKind.SecondaryDown));
        }
        if (_rightHeld && !down)
        {
            _rightHeld = false;
            _pending.Add(new InputEvent(InputEventKind.SecondaryUp));
        }
    }

    private void SampleKeys()
    {
        // raylib queues every press of the poll, even one released within it.
        KeyboardKey k;
        while ((k = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            if (IsProgramKey(k)) { _programKeys.Add(k); continue; }
            Key key = KeyMap.FromRaylib(k);
            if (key == Key.None || _keyHeld[(int)key]) continue;
            _keyHeld[(int)key] = true;
            _pending.Add(new InputEvent(InputEventKind.KeyDown, Key: key));
        }
        Key[] keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            Key key = keys[i];
            if (!_keyHeld[(int)key] || Raylib.IsKeyDown(KeyMap.Raylib(key))) continue;
            _keyHeld[(int)key] = false;
            _pending.Add(new InputEvent(InputEventKind.KeyUp, Key: key));
        }
    }

    // Touch point 0 is the mouse on the desktop; further points (a touch screen) become pointers 1 to 9.
    private void SampleTouches()
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxPointers);
        for (int slot = 1; slot < MaxPointers; slot++)
        {
            int id = _touchIds[slot];
            if (id < 0) continue;
            int index = TouchIndex(id, count);
            if (index < 0)
            {
                _touchIds[slot] = -1;
                _pending.Add(new InputEvent(InputEventKind.PointerUp, PointerId: slot));
                continue;
            }
            Vector2 p = Letterbox.Clamp(Letterbox.WindowToScreen(Raylib.GetTouchPosition(index)));
            if (p == _touchPos[slot]) continue;
            _touchPos[slot] = p;
            _pending.Add(new InputEvent(InputEventKind.PointerMove, p.X, p.Y, slot));
        }
        for (int i = 1; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            if (SlotOf(id) >= 0) continue;
            int slot = SlotOf(-1);
            if (slot < 0) break;
            Vector2 p = Letterbox.WindowToScreen(Raylib.GetTouchPosition(i));
            if (!Letterbox.Contains(p)) continue;
            _touchIds[slot] = id;
            _touchPos[slot] = p;
            _pending.Add(new InputEvent(InputEventKind.PointerDown, p.X, p.Y, slot));
        }
    }

    private static int TouchIndex(int id, int count)
    {
        for (int i = 1; i < count; i++) if (Raylib.GetTouchPointId(i) == id) return i;
        return -1;
    }

    private int SlotOf(int id)
    {
        for (int slot = 1; slot < MaxPointers; slot++) if (_touchIds[slot] == id) return slot;
        return -1;
    }

    /// <summary>Lets go of everything held (focus lost): the game sees the releases in its next frame.</summary>
    public void ReleaseAll()
    {
        if (_leftHeld) _pending.Add(new InputEvent(InputEventKind.PointerUp));
        if (_rightHeld) _pending.Add(new InputEvent(InputEventKind.SecondaryUp));
        _leftHeld = _rightHeld = false;
        for (int slot = 1; slot < MaxPointers; slot++)
        {
            if (_touchIds[slot] < 0) continue;
            _touchIds[slot] = -1;
            _pending.Add(new InputEvent(InputEventKind.PointerUp, PointerId: slot));
        }
        for (int k = 1; k < _keyHeld.Length; k++)
        {
            if (!_keyHeld[k]) continue;
            _keyHeld[k] = false;
            _pending.Add(new InputEvent(InputEventKind.KeyUp, Key: (Key)k));
        }
    }

    /// <summary>
    /// Starts afresh after the menu: drops what was collected and what is held, then queues
    /// first (the game's releases), so a button still down reaches the game as a new press;
    /// unless the menu closed because that press picked a level (picked): then the level never
    /// sees that press, and the player's first tap in it is the next one.
    /// </summary>
    public void Restart(List<InputEvent> first, bool picked = false)
    {
        _pending.Clear();
        _picked.Begin(picked && Raylib.IsMouseButtonDown(MouseButton.Left));
        _leftHeld = _rightHeld = false;
        Array.Clear(_keyHeld);
        Array.Fill(_touchIds, -1);
        _pending.AddRange(first);
    }

    /// <summary>Drops what was collected (the menu took the frame).</summary>
    public void Discard() => _pending.Clear();

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        Sample();
        events.AddRange(_pending);
        _pending.Clear();
    }
}
