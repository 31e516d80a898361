using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Fans;

/// <summary>
/// Plays the fans level: it holds the finger on the carpet beside the next fan still standing, up
/// against the rope on that fan's side, so the star sets the fan cheering and bumps it; a fan it
/// has walked past is left. With no fan ahead it walks to the stage. It only reads the scene.
/// </summary>
public sealed class FanBot : Behaviour, IAutoplayBot
{
    public FanTally tally = null!;
    /// <summary>A fan further back than this behind the star is left standing.</summary>
    public float passed = 6f;

    [NotCloned] private readonly BotFinger _finger = new();
    [NotCloned] private LevelEnd? _end;

    /// <inheritdoc />
    public void Play(long frame, Vector2 screenSize, List<InputEvent> events)
    {
        _end ??= LevelEnd.Of(Scene);
        Camera? cam = Camera.MainOf(Scene);
        if (_end == null || cam == null || frame < 20) return;
        if (_end.Ended)
        {
            _finger.Lift(events);
            return;
        }
        FanWalk star = tally.star;
        Vector3 at = star.Transform.Position;
        Vector3 target = new(0f, 0f, tally.stageZ + 5f);
        Transform fans = tally.fans.Transform;
        for (int i = 0; i < fans.ChildCount; i++)
        {
            Transform fan = fans.GetChild(i);
            if (fan.GameObject.GetComponent<hayranscript>()!.atlamayahazir == 3) continue;
            Vector3 f = fan.Position;
            if (f.Z < at.Z - passed) continue;
            target = new Vector3(MathF.Sign(f.X) * star.halfWidth, 0f, f.Z);
            break;
        }
        Vector3 p = cam.WorldToScreenPoint(target, screenSize);
        float x = Math.Clamp(p.X, 1f, screenSize.X - 1f), y = Math.Clamp(p.Y, 1f, screenSize.Y - 1f);
        if (_finger.IsDown) _finger.Move(new Vector2(x, y), events);
        else _finger.Press(new Vector2(x, y), events);
    }
}
