using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Rival;

/// <summary>Keeps the camera behind the player's racer, looking down the road over both lanes.</summary>
public sealed class RaceCamera : Behaviour
{
    public Transform target;
    /// <summary>The eye relative to the target's place on the road's middle line.</summary>
    public Vector3 offset = new(0f, 4.2f, -5.6f);
    /// <summary>How far ahead of the target the camera looks.</summary>
    public float lookAhead = 4f;

    public override void LateUpdate()
    {
        var on = new Vector3(0f, 0f, target.Position.Z);
        Transform.Position = on + offset;
        Transform.LookAt(on + new Vector3(0f, 0.4f, lookAhead));
    }
}
