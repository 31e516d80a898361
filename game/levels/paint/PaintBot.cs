using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Paint;

/// <summary>
/// Plays the paint level: it reads the colour in the painter's hand (the swatch's letter), taps a
/// shape that wants that colour and does not have it yet, or, when none does, a bare stretch of
/// the wall to spend the ball; then it waits for the ball and the flip before the next tap.
/// </summary>
public sealed class PaintBot : Behaviour, IAutoplayBot
{
    public PaintReferee referee = null!;
    /// <summary>A bare spot of the wall, for a ball no shape wants.</summary>
    public Vector3 spare;
    /// <summary>Frames between taps: the ball's flight and the shape's flip.</summary>
    public int wait = 80;

    [NotCloned] private readonly BotFinger _finger = new();
    [NotCloned] private long _next = 30;
    [NotCloned] private LevelEnd? _end;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        _end ??= LevelEnd.Of(Scene);
        if (_end == null || _end.Ended || frame < _next) return;
        if (_finger.Settle(events))
        {
            _next = frame + wait;
            return;
        }
        Camera? cam = Camera.MainOf(Scene);
        if (cam == null) return;
        Vector3 aim = spare;
        string letter = referee.thrower.GameObject.Name;
        for (int i = 0; i < referee.shapes.ChildCount; i++)
        {
            Transform shape = referee.shapes.GetChild(i);
            if (referee.wanted[i] != letter || PaintReferee.Painted(shape, letter)) continue;
            aim = shape.Position;
            break;
        }
        Vector3 p = cam.WorldToScreenPoint(aim, screenSize);
        _finger.Tap(new Vector2(p.X, p.Y), events);
        _next = frame + 1;
    }
}
