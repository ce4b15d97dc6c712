/*
 * Routes a script's animator calls either to the dispatcher of the node that owns the object or to
 * the engine animator itself. ListenEvent and WaitEvent ask NodeDispatcherOf first and fall back
 * to the animator when it gives null; GetAnimationClip does not involve the node.
 */
using Kov.Actors;
using Kov.Nodes;
using Velm.Animation;

namespace Kov.App;

/// <summary>An animator's events as scripts see them: through its node's dispatcher component, or, on a plain engine object, through the dispatcher behaviour.</summary>
[LuaOverrides(typeof(Animator))]
internal static class AnimatorOverrides
{
    public static object ListenEvent(Animator self, string eventName, AnimatorEventDelegate eventDelegate) =>
        NodeDispatcherOf(self) is { } dispatcher
            ? dispatcher.ListenEvent(eventName, eventDelegate)
            : self.ListenEvent(eventName, eventDelegate);

    public static object WaitEvent(Animator self, string eventName, AnimatorEventDelegate? complete = null)
    {
        if (NodeDispatcherOf(self) is { } dispatcher)
            return complete is null ? dispatcher.WaitEvent(eventName) : dispatcher.WaitEvent(eventName, complete);
        return complete is null ? self.WaitEvent(eventName) : self.WaitEvent(eventName, complete);
    }

    public static AnimationClip? GetAnimationClip(Animator self, string name) =>
        AnimatorExtensions.GetAnimationClip(self, name);

    /// <summary>
    /// Gives null while the node engine is closed or the object has no node. Otherwise a missing
    /// dispatcher is added to the node, so merely listening or waiting can change it.
    /// </summary>
    private static RGUIAnimatorEventDispatcher? NodeDispatcherOf(Animator animator) =>
        RGUIEngine.isOpen && RGUINodeTree.GetNodeInGo(animator.GameObject) is { } node
            ? node.GetCom(ComType.AnimatorEventDispatcher) as RGUIAnimatorEventDispatcher
                ?? node.comBlock.GetOrAddCom(ComType.AnimatorEventDispatcher) as RGUIAnimatorEventDispatcher
            : null;
}
