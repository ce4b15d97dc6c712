using Kov.Core;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>The subscribers of one animator event name, called in the order they subscribed.</summary>
public sealed class RGUISignal
{
    private RLinkedList<RGUISignalHandle>? signalDelegates;

    public int Count => signalDelegates?.Count ?? 0;

    public RGUISignalHandle Add(AnimatorEventDelegate? callback, bool autoDispose)
    {
        signalDelegates ??= new RLinkedList<RGUISignalHandle>();
        var handle = RGUISignalHandle.GetHandle();
        var node = signalDelegates.AddLast(handle);
        handle.Init(signalDelegates, node, callback, autoDispose);
        return handle;
    }

    /// <summary>
    /// Calls each subscriber that was there when the call began. A subscriber may dispose itself or any other, and
    /// subscribe again: the walk survives removals, skips subscriptions newer than itself, and disposes a one-shot
    /// handle only if it still holds the subscription it called.
    /// </summary>
    public void Invoke(string param, AnimatorStateInfo stateInfo)
    {
        if (signalDelegates is null)
            return;
        var newest = signalDelegates.Last?.Value.Generation ?? 0;
        foreach (var handle in signalDelegates.Walk())
        {
            var generation = handle.Generation;
            if (generation > newest)
                continue;
            handle.Invoke(param, stateInfo);
            if (handle.Generation == generation)
                handle.TryAutoDispose();
        }
    }
}
