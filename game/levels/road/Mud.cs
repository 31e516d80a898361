using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Road;

/// <summary>Mud on the road: a crew person (a member of the runner root other than the runner) running into it slips ("napak" 7).</summary>
public sealed class Mud : Behaviour
{
    /// <summary>The runner root.</summary>
    public GameObject root;

    public override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.GameObject;
        Transform? parent = o.Transform.Parent;
        if (parent == null || parent.GameObject != root || o.Transform.SiblingIndex == 0) return;
        Animator? a = o.GetComponent<Animator>();
        if (a != null && a.GetInteger("napak") == 0) a.SetInteger("napak", 7);
    }
}
