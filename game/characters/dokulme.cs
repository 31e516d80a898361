using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Characters;

/// <summary>A piece that drops away when its detector reaches it: it starts falling, loses its box and is renamed "B".</summary>
public sealed class dokulme : Behaviour
{
    /// <summary>The detector that releases the piece.</summary>
    public GameObject dedektor;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject != dedektor) return;
        GetComponent<Rigidbody>()!.IsKinematic = false;
        GetComponent<BoxCollider>()!.Enabled = false;
        GameObject.Name = "B";
    }
}
