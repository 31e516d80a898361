using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// Keeps the drag steering's track frame on the bend of the track: every physics step the frame
/// is laid at the runner's place on the centre line, pointing along the chord to where the
/// steering target will be, so the target leads the runner round the turn at the same side offset.
/// </summary>
public sealed class TrackFollower : Behaviour
{
    public karakterkod runner;
    public DragSteering steering;
    [NotCloned] public TrackPath path;

    public override void FixedUpdate()
    {
        (float s, _) = path.Project(runner.Transform.Position);
        path.Sample(s, out Vector3 here, out _);
        // The chord to the point one lead ahead runs along the tangent halfway there.
        float lead = runner.speed * steering.leadPaces;
        path.Sample(s + lead * 0.5f, out _, out Vector3 forward);
        steering.trackOrigin = here;
        steering.trackForward = forward;
    }
}
