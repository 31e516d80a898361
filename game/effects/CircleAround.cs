using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Effects;

/// <summary>Circles the object in its parent's horizontal plane around a centre, from the time the level loaded.</summary>
public sealed class CircleAround : Behaviour
{
    public float Radius;
    public float Speed;
    public Vector3 Offset;

    /// <inheritdoc />
    public override void Update()
    {
        float t = Time.TimeSinceLevelLoad;
        Transform.LocalPosition = Offset + new Vector3(MathF.Sin(t * Speed) * Radius, 0f, MathF.Cos(t * Speed) * Radius);
    }
}
