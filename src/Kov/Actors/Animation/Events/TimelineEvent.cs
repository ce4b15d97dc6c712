using Velm.Animation;

namespace Kov.Actors;

/// <summary>An event at a normalised time of its state, sent once in every loop of it.</summary>
public sealed class TimelineEvent
{
    [Stored]
    public float normalizedTime;

    [Stored]
    public AnimatorAction action;

    public int loopCount;
    public bool hasTriggered;

    public float NormalizedTime => normalizedTime;

    public int LoopCount => loopCount;

    public bool HasTriggered => hasTriggered;

    public void TriggerAction(Animator animator, AnimatorStateInfo stateInfo) =>
        action.TriggerAction(animator, stateInfo);
}
