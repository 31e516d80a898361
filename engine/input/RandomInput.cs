using System.Numerics;
using CakeRun.Engine.Platform;

namespace CakeRun.Engine.Input;

/// <summary>
/// Seeded random input such as a careless or hostile player makes: presses, drags and releases of several pointers, the
/// secondary button, any key, on the screen, on its edges and beyond them. Each pointer and key goes down before it goes up,
/// as from a real device. The same seed and screen give the same events.
/// </summary>
public sealed class RandomInput : IInputSource
{
    private const int Pointers = 4;
    private static readonly Key[] Keys = Enum.GetValues<Key>()[1..];

    private readonly GameRandom _random;
    private readonly bool[] _held = new bool[Pointers];
    private readonly bool[] _keyHeld = new bool[Keys.Length];
    private bool _secondaryHeld;

    /// <summary>Random input of <paramref name="seed"/> over a screen read each frame from <paramref name="screen"/>.</summary>
    public RandomInput(int seed, Func<Vector2> screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        _random = new GameRandom(seed);
        Screen = screen;
    }

    /// <summary>The screen the events are made for.</summary>
    public Func<Vector2> Screen { get; }

    /// <summary>Events made so far.</summary>
    public long EventCount { get; private set; }

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        // Mostly quiet frames with a burst now and then, as hands are.
        int n = _random.Range(0, 100) switch { < 55 => 0, < 85 => 1, < 96 => 2, _ => 6 };
        Vector2 screen = Screen();
        for (int i = 0; i < n; i++) events.Add(Next(screen));
        EventCount += n;
    }

    private InputEvent Next(Vector2 screen)
    {
        int roll = _random.Range(0, 100);
        if (roll < 70)
        {
            // Pointer 0 most of the time; the others as extra fingers.
            int id = _random.Range(0, 100) < 70 ? 0 : _random.Range(1, Pointers);
            Vector2 at = Point(screen);
            if (!_held[id])
            {
                _held[id] = true;
                return new InputEvent(InputEventKind.PointerDown, at.X, at.Y, id);
            }
            if (_random.Range(0, 100) < 75) return new InputEvent(InputEventKind.PointerMove, at.X, at.Y, id);
            _held[id] = false;
            return new InputEvent(InputEventKind.PointerUp, at.X, at.Y, id);
        }
        if (roll < 78)
        {
            _secondaryHeld = !_secondaryHeld;
            return new InputEvent(_secondaryHeld ? InputEventKind.SecondaryDown : InputEventKind.SecondaryUp);
        }
        int k = _random.Range(0, Keys.Length);
        _keyHeld[k] = !_keyHeld[k];
        return new InputEvent(_keyHeld[k] ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: Keys[k]);
    }

    // Inside the screen mostly; on an edge, a little outside, or far outside now and then.
    private Vector2 Point(Vector2 screen) => new(Coordinate(screen.X), Coordinate(screen.Y));

    private float Coordinate(float size) => _random.Range(0, 100) switch
    {
        < 80 => _random.Range(0f, size),
        < 88 => _random.Range(0, 2) == 0 ? 0f : size,
        < 96 => _random.Range(-0.25f * size, 1.25f * size),
        _ => _random.Range(-10f * size, 10f * size),
    };
}
