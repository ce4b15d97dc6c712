using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>The animator events of a node's animator, by name, for whoever subscribes to them.</summary>
public sealed class RGUIAnimatorEventDispatcher : RGUICom
{
    private const int NameCapacity = 32;

    private readonly Dictionary<string, RGUISignal> eventTable = new(NameCapacity, StringComparer.Ordinal);

    [LuaBound]
    public RGUISignalHandle ListenEvent(string eventName, AnimatorEventDelegate eventDelegate, bool autoDispose = false)
    {
        if (!eventTable.TryGetValue(eventName, out var signal))
            eventTable[eventName] = signal = new RGUISignal();
        return signal.Add(eventDelegate, autoDispose);
    }

    /// <summary>For a routine: done once the event has fired after this call.</summary>
    [LuaBound]
    public IPending WaitEvent(string eventName)
    {
        var wait = new AnimatorEventWait();
        wait.Leave = ListenEvent(eventName, wait.OnEvent, autoDispose: false).Dispose;
        return wait;
    }

    /// <summary>A one-shot subscription.</summary>
    [LuaBound]
    public RGUISignalHandle WaitEvent(string eventName, AnimatorEventDelegate complete) =>
        ListenEvent(eventName, complete, autoDispose: true);

    [LuaBound]
    public void DispatchEvent(string eventName, string param, AnimatorStateInfo stateInfo)
    {
        if (eventTable.TryGetValue(eventName, out var signal))
            signal.Invoke(param, stateInfo);
    }

    public override void Release() => eventTable.Clear();
}
