using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>Routes animator events to the dispatcher component of the animator's node while the node system runs.</summary>
public static class RGUIAnimators
{
    public static void Initialize() => AnimatorEventDispatcher.DispatchEventCallback = OnDispatchEvent;

    public static void OnGameStop()
    {
        AnimatorEventDispatcher.DispatchEventCallback = null;
        RGUISignalHandle.ClearPool();
    }

    public static void OnDispatchEvent(
        GameObject gameObject,
        string eventName,
        string param,
        AnimatorStateInfo stateInfo
    )
    {
        if (
            RGUINodeTree.GetNodeInGo(gameObject)?.GetCom(ComType.AnimatorEventDispatcher)
            is RGUIAnimatorEventDispatcher dispatcher
        )
            dispatcher.DispatchEvent(eventName, param, stateInfo);
    }
}
