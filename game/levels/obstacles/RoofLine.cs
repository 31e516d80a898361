using CakeRun.Engine;

namespace CakeRun.Game.Levels.Obstacles;

/// <summary>The shaft ends at the roof: obstacles the stream puts above it are taken away as they come.</summary>
public sealed class RoofLine : Behaviour
{
    /// <summary>The obstacle stream's object: its children are the obstacles.</summary>
    public Transform stream;
    /// <summary>Height of the roof's top.</summary>
    public float roofY;

    public override void Update()
    {
        for (int i = 0; i < stream.ChildCount; i++)
        {
            Transform o = stream.GetChild(i);
            if (o.Position.Y > roofY && !o.GameObject.IsDestroyed) Destroy(o.GameObject);
        }
    }
}
