using System.Collections;

namespace Kov.Core;

/// <summary>The engine core's main-thread scheduler, updated once a frame. Nothing survives <see cref="Dispose"/>.</summary>
public sealed class KOVScheduler
{
    private readonly TaskPump pump = new(error => WebGLLogs.LogError(WebGLLogType.Error_More, error));
    private List<Action> dueTasks = [];
    private List<Action> deferredTasks = [];
    private bool isInitialized;

    private KOVScheduler() => Initialize();

    public static KOVScheduler Instance { get; } = new();

    public void Initialize()
    {
        if (isInitialized)
            return;

        isInitialized = true;
        Clear();
    }

    public void Dispose()
    {
        if (!isInitialized)
            return;

        isInitialized = false;
        KOVEngine.ExecuteStopAllCoroutines();
        Clear();
    }

    /// <summary>Calls <paramref name="action"/> at every update until the returned handle is removed.</summary>
    public LinkedListNode<Action> AddFrameListener(Action action) => pump.FrameTasks.Add(action);

    public void RemoveFrameListener(LinkedListNode<Action>? handle) => pump.FrameTasks.Remove(handle);

    /// <summary>
    /// Runs <paramref name="task"/> once, later: at the next update when called by a frame listener, otherwise at the
    /// one after that. Dropped while the scheduler is disposed.
    /// </summary>
    public void Delay(Action task)
    {
        if (isInitialized)
            deferredTasks.Add(task);
    }

    /// <summary>Runs <paramref name="task"/> on the main thread at the next update. Safe from any thread.</summary>
    public void PostTask(Action task) => pump.Post(task);

    /// <summary>Starts a routine on the engine core's behaviour; null when that does not exist.</summary>
    public Routine? RunCoroutine(IEnumerator routine) => KOVEngine.ExecuteStartCoroutine(routine);

    public void StopShcCoroutine(Routine? routine) => KOVEngine.ExecuteStopCoroutine(routine);

    public void Update()
    {
        if (!isInitialized)
            return;

        pump.BeginUpdate();
        pump.Collect(dueTasks);
        (dueTasks, deferredTasks) = (deferredTasks, dueTasks);
        pump.RunCollected();
    }

    private void Clear()
    {
        pump.Clear();
        dueTasks.Clear();
        deferredTasks.Clear();
    }
}
