using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Road;

/// <summary>The crown box: the runner running into it pops its lid (child 1), once.</summary>
public sealed class CrownPad : Behaviour
{
    public GameObject runner;

    [NotCloned] private bool _popped;

    public override void OnTriggerEnter(Collider other)
    {
        if (_popped || other.GameObject != runner) return;
        _popped = true;
        Transform.GetChild(1).GameObject.GetComponent<Animator>()!.SetInteger("acıl", 1);
    }
}
