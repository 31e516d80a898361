using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Cameras;

/// <summary>
/// A chaser: every physics step it turns to face away from the runner (level, about world up) and
/// steps backward toward it by 1.06 times the runner's speed.
/// </summary>
public sealed class catchus : Behaviour
{
    /// <summary>The runner's object; carries karakterkod.</summary>
    public GameObject player;

    public override void FixedUpdate()
    {
        Vector3 d = Transform.Position - player.Transform.Position;
        d.Y = 0f;
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(d, Vector3.UnitY), Time.DeltaTime);
        float speed = player.GetComponent<karakterkod>()!.speed;
        Transform.Position += Transform.Forward * (speed * -1.06f);
    }
}
