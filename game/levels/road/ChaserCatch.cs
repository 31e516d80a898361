using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// On a chaser: if it gets within reach of the runner (over the ground), the level is lost; once
/// it is well behind the runner it gives up and is gone.
/// </summary>
public sealed class ChaserCatch : Behaviour
{
    public karakterkod runner;
    public RoadEnd end;
    public float reach = 4f;
    /// <summary>How far behind the runner the chaser gives up: once it has run past, it is beaten.</summary>
    public float givesUp = 12f;

    public override void FixedUpdate()
    {
        if (runner.oyunbittimi == 1) return;
        Vector3 d = Transform.Position - runner.Transform.Position;
        if (d.X < -givesUp)
        {
            GameObject.SetActive(false);
            return;
        }
        if (d.X * d.X + d.Z * d.Z < reach * reach) end.Lose(RoadEnd.Caught);
    }
}
