using Kov.Core;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>Animator events and clips for plain engine objects; scripts reach them through the animator.</summary>
public static class AnimatorExtensions
{
    public static IPending WaitEvent(this Animator animator, string eventName) =>
        DispatcherOf(animator).WaitEvent(eventName);

    public static SignalHandle WaitEvent(this Animator animator, string eventName, AnimatorEventDelegate complete) =>
        DispatcherOf(animator).WaitEvent(eventName, complete);

    public static SignalHandle ListenEvent(
        this Animator animator,
        string eventName,
        AnimatorEventDelegate eventDelegate
    ) => DispatcherOf(animator).ListenEvent(eventName, eventDelegate);

    /// <summary>The clip of a name that the animator plays: after its override controller's replacement, if it has one.</summary>
    public static AnimationClip? GetAnimationClip(this Animator animator, string name)
    {
        var controller = animator.Controller;
        if (!controller.IsAlive)
            return null;
        if (controller is AnimatorOverrideController overrides)
            return overrides[name];
        return Array.Find(controller!.AnimationClips, clip => clip.Name == name);
    }

    private static AnimatorEventDispatcher DispatcherOf(Animator animator) =>
        animator.GetComponent<AnimatorEventDispatcher>() ?? animator.GameObject.AddComponent<AnimatorEventDispatcher>();
}
