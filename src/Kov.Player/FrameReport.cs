using System.Diagnostics;
using System.Runtime;

namespace Kov.Player;

/// <summary>
/// Writes, every <see cref="Frames"/> frames, what the main thread allocated over them and how many methods the runtime
/// compiled meanwhile, so that the player as it ships can be measured. The writing, and the player's own work between
/// frames (a tour's steps), are left out of the count.
/// </summary>
public sealed class FrameReport
{
    public const int Frames = 60;

    /// <summary>The start of each line, followed by the first and last frame, the seconds since the first, the bytes and the methods.</summary>
    public const string Prefix = "[Player] frames";

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long startBytes = GC.GetAllocatedBytesForCurrentThread();
    private long startMethods = JitInfo.GetCompiledMethodCount();
    private long startFrame = Time.FrameCount + 1;

    private long leftOut;

    /// <summary>Runs what the player does after a frame, then writes a line if it is due.</summary>
    public void AfterFrame(Action playerWork)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        playerWork();
        leftOut += GC.GetAllocatedBytesForCurrentThread() - before;
        if (Time.FrameCount - startFrame + 1 < Frames)
            return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes - leftOut;
        long methods = JitInfo.GetCompiledMethodCount() - startMethods;
        Console.WriteLine(
            $"{Prefix} {startFrame} {Time.FrameCount} after {clock.Elapsed.TotalSeconds:F1} s allocated {bytes} B, compiled {methods} methods"
        );
        startFrame = Time.FrameCount + 1;
        startMethods = JitInfo.GetCompiledMethodCount();
        leftOut = 0;
        startBytes = GC.GetAllocatedBytesForCurrentThread();
    }
}
