using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Cameras;

/// <summary>Trails its target from 23 units behind at height 14, easing only along x; runs every frame.</summary>
public sealed class follow2 : Behaviour
{
    public GameObject player;

    public override void Update()
    {
        Vector3 p = player.Transform.Position;
        Vector3 o = Transform.Position;
        Transform.Position = new Vector3(Mathx.Lerp(o.X, p.X, 0.055f), 14f, p.Z - 23f);
    }
}
