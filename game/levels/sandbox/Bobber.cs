using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Sandbox;

/// <summary>Moves its object up and down around where it started, every physics step.</summary>
public sealed class Bobber : Behaviour
{
    public float height = 0.5f;
    public float period = 2f;
    public Vector3 start;

    public override void Start() => start = Transform.Position;

    public override void FixedUpdate()
    {
        float phase = Time.Time / period * MathF.Tau;
        Transform.Position = start + new Vector3(0, MathF.Sin(phase) * height, 0);
    }
}
