using CakeRun.Engine;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Enemies;

/// <summary>A recruiting gate: when the runner object passes it, every person under it joins the runner.</summary>
public sealed class gola : Behaviour
{
    /// <summary>The runner object.</summary>
    public GameObject player;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject != player) return;
        Transform self = Transform;
        for (int i = 0; i < self.ChildCount; i++)
            self.GetChild(i).GameObject.GetComponent<dusmankodu>()!.lezgo2();
    }
}
