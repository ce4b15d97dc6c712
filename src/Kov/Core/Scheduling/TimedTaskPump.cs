namespace Kov.Core;

/// <summary>A <see cref="TaskPump"/> that also keeps tasks for the next update or for a later moment of real time.</summary>
internal sealed class TimedTaskPump(bool dropsFailingListeners) : TaskPump(Log.Error, dropsFailingListeners)
{
    private readonly List<Action> nextFrameTasks = [];
    private readonly List<(float Time, Action Task)> delayTasks = [];

    public void Delay(Action task) => nextFrameTasks.Add(task);

    public void Delay(Action task, float seconds) => delayTasks.Add((Time.RealSeconds + seconds, task));

    /// <summary>Runs the listeners, then the posted, next-frame and due tasks.</summary>
    public void Update()
    {
        BeginUpdate();
        Collect(nextFrameTasks);
        CollectDueTasks(Time.RealSeconds);
        RunCollected();
    }

    public override void Clear()
    {
        base.Clear();
        nextFrameTasks.Clear();
        delayTasks.Clear();
    }

    private void CollectDueTasks(float now)
    {
        var waiting = 0;
        for (var i = 0; i < delayTasks.Count; i++)
        {
            if (delayTasks[i].Time <= now)
                Collect(delayTasks[i].Task);
            else
                delayTasks[waiting++] = delayTasks[i];
        }

        delayTasks.RemoveRange(waiting, delayTasks.Count - waiting);
    }
}
