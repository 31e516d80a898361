using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Effects;

/// <summary>Turns the wheel about its own z axis at a steady rate.</summary>
public sealed class FerrisWheel_Rotation : Behaviour
{
    public float speed;

    /// <inheritdoc />
    public override void Update() => Transform.Rotate(new Vector3(0f, 0f, speed * Time.DeltaTime));
}
