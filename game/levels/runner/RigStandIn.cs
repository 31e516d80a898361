using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// Keeps the runner's camera rig trailing the runner along the straight track (the rig's
/// following state: its root eases toward 180 behind the runner at height 41, measured from
/// the camera's own place) until the full camera rig behaviour drives the rig.
/// </summary>
public sealed class RigStandIn : Behaviour
{
    /// <summary>The followed object.</summary>
    public GameObject player;

    public override void LateUpdate()
    {
        Transform root = Transform.Root;
        Vector3 p = player.Transform.Position, c = Transform.Position;
        root.Position = new Vector3(Mathx.Lerp(c.X, p.X, 0.1f), 41f, Mathx.Lerp(c.Z, p.Z - 180f, 0.1f));
    }
}
