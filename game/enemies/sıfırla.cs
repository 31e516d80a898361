using CakeRun.Engine.Animation;

namespace CakeRun.Game.Enemies;

/// <summary>A state hook: entering its state turns "napak" 7 back to 0.</summary>
public sealed class sıfırla : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetInteger("napak") == 7) animator.SetInteger("napak", 0);
    }
}
