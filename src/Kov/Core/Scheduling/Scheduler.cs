using System.Collections;

namespace Kov.Core;

/// <summary>
/// The framework's scheduler. It runs on a kept-alive object of its own, so unlike <see cref="KOVScheduler"/> it
/// keeps going through a restart.
/// </summary>
public sealed class Scheduler : VelmSingleton<Scheduler>
{
    private static readonly TaskPump pump = new(error => Log.Error(error));
    private static readonly List<Action> nextFrameTasks = [];
    private static readonly List<(float Time, Action Task)> delayTasks = [];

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
        nextFrameTasks.Add(task);
    }

    /// <summary>Runs <paramref name="task"/> once <paramref name="time"/> seconds of real time have passed.</summary>
    public static void Delay(Action task, float time)
    {
        CheckInstance();
        delayTasks.Add((Time.RealSeconds + time, task));
    }

    public static Routine? RunCoroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public static void StopShcCoroutine(Routine? routine) => routine?.Stop();

    public static void Clear()
    {
        pump.Clear();
        nextFrameTasks.Clear();
        delayTasks.Clear();
    }

    protected override void OnUpdate()
    {
        pump.BeginUpdate();
        pump.Collect(nextFrameTasks);
        CollectDueTasks(Time.RealSeconds);
        pump.RunCollected();
    }

    protected override void OnDestroyed() => Clear();

    private static void CollectDueTasks(float now)
    {
        var waiting = 0;
        for (var i = 0; i < delayTasks.Count; i++)
        {
            if (delayTasks[i].Time <= now)
                pump.Collect(delayTasks[i].Task);
            else
                delayTasks[waiting++] = delayTasks[i];
        }

        delayTasks.RemoveRange(waiting, delayTasks.Count - waiting);
    }
}
