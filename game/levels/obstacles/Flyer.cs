using CakeRun.Engine;

namespace CakeRun.Game.Levels.Obstacles;

/// <summary>A bird crossing the shaft: it flies straight along its own forward direction.</summary>
public sealed class Flyer : Behaviour
{
    public float speed = 9f;

    public override void Update() => Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
}
