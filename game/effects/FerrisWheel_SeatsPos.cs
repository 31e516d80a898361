using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Effects;

/// <summary>Keeps a seat of the turning wheel hanging upright: after the wheel has turned, it undoes the wheel's tilt.</summary>
public sealed class FerrisWheel_SeatsPos : Behaviour
{
    /// <inheritdoc />
    public override void LateUpdate()
    {
        Transform parent = Transform.Parent!;
        Transform.LocalRotation = Mathx.FromToRotation(-parent.Up, -Vector3.UnitY);
    }
}
