using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// Sends each of its events once in every loop of its state, when the state's normalised time passes the event's. A
/// step that skips over a whole loop still sends the event of the loop it passed.
/// </summary>
public sealed class AnimatorTimelineBehaviour : StateMachineBehaviour
{
    [Stored]
    public TimelineEvent[] timelineEvents = [];

    public TimelineEvent[] TimelineEvents => timelineEvents;

    /// <summary>Each animator needs events of its own, since they count its loops.</summary>
    public override StateMachineBehaviour CopyForAnimator()
    {
        var copy = (AnimatorTimelineBehaviour)base.CopyForAnimator();
        copy.timelineEvents = Array.ConvertAll(timelineEvents, each => new TimelineEvent
        {
            normalizedTime = each.normalizedTime,
            action = each.action,
        });
        return copy;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var timelineEvent in timelineEvents)
            (timelineEvent.hasTriggered, timelineEvent.loopCount) = (false, 0);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var time = stateInfo.NormalizedTime;
        // Past the int range (infinity among them) the loop is the smallest int, as a plain conversion gives.
        var floor = MathF.Floor(time);
        var loop = floor is >= int.MinValue and < int.MaxValue ? (int)floor : int.MinValue;
        foreach (var timelineEvent in timelineEvents)
        {
            if (timelineEvent.loopCount < loop)
            {
                if (timelineEvent.hasTriggered)
                    timelineEvent.hasTriggered = false;
                else if (timelineEvent.normalizedTime is >= 0 and <= 1)
                    timelineEvent.TriggerAction(animator, stateInfo);
                timelineEvent.loopCount = loop;
            }
            if (!timelineEvent.hasTriggered && timelineEvent.normalizedTime <= time - loop)
            {
                timelineEvent.TriggerAction(animator, stateInfo);
                timelineEvent.hasTriggered = true;
            }
        }
    }
}
