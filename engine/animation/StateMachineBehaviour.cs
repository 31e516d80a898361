namespace CakeRun.Engine.Animation;

/// <summary>
/// A hook attached to an animator state. The animator calls OnStateExit of the state it leaves,
/// then OnStateEnter of the state it enters, and OnStateUpdate of the current state every
/// animation phase. Each animator runs its own copy (made with a field-by-field copy of the one
/// attached to the controller), so fields are per animator.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Runs when the animator enters the state.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Runs when the animator leaves the state (before the next state's enter).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Runs each animation phase while the state is current, after its time advanced.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The copy for one animator; override to deep-copy owned data.</summary>
    protected internal virtual StateMachineBehaviour CopyForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
