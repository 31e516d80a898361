using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Cameras;

/// <summary>
/// Eases toward a fixed spot (height 10.05, z −25.9) that only follows its target along x, 23 units to
/// its left; runs after all per-frame work.
/// </summary>
public sealed class followguys : Behaviour
{
    public GameObject player;

    public override void LateUpdate()
    {
        Vector3 p = player.Transform.Position;
        Transform.Position = Mathx.Lerp(Transform.Position, new Vector3(p.X - 23f, 10.05f, -25.9f), 0.02f);
    }
}
