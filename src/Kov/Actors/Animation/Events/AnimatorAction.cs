using Velm.Animation;

namespace Kov.Actors;

/// <summary>A named animator event with its text parameter, as a state behaviour stores it.</summary>
public struct AnimatorAction
{
    [Stored]
    public string eventName;

    [Stored]
    public string eventParam;

    /// <summary>
    /// Sends the event: to the node system while it runs (an animator outside it then hears nothing), else to the
    /// dispatcher behaviour on the animator's object, if it has one.
    /// </summary>
    public readonly void TriggerAction(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (AnimatorEventDispatcher.DispatchEventCallback is { } dispatch)
        {
            dispatch(animator.GameObject, eventName ?? "", eventParam ?? "", stateInfo);
            return;
        }
        animator.GetComponent<AnimatorEventDispatcher>()?.DispatchEvent(eventName ?? "", eventParam ?? "", stateInfo);
    }
}
