using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Hazards;

namespace CakeRun.Game.Levels.Obstacles;

/// <summary>
/// Plays the climb like a finger: it holds to climb and steers for the side or the gap the next
/// obstacle leaves open, hangs below an obstacle until its moving parts are out of the way, and
/// lets go once the climb is over. Idle unless the program runs with autoplay.
/// </summary>
public sealed class ClimbBot : Behaviour, IAutoplayBot
{
    public Climber climber;
    /// <summary>The obstacle stream's object: its children are the obstacles.</summary>
    public Transform stream;
    /// <summary>Where the finger is held, as a fraction of the screen height.</summary>
    public float fingerHeight = 0.4f;

    [NotCloned] private bool _down;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (climber == null || climber.Over)
        {
            if (_down) events.Add(new InputEvent(InputEventKind.PointerUp));
            _down = false;
            return;
        }
        (bool go, float x) = Plan();
        float px = (x / climber.reach / 2f + 0.5f) * screenSize.X;
        float py = screenSize.Y * fingerHeight;
        if (go && !_down) events.Add(new InputEvent(InputEventKind.PointerDown, px, py));
        else if (go) events.Add(new InputEvent(InputEventKind.PointerMove, px, py));
        else if (_down) events.Add(new InputEvent(InputEventKind.PointerUp, px, py));
        _down = go;
    }

    /// <summary>
    /// How the bot passes each kind of obstacle: the x where the climber's body is clear of it,
    /// how far below and above its root its parts can reach, and whether it must wait below it
    /// for an opening.
    /// </summary>
    private static (float X, float Below, float Above, bool Timed) Way(string kind) => kind switch
    {
        // Through the gap; the wall bobs six either way.
        "gate" => (-5f, 7.5f, 7.5f, false),
        // Left of the blades' tips.
        "windmill" => (-12f, 11.5f, 11.5f, false),
        // Between the swelling balls.
        "pulsers" => (0f, 7f, 7f, false),
        // Left, while the block is over to the right.
        "slider" => (-12f, 2f, 2f, true),
        // Right of the hammer's head, whichever way it points.
        "hammer" => (10f, 15.5f, 15.5f, false),
        // Right, behind the bar's end as it rises.
        "spinbar" => (12f, 7.5f, 7.5f, true),
        _ => (0f, 12f, 12f, false),
    };

    /// <summary>
    /// Whether to climb now and where to go: the next obstacle is the lowest whose parts can still
    /// reach the climber. Steer for its clear x (climbing meanwhile: the obstacles are far enough
    /// apart for the widest move), climb to just below the reach of one that moves across the
    /// way, hang there until it opens, then go through without stopping.
    /// </summary>
    private (bool Go, float X) Plan()
    {
        Vector3 feet = climber.Transform.Position;
        Transform? next = null;
        for (int i = 0; i < stream.ChildCount; i++)
        {
            Transform o = stream.GetChild(i);
            if (o.GameObject.IsDestroyed || o.Position.Y + Way(o.GameObject.Name).Above < feet.Y - 0.5f) continue;
            if (next == null || o.Position.Y < next.Position.Y) next = o;
        }
        if (next == null) return (true, feet.X);
        (float x, float below, _, bool timed) = Way(next.GameObject.Name);
        if (MathF.Abs(x - feet.X) > 0.3f || !timed) return (true, x);
        float room = next.Position.Y - below - (feet.Y + climber.Top);
        if (room > 1.5f || room < 0f) return (true, x);
        return (Open(next), x);
    }

    /// <summary>Whether an obstacle that moves across the way stays clear while the climber goes through.</summary>
    private static bool Open(Transform obstacle)
    {
        Transform part = obstacle.GetChild(0);
        if (obstacle.GameObject.Name == "slider")
        {
            // The block's left end is clear of the left side for about 2.4 s from a phase of −0.36.
            float phase = part.GameObject.GetComponent<ObstacleMovement>()!.angleForSideMove % (2f * MathF.PI);
            if (phase < -MathF.PI) phase += 2f * MathF.PI;
            return phase is > -0.3f and < 1.5f;
        }
        // The bar's right end has just risen past the right side's reach and the other end comes up
        // from below about 2.3 s later.
        return part.EulerAngles.Z % 180f is > 33f and < 45f;
    }
}
