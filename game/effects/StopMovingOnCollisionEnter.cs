using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Effects;

/// <summary>Freezes this body where it is when it first touches a solid body carrying the tag.</summary>
public sealed class StopMovingOnCollisionEnter : Behaviour
{
    public string Tag = "";

    /// <inheritdoc />
    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != Tag) return;
        GetComponent<Rigidbody>()!.IsKinematic = true;
    }
}
