using CakeRun.Engine.Animation;

namespace CakeRun.Game.Enemies;

/// <summary>A state hook: entering its state clears "naptın".</summary>
public sealed class naptınsıfır : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetInteger("naptın", 0);
}
