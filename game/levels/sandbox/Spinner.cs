using CakeRun.Engine;

namespace CakeRun.Game.Levels.Sandbox;

/// <summary>Turns its object about world up every frame.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 90f;

    public override void Update()
    {
        Transform.Rotate(new System.Numerics.Vector3(0, degreesPerSecond * Time.DeltaTime, 0));
    }
}
