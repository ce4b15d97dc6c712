using Kov.Core;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>The animator events of a plain engine object's animator, by name. Node objects use <see cref="RGUIAnimatorEventDispatcher"/>.</summary>
[LuaBound]
public sealed class AnimatorEventDispatcher : Behaviour
{
    private const int NameCapacity = 32;

    private readonly Dictionary<string, Signal> eventTable = new(NameCapacity, StringComparer.Ordinal);

    public delegate void DispatchEventDel(
        GameObject gameObject,
        string eventName,
        string param,
        AnimatorStateInfo stateInfo
    );

    /// <summary>Set while the node system runs: every event then goes there.</summary>
    public static DispatchEventDel? DispatchEventCallback { get; set; }

    public SignalHandle ListenEvent(string eventName, AnimatorEventDelegate eventDelegate)
    {
        if (!eventTable.TryGetValue(eventName, out var signal))
            eventTable[eventName] = signal = new Signal();
        return signal.Add(args => eventDelegate((string)args[0]!, (AnimatorStateInfo)args[1]!));
    }

    /// <summary>For a routine: done once the event has fired after this call.</summary>
    public IPending WaitEvent(string eventName)
    {
        var wait = new AnimatorEventWait();
        wait.Leave = ListenEvent(eventName, wait.OnEvent).Dispose;
        return wait;
    }

    /// <summary>Calls <paramref name="complete"/> at the next event of the name, and then leaves.</summary>
    public SignalHandle WaitEvent(string eventName, AnimatorEventDelegate complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        SignalHandle? handle = null;
        handle = ListenEvent(eventName, (param, stateInfo) =>
        {
            complete(param, stateInfo);
            handle?.Dispose();
        });
        return handle;
    }

    public SignalHandle WaitEvent(string eventName, Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        return WaitEvent(eventName, (_, _) => complete());
    }

    public void DispatchEvent(string eventName, string param, AnimatorStateInfo stateInfo)
    {
        if (eventTable.TryGetValue(eventName, out var signal))
            signal.Invoke(param, stateInfo);
    }
}
