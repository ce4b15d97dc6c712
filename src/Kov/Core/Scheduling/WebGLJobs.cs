namespace Kov.Core;

/// <summary>Runs long loops on the main thread, a slice of each per frame.</summary>
public sealed class WebGLJobs
{
    private readonly RLinkedList<WebGLJobHandle> jobLinkedList = new();
    private LinkedListNode<Action>? handle;

    private WebGLJobs() => Initialize();

    public static WebGLJobs Instance => field ??= new WebGLJobs();

    public void Initialize() => handle ??= KOVScheduler.Instance.AddFrameListener(Update);

    public void Dispose()
    {
        KOVScheduler.Instance.RemoveFrameListener(handle);
        handle = null;
        Clear();
    }

    /// <summary>Runs the indices below <paramref name="length"/> in order, at least one per frame.</summary>
    public WebGLJobHandle Schedule(IWebGLJobParallelFor job, int length, int loopCountInFrame) =>
        jobLinkedList.AddLast(new WebGLJobHandle(job, length, Math.Max(1, loopCountInFrame))).Value;

    /// <summary>Drops every pending job.</summary>
    public void Clear() => jobLinkedList.Clear();

    private void Update()
    {
        foreach (var job in jobLinkedList.Walk())
        {
            job.RunSlice();
            if (job.IsCompleted)
                jobLinkedList.RemoveValue(job);
        }
    }
}
