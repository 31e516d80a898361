using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Cameras;

/// <summary>Sits 3 units above and 3 behind its target, every frame.</summary>
public sealed class followplayerr : Behaviour
{
    public GameObject player;

    public override void Update()
    {
        Vector3 p = player.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + 3f, p.Z - 3f);
    }
}
