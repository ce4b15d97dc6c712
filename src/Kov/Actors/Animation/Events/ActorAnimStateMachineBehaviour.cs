using Velm.Animation;

namespace Kov.Actors;

/// <summary>Tells the character controller of the animator that a state started or ended, so its clips are loaded.</summary>
public sealed class ActorAnimStateMachineBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ActorAnimControllers.OnStateEnter(animator, stateInfo, layerIndex, null);
        // TODO(Actors): then the GPU skin players' state-enter routing.
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ActorAnimControllers.OnStateExit(animator, stateInfo, layerIndex, null);
        // TODO(Actors): then the GPU skin players' state-exit routing.
    }
}
