using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Characters;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Skater;

/// <summary>
/// Plays the rink: it steers the skater (finger for right, right button for left) to the nearest
/// tile that is not yet the player's, then holds the turn so that the skater circles there until
/// it crosses its own trail and a loop is claimed, and goes on to the next. It only reads the scene.
/// </summary>
public sealed class SkaterBot : Behaviour, IAutoplayBot
{
    public playerpaten skater = null!;
    public TilePainter painter = null!;
    /// <summary>Within this distance of its target tile the skater starts to circle.</summary>
    public float arrive = 0.6f;
    /// <summary>Targets closer than this are passed over (the skater cannot turn onto them).</summary>
    public float nearest = 1.6f;
    /// <summary>Headings closer than this to the target's go straight on, degrees.</summary>
    public float straight = 6f;
    /// <summary>Frames it circles at most before it looks for another target.</summary>
    public int circleFrames = 150;

    [NotCloned] private bool _right, _left, _circling;
    [NotCloned] private int _target = -1, _loopsAtCircle;
    [NotCloned] private long _circleFrom;
    [NotCloned] private LevelEnd? _end;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        LevelEnd? end = _end ??= LevelEnd.Of(Scene);
        if (end == null || frame < 20) return;
        if (end.Ended)
        {
            Hold(false, false, screenSize, events);
            return;
        }
        Vector3 at = skater.Transform.Position;
        if (_circling)
        {
            bool closed = painter.closedLoops > _loopsAtCircle;
            if (!closed && frame - _circleFrom < circleFrames)
            {
                Hold(true, false, screenSize, events);
                return;
            }
            _circling = false;
            _target = -1;
        }
        if (_target < 0 || painter.Owned(_target)) _target = NextTarget(at);
        if (_target < 0)
        {
            Hold(true, false, screenSize, events);
            return;
        }
        Vector3 to = painter.Transform.GetChild(_target).Position - at;
        to.Y = 0f;
        if (to.Length() < arrive)
        {
            _circling = true;
            _circleFrom = frame;
            _loopsAtCircle = painter.closedLoops;
            Hold(true, false, screenSize, events);
            return;
        }
        Vector3 f = skater.Transform.Forward;
        // Seen from above, a target to the right (clockwise, the finger's turn) gives a negative cross.
        float cross = f.X * to.Z - f.Z * to.X;
        float angle = MathF.Atan2(MathF.Abs(cross), f.X * to.X + f.Z * to.Z) * 180f / MathF.PI;
        if (angle < straight) Hold(false, false, screenSize, events);
        else Hold(cross < 0f, cross >= 0f, screenSize, events);
    }

    private int NextTarget(Vector3 at)
    {
        Transform tiles = painter.Transform;
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < tiles.ChildCount; i++)
        {
            if (painter.Owned(i)) continue;
            Vector3 d = tiles.GetChild(i).Position - at;
            float dd = d.X * d.X + d.Z * d.Z;
            if (dd < nearest * nearest || dd >= bestD) continue;
            bestD = dd;
            best = i;
        }
        return best;
    }

    private void Hold(bool right, bool left, Vector2 screenSize, List<InputEvent> events)
    {
        if (right != _right)
            events.Add(right ? new InputEvent(InputEventKind.PointerDown, screenSize.X / 2f, screenSize.Y / 2f) : new InputEvent(InputEventKind.PointerUp));
        if (left != _left) events.Add(new InputEvent(left ? InputEventKind.SecondaryDown : InputEventKind.SecondaryUp));
        _right = right;
        _left = left;
    }
}
