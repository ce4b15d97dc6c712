namespace Velm.Animation;

/// <summary>
/// Code that a state runs. The controller holds a template; each animator plays a copy of its own, made when the
/// animator binds, so that a behaviour may keep state per animator.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state starts: the layer entered it, or a transition towards it began.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Each step of the animator while the state plays, after its time has moved on.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The state ended: a transition away from it finished, or the layer was made to play another.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>A copy with the same stored values, for one animator.</summary>
    public virtual StateMachineBehaviour CopyForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
