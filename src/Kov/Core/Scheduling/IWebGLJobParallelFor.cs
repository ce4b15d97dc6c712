namespace Kov.Core;

/// <summary>A loop that <see cref="WebGLJobs"/> spreads over several frames.</summary>
public interface IWebGLJobParallelFor
{
    void Execute(int forIndex);
}
