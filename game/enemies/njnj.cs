using CakeRun.Engine;
using CakeRun.Engine.Animation;

namespace CakeRun.Game.Enemies;

/// <summary>
/// A state hook on an attack: once it has seen attack 77 or 78 on entry, every later exit of its
/// state marks the attack done ("saldırıturu" 88). The mark is never cleared.
/// </summary>
public sealed class njnj : StateMachineBehaviour
{
    /// <summary>1 once an attack 77 or 78 was seen on entry.</summary>
    public int basladımı;
    /// <summary>Authored, not used.</summary>
    public GameObject? playercık;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        int tur = animator.GetInteger("saldırıturu");
        if (tur == 78 || tur == 77) basladımı = 1;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (basladımı != 1) return;
        animator.SetInteger("saldırıturu", 88);
        animator.Scene.Host.Services.Log.Info("bitti");
    }
}
