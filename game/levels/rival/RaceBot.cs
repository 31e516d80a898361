using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// Plays the race like a finger: it holds to run and drags sideways into the lane of the next
/// thing ahead when that is a ride, and out of it when it is an obstacle; it lets go once the
/// race is over. Idle unless the program runs with autoplay.
/// </summary>
public sealed class RaceBot : Behaviour, IAutoplayBot
{
    public RaceRunner player;
    public RaceJudge judge;
    /// <summary>The two lanes' middles.</summary>
    public float leftLane, rightLane;
    /// <summary>Most the finger moves in a frame, in screen widths.</summary>
    public float fingerStep = 0.04f;

    [NotCloned] private bool _down;
    [NotCloned] private float _x;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (player == null) return;
        float y = screenSize.Y * 0.3f;
        if (judge.winner != 0)
        {
            if (_down) events.Add(new InputEvent(InputEventKind.PointerUp, _x, y));
            _down = false;
            return;
        }
        if (!_down)
        {
            _x = screenSize.X / 2f;
            events.Add(new InputEvent(InputEventKind.PointerDown, _x, y));
            _down = true;
            return;
        }
        float dx = (Lane() - player.Transform.Position.X) / player.unitsPerScreenWidth;
        dx = Math.Clamp(dx, -fingerStep, fingerStep) * screenSize.X;
        if (MathF.Abs(dx) < 0.5f) return;
        _x += dx;
        events.Add(new InputEvent(InputEventKind.PointerMove, _x, y));
    }

    /// <summary>The lane to be in: that of the nearest ride ahead, or the one beside the nearest standing obstacle.</summary>
    private float Lane()
    {
        float z = player.Transform.Position.Z;
        Transform? next = null;
        bool ride = false;
        Nearest(player.bisikletler, true, z, ref next, ref ride);
        Nearest(player.kaykaylar, true, z, ref next, ref ride);
        Nearest(player.jetler, true, z, ref next, ref ride);
        Nearest(player.engeller, false, z, ref next, ref ride);
        if (next == null) return player.Transform.Position.X;
        bool left = MathF.Abs(next.Position.X - leftLane) < MathF.Abs(next.Position.X - rightLane);
        return left == ride ? leftLane : rightLane;
    }

    private static void Nearest(GameObject group, bool ride, float z, ref Transform? next, ref bool isRide)
    {
        Transform g = group.Transform;
        for (int i = 0; i < g.ChildCount; i++)
        {
            Transform t = g.GetChild(i);
            // A piece counts until the racer's back is past its far side.
            if (t.Position.Z < z - 1f) continue;
            if (!ride && t.GameObject.GetComponent<ObstacleTopple>() is { knocked: true }) continue;
            if (next != null && t.Position.Z >= next.Position.Z) continue;
            next = t;
            isRide = ride;
        }
    }
}
