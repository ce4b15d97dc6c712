using System.Collections;

namespace Kov.Host;

/// <summary>Runs what the SDK layer posts from its own threads on the main one. It outlives restarts.</summary>
public sealed class SdkScheduler : VelmSingleton<SdkScheduler>
{
    private static readonly TimedTaskPump pump = new(dropsFailingListeners: true);

    /// <summary>Calls <paramref name="action"/> at every update until it is removed or throws.</summary>
    public static LinkedListNode<Action> AddFrameListener(Action action) => pump.FrameTasks.Add(action);

    public static void RemoveFrameListener(LinkedListNode<Action>? handle) => pump.FrameTasks.Remove(handle);

    /// <summary>Runs <paramref name="task"/> on the main thread at the next update. Safe from any thread.</summary>
    public static void PostTask(Action task) => pump.Post(task);

    public static void Delay(Action task) => pump.Delay(task);

    public static void Delay(Action task, float seconds) => pump.Delay(task, seconds);

    public static Routine RunCoroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    protected override void OnCreated() => Name = "Scheduler";

    protected override void OnUpdate() => pump.Update();

    protected override void OnDestroyed() => pump.Clear();
}
