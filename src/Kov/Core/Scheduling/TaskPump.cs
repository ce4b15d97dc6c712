namespace Kov.Core;

/// <summary>What the schedulers share: frame listeners, tasks posted from any thread, and the run of an update.</summary>
/// <param name="logListenerError">Reports the failure of a frame listener.</param>
/// <param name="dropsFailingListeners">Whether a listener that throws is removed.</param>
internal class TaskPump(Action<string> logListenerError, bool dropsFailingListeners = false)
{
    private readonly List<Action> postTasks = [];
    private readonly Queue<Action> executing = new();

    public CallbackList<Action> FrameTasks { get; } = new();

    public void Post(Action task)
    {
        lock (postTasks)
            postTasks.Add(task);
    }

    /// <summary>Runs the frame listeners, then collects the posted tasks.</summary>
    public void BeginUpdate()
    {
        foreach (var listener in FrameTasks)
        {
            if (!Run(listener, logListenerError) && dropsFailingListeners)
                FrameTasks.Remove(listener);
        }

        lock (postTasks)
            Collect(postTasks);
    }

    public void Collect(Action task) => executing.Enqueue(task);

    /// <summary>Moves <paramref name="tasks"/> into this update's run.</summary>
    public void Collect(List<Action> tasks)
    {
        foreach (var task in tasks)
            Collect(task);

        tasks.Clear();
    }

    public void RunCollected()
    {
        while (executing.TryDequeue(out var task))
            Run(task, static error => Log.Error(error));
    }

    public virtual void Clear()
    {
        FrameTasks.Clear();
        executing.Clear();
        lock (postTasks)
            postTasks.Clear();
    }

    private static bool Run(Action action, Action<string> logError)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception)
        {
            logError(exception.ToString());
            return false;
        }
    }
}
