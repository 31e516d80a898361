using System.Numerics;

namespace CakeRun.Engine.Input;

/// <summary>
/// The input of the current frame, sampled once at its start: "pressed this frame" and "released
/// this frame" hold for the whole frame. A press and release inside one frame both count (nothing
/// is lost). Inside a physics step the same questions mean "since the last frame that ran a
/// physics step": at 60 frames and 50 steps a second some frames run no step, and a press made in
/// one of them is kept for the next step instead of being lost. Positions are screen pixels,
/// origin bottom-left.
/// </summary>
public sealed class InputState
{
    private const int MaxPointers = 10;
    private readonly bool[] _held = new bool[MaxPointers];
    private readonly bool[] _down = new bool[MaxPointers];
    private readonly bool[] _up = new bool[MaxPointers];
    private readonly Vector2[] _pos = new Vector2[MaxPointers];
    private readonly Vector2[] _prevPos = new Vector2[MaxPointers];
    private readonly bool[] _keyHeld = new bool[(int)Key.F12 + 1];
    private readonly bool[] _keyDown = new bool[(int)Key.F12 + 1];
    private readonly bool[] _keyUp = new bool[(int)Key.F12 + 1];
    // What physics steps see: presses and releases since the last frame that ran a step.
    private readonly bool[] _stepDown = new bool[MaxPointers];
    private readonly bool[] _stepUp = new bool[MaxPointers];
    private readonly bool[] _stepKeyDown = new bool[(int)Key.F12 + 1];
    private readonly bool[] _stepKeyUp = new bool[(int)Key.F12 + 1];
    private bool _stepSecondaryDown, _stepSecondaryUp;
    private bool _stepsSawLatches;
    private readonly List<InputEvent> _events = new();
    private readonly Touch[] _touches = new Touch[MaxPointers];
    private bool _secondaryHeld, _secondaryDown, _secondaryUp;

    /// <summary>True while the frame runs its physics steps (set by the frame); the "this frame" questions then answer for the step.</summary>
    internal bool InPhysicsStep { get; set; }

    /// <summary>The screen size in pixels the positions belong to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Primary pointer position (the last known one).</summary>
    public Vector2 MousePosition => _pos[0];

    /// <summary>The events of this frame in order (UI routing reads them).</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>True while pointer (0 = primary, 1 = secondary mouse button) is held.</summary>
    public bool GetMouseButton(int button) => button == 1 ? _secondaryHeld : Pointer(button, _held);
    /// <summary>True in the frame the pointer went down.</summary>
    public bool GetMouseButtonDown(int button)
        => button == 1 ? (InPhysicsStep ? _stepSecondaryDown : _secondaryDown) : Pointer(button, InPhysicsStep ? _stepDown : _down);
    /// <summary>True in the frame the pointer went up.</summary>
    public bool GetMouseButtonUp(int button)
        => button == 1 ? (InPhysicsStep ? _stepSecondaryUp : _secondaryUp) : Pointer(button, InPhysicsStep ? _stepUp : _up);

    private static bool Pointer(int button, bool[] a) => button == 0 && a[0];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _keyHeld[(int)key];
    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => (InPhysicsStep ? _stepKeyDown : _keyDown)[(int)key];
    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => (InPhysicsStep ? _stepKeyUp : _keyUp)[(int)key];

    /// <summary>True while any key or pointer button is held (or went down this frame).</summary>
    public bool AnyKey
    {
        get
        {
            if (_secondaryHeld || _secondaryDown) return true;
            for (int i = 0; i < MaxPointers; i++) if (_held[i] || _down[i]) return true;
            for (int i = 1; i < _keyHeld.Length; i++) if (_keyHeld[i] || _keyDown[i]) return true;
            return false;
        }
    }

    /// <summary>True in the frame any key or pointer went down.</summary>
    public bool AnyKeyDown
    {
        get
        {
            bool[] down = InPhysicsStep ? _stepDown : _down, keyDown = InPhysicsStep ? _stepKeyDown : _keyDown;
            if (InPhysicsStep ? _stepSecondaryDown : _secondaryDown) return true;
            for (int i = 0; i < MaxPointers; i++) if (down[i]) return true;
            for (int i = 1; i < keyDown.Length; i++) if (keyDown[i]) return true;
            return false;
        }
    }

    /// <summary>Number of fingers on the screen this frame (lifted ones count in their last frame).</summary>
    public int TouchCount { get; private set; }

    /// <summary>Touch i of this frame, 0 ≤ i &lt; TouchCount.</summary>
    public Touch GetTouch(int index) => (uint)index < (uint)TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Position of pointer id (last known).</summary>
    public Vector2 PointerPosition(int id) => (uint)id < MaxPointers ? _pos[id] : Vector2.Zero;

    /// <summary>Starts a frame: clears the per-frame flags and applies the frame's events in order.</summary>
    public void BeginFrame(IInputSource source, long frame)
    {
        _events.Clear();
        source.Poll(frame, _events);
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        _secondaryDown = _secondaryUp = false;
        if (_stepsSawLatches)
        {
            Array.Clear(_stepDown);
            Array.Clear(_stepUp);
            Array.Clear(_stepKeyDown);
            Array.Clear(_stepKeyUp);
            _stepSecondaryDown = _stepSecondaryUp = false;
            _stepsSawLatches = false;
        }
        Array.Copy(_pos, _prevPos, MaxPointers);
        for (int i = 0; i < _events.Count; i++) Apply(_events[i]);
        BuildTouches();
    }

    /// <summary>The frame ran at least one physics step: the presses kept for the steps have been seen.</summary>
    internal void PhysicsStepsRan() => _stepsSawLatches = true;

    private void Apply(in InputEvent e)
    {
        int id = System.Math.Clamp(e.PointerId, 0, MaxPointers - 1);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                _pos[id] = new Vector2(e.X, e.Y);
                if (!_held[id]) _down[id] = _stepDown[id] = true;
                _held[id] = true;
                break;
            case InputEventKind.PointerMove:
                _pos[id] = new Vector2(e.X, e.Y);
                break;
            case InputEventKind.PointerUp:
                if (_held[id]) _up[id] = _stepUp[id] = true;
                _held[id] = false;
                break;
            case InputEventKind.SecondaryDown:
                if (!_secondaryHeld) _secondaryDown = _stepSecondaryDown = true;
                _secondaryHeld = true;
                break;
            case InputEventKind.SecondaryUp:
                if (_secondaryHeld) _secondaryUp = _stepSecondaryUp = true;
                _secondaryHeld = false;
                break;
            case InputEventKind.KeyDown:
                if (!_keyHeld[(int)e.Key]) _keyDown[(int)e.Key] = _stepKeyDown[(int)e.Key] = true;
                _keyHeld[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                if (_keyHeld[(int)e.Key]) _keyUp[(int)e.Key] = _stepKeyUp[(int)e.Key] = true;
                _keyHeld[(int)e.Key] = false;
                break;
        }
    }

    private void BuildTouches()
    {
        TouchCount = 0;
        for (int i = 0; i < MaxPointers; i++)
        {
            if (!_held[i] && !_down[i] && !_up[i]) continue;
            TouchPhase phase = _down[i] ? TouchPhase.Began
                : _up[i] ? TouchPhase.Ended
                : _pos[i] != _prevPos[i] ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[TouchCount++] = new Touch
            {
                FingerId = i, Position = _pos[i], DeltaPosition = _down[i] ? Vector2.Zero : _pos[i] - _prevPos[i], Phase = phase,
            };
        }
    }

    /// <summary>Releases everything held (focus lost): the next frame reports the releases.</summary>
    public void ReleaseAll(List<InputEvent> into)
    {
        for (int i = 0; i < MaxPointers; i++) if (_held[i]) into.Add(new InputEvent(InputEventKind.PointerUp, PointerId: i));
        if (_secondaryHeld) into.Add(new InputEvent(InputEventKind.SecondaryUp));
        for (int k = 1; k < _keyHeld.Length; k++) if (_keyHeld[k]) into.Add(new InputEvent(InputEventKind.KeyUp, Key: (Key)k));
    }
}
