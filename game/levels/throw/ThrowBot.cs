using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Throw;

/// <summary>
/// Plays the throwing level: it aims each throw through the x5 hoop while the hoop stands, else at
/// the red still standing nearest the catapult. It picks the tap across the screen whose aim
/// heads for the target from the catapult, and the tap's height by the target's distance (a
/// higher tap throws farther); then it waits for the throw before the next tap.
/// </summary>
public sealed class ThrowBot : Behaviour, IAutoplayBot
{
    public ThrowTally tally = null!;
    /// <summary>Tap height (share of the screen) for a target at the near and the far distance.</summary>
    public float nearShare = 0.5f, farShare = 0.7f, nearDistance = 55f, farDistance = 205f;
    /// <summary>Frames between taps.</summary>
    public int wait = 75;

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
        Transform team = tally.dusmanlar.Transform;
        if (cam == null || team.ChildCount == 0) return;
        Vector3 from = tally.launcher.Transform.Position;
        GameObject hoop = HoopOf();
        Vector3 target;
        if (hoop.ActiveInHierarchy) target = hoop.Transform.Position;
        else
        {
            target = team.GetChild(0).Position;
            for (int i = 1; i < team.ChildCount; i++)
                if (Vector3.DistanceSquared(team.GetChild(i).Position, from) < Vector3.DistanceSquared(target, from)) target = team.GetChild(i).Position;
        }
        Vector3 to = target - from;
        float distance = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float t = Math.Clamp((distance - nearDistance) / (farDistance - nearDistance), 0f, 1f);
        float y = screenSize.Y * (nearShare + (farShare - nearShare) * t);
        float heading = MathF.Atan2(to.X, to.Z);
        float x = screenSize.X / 2f, miss = float.PositiveInfinity;
        // The aim ray goes through the tap raised to 2.2 times its height.
        for (float sx = 0f; sx <= screenSize.X; sx += screenSize.X / 200f)
        {
            Ray ray = cam.ScreenPointToRay(new Vector2(sx, 2.2f * y), screenSize);
            float off = MathF.Abs(MathF.Atan2(ray.Direction.X, ray.Direction.Z) - heading);
            if (off < miss) { miss = off; x = sx; }
        }
        _finger.Tap(new Vector2(x, y), events);
        _next = frame + 1;
    }

    private GameObject HoopOf() => tally.GetComponent<HoopReturn>()!.hoop;
}
