using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Levels.Sandbox;

/// <summary>Moves its object back and forth along x between two bounds, one step per physics step.</summary>
public sealed class Shuttle : Behaviour
{
    public float speed = 2f;
    public float minX = -3f;
    public float maxX = 3f;

    public override void FixedUpdate()
    {
        Vector3 p = Transform.Position;
        p.X += speed * Time.DeltaTime;
        if (p.X > maxX || p.X < minX)
        {
            speed = -speed;
            p.X = Math.Clamp(p.X, minX, maxX);
        }
        Transform.Position = p;
    }
}
