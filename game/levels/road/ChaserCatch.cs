using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>On a chaser: if it gets within reach of the runner (over the ground), the level is lost.</summary>
public sealed class ChaserCatch : Behaviour
{
    public karakterkod runner;
    public RoadEnd end;
    public float reach = 5f;

    public override void FixedUpdate()
    {
        if (runner.oyunbittimi == 1) return;
        Vector3 d = Transform.Position - runner.Transform.Position;
        if (d.X * d.X + d.Z * d.Z < reach * reach) end.Lose(RoadEnd.Caught);
    }
}
