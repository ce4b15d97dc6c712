using System.Collections;

namespace Kov.Core;

/// <summary>
/// The framework's scheduler. It runs on a kept-alive object of its own, so unlike <see cref="KOVScheduler"/> it
/// keeps going through a restart.
/// </summary>
public sealed class Scheduler : VelmSingleton<Scheduler>
{
    private static readonly TimedTaskPump pump = new(dropsFailingListeners: false);

    /// <summary>Calls <paramref name="action"/> at every update until the returned handle is removed.</summary>
    public static LinkedListNode<Action> AddFrameListener(Action action)
    {
        CheckInstance();
        return pump.FrameTasks.Add(action);
    }

    public static void RemoveFrameListener(LinkedListNode<Action>? handle) => pump.FrameTasks.Remove(handle);

    /// <summary>Runs <paramref name="task"/> on the main thread at the next update. Safe from any thread.</summary>
    public static void PostTask(Action task) => pump.Post(task);

    /// <summary>Runs <paramref name="task"/> at the next update, or in this one when called by a frame listener.</summary>
    public static void Delay(Action task)
    {
        CheckInstance();
        pump.Delay(task);
    }

    /// <summary>Runs <paramref name="task"/> once <paramref name="time"/> seconds of real time have passed.</summary>
    public static void Delay(Action task, float time)
    {
        CheckInstance();
        pump.Delay(task, time);
    }

    public static Routine? RunCoroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public static void StopShcCoroutine(Routine? routine) => routine?.Stop();

    public static void Clear() => pump.Clear();

    protected override void OnUpdate() => pump.Update();

    protected override void OnDestroyed() => Clear();
}
