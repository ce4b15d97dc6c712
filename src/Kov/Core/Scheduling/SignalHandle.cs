namespace Kov.Core;

/// <summary>One subscription to a <see cref="Signal"/>. Disposing it again, or an empty one, does nothing.</summary>
[LuaBound]
public sealed class SignalHandle : IDisposable
{
    private CallbackList<SignalDelegate>? signalList;
    private LinkedListNode<SignalDelegate>? signalNode;

    public SignalHandle() { }

    internal SignalHandle(CallbackList<SignalDelegate> list, LinkedListNode<SignalDelegate> node) =>
        (signalList, signalNode) = (list, node);

    public void Dispose()
    {
        signalList?.Remove(signalNode);
        signalList = null;
        signalNode = null;
    }
}
