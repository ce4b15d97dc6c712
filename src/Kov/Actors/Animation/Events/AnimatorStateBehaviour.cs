using Velm.Animation;

namespace Kov.Actors;

/// <summary>Sends its enter actions as its state starts and its exit actions as it ends.</summary>
public sealed class AnimatorStateBehaviour : StateMachineBehaviour
{
    [Stored]
    public AnimatorAction[] enterActions = [];

    [Stored]
    public AnimatorAction[] exitActions = [];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var action in enterActions)
            action.TriggerAction(animator, stateInfo);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var action in exitActions)
            action.TriggerAction(animator, stateInfo);
    }
}
