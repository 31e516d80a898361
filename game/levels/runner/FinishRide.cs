using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The finale: once the finish line has put the runner under this object, it carries the runner
/// on down the fans' lane at a steady walk, easing it to the middle, until the tower is gone and the
/// win screen is up or the lane ends.
/// </summary>
public sealed class FinishRide : Behaviour
{
    public karakterkod runner;
    [NotCloned] public TrackPath path;
    /// <summary>Where the ride stops, as a distance along the track.</summary>
    public float endsAt;
    /// <summary>Share of the side offset taken off each step.</summary>
    public float centring = 0.08f;
    /// <summary>Units the ride covers each physics step.</summary>
    public float pace = 1f;

    public override void FixedUpdate()
    {
        Transform r = runner.Transform;
        if (r.Parent != Transform || runner.winkanvas.ActiveSelf || runner.losekanvas.ActiveSelf) return;
        Vector3 at = r.Position;
        (float s, float side) = path.Project(at);
        if (s >= endsAt) return;
        Vector3 next = path.At(MathF.Min(s + pace, endsAt), Mathx.Lerp(side, 0f, centring));
        Transform.Position += new Vector3(next.X - at.X, 0f, next.Z - at.Z);
    }
}
