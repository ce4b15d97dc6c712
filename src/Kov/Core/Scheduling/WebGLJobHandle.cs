namespace Kov.Core;

/// <summary>A scheduled job and how far it has got.</summary>
public sealed class WebGLJobHandle(IWebGLJobParallelFor job, int length, int loopCountInFrame)
{
    private int curIndex;

    public bool IsCompleted => curIndex >= length;

    internal void RunSlice()
    {
        for (var run = 0; run < loopCountInFrame && !IsCompleted; run++)
            job.Execute(curIndex++);
    }
}
