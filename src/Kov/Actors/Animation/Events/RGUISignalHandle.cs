using Kov.Core;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// One subscription to an <see cref="RGUISignal"/>. Handles are pooled: a disposed one may be handed out again, so its
/// <see cref="Generation"/> changes with every use, and whoever keeps one compares it before acting on it.
/// </summary>
[LuaBound]
public sealed class RGUISignalHandle
{
    private static readonly ObjectPool<RGUISignalHandle> handlerPool = new(handle => handle.Clear());
    private static int lastGeneration;

    private RLinkedList<RGUISignalHandle>? signalList;
    private RLinkedListNode<RGUISignalHandle>? signalNode;
    private AnimatorEventDelegate? callback;
    private bool autoDispose;

    /// <summary>Unique to one subscription; 0 while the handle is in the pool.</summary>
    public int Generation { get; private set; }

    public static RGUISignalHandle GetHandle() => handlerPool.Get();

    public void Init(
        RLinkedList<RGUISignalHandle> signalList,
        RLinkedListNode<RGUISignalHandle> signalNode,
        AnimatorEventDelegate? callback,
        bool autoDispose
    )
    {
        (this.signalList, this.signalNode, this.callback, this.autoDispose) = (
            signalList,
            signalNode,
            callback,
            autoDispose
        );
        Generation = ++lastGeneration;
    }

    public void Invoke(string param, AnimatorStateInfo stateInfo) => callback?.Invoke(param, stateInfo);

    public void TryAutoDispose()
    {
        if (autoDispose)
            Dispose();
    }

    /// <summary>Leaves the list and goes back to the pool. A second call, before the pool hands it out again, does nothing.</summary>
    public void Dispose()
    {
        if (signalList is null || signalNode is null)
            return;
        signalList.Remove(signalNode);
        handlerPool.Release(this);
    }

    public void Clear()
    {
        (signalList, signalNode, callback, autoDispose) = (null, null, null, false);
        Generation = 0;
    }

    internal static void ClearPool() => handlerPool.Clear();
}
