using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// Tells the character controller of the animator that a state started or ended, so its clips are loaded, and the
/// animator's GPU-skin player which state started.
/// </summary>
public sealed class ActorAnimStateMachineBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ActorAnimControllers.OnStateEnter(animator, stateInfo, layerIndex, null);
        RGUIGPUSkinStateMachineBehaviours.OnStateEnter(animator, stateInfo, layerIndex, null);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ActorAnimControllers.OnStateExit(animator, stateInfo, layerIndex, null);
    }
}
