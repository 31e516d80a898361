using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Characters;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Bounce;

/// <summary>
/// Plays the meeting level: when the girl is not in the boy's way it taps the lawn a few steps
/// ahead of him, where he will walk if no bumper turns him first; then it waits. It only reads
/// the scene.
/// </summary>
public sealed class MeetingBot : Behaviour, IAutoplayBot
{
    public karakter boy = null!;
    public GameObject girl = null!;
    public PersonCaller caller = null!;
    /// <summary>How far ahead of him it puts her.</summary>
    public float ahead = 3f;
    /// <summary>Frames it waits after a tap before it looks again.</summary>
    public int pause = 20;

    [NotCloned] private bool _down;
    [NotCloned] private long _tappedAt = -1000;
    [NotCloned] private LevelEnd? _end;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        if (_down)
        {
            events.Add(new InputEvent(InputEventKind.PointerUp));
            _down = false;
            return;
        }
        LevelEnd? end = _end ??= LevelEnd.Of(Scene);
        Camera? cam = Camera.MainOf(Scene);
        if (end == null || cam == null || end.Ended || boy.Yürüyor == 0 || frame < 20 || frame - _tappedAt < pause) return;
        Vector3 at = boy.Transform.Position, way = boy.Transform.Forward;
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f) return;
        way = Vector3.Normalize(way);
        if (InTheWay(at, way)) return;
        Vector3 spot = at + way * ahead;
        spot.Y = 0f;
        if (MathF.Abs(spot.X) > caller.halfWidth || MathF.Abs(spot.Z) > caller.halfDepth || !caller.FarEnough(spot)) return;
        // A bumper (a hedge, a pot) before the spot would turn him away first.
        if (Physics.Raycast(Scene, at + way * 0.35f + new Vector3(0f, 0.75f, 0f), way, ahead + 0.3f)) return;
        Vector3 p = cam.WorldToScreenPoint(spot, screenSize);
        if (p.Z <= 0f || p.X < 1f || p.Y < 1f || p.X > screenSize.X - 1f || p.Y > screenSize.Y - 1f) return;
        events.Add(new InputEvent(InputEventKind.PointerDown, p.X, p.Y));
        _down = true;
        _tappedAt = frame;
    }

    private bool InTheWay(Vector3 at, Vector3 way)
    {
        Vector3 rel = girl.Transform.Position - at;
        rel.Y = 0f;
        float along = Vector3.Dot(rel, way);
        float side = (rel - way * along).Length();
        return along > 0.4f && side < 0.3f;
    }
}
