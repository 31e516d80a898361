using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Cameras;

/// <summary>Keeps its object at a fixed x and height, 5 units ahead of PlayerObj along z, every frame.</summary>
public sealed class FollowPlayer : Behaviour
{
    // Authored alongside the follower; only PlayerObj drives it.
    public GameObject? simit;
    public GameObject? gmobje;
    public Transform? target;
    public GameObject PlayerObj;
    public float smoothTime = 0.2f;
#pragma warning disable CS0414 // kept with the authored follower, though nothing reads it
    private Vector3 velocity = Vector3.Zero;
#pragma warning restore CS0414
    public Vector3 Offset;

    public override void Update()
    {
        Vector3 p = PlayerObj.Transform.Position;
        Transform.Position = new Vector3(17.6f, 3.5f, p.Z + 5f);
    }
}
