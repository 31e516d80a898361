using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Cameras;

/// <summary>Trails its target from 23 units behind at height 24, easing only along x; runs after all per-frame work.</summary>
public sealed class follow : Behaviour
{
    public GameObject player;

    public override void LateUpdate()
    {
        Vector3 p = player.Transform.Position;
        Vector3 o = Transform.Position;
        Transform.Position = new Vector3(Mathx.Lerp(o.X, p.X, 0.055f), 24f, p.Z - 23f);
    }
}
