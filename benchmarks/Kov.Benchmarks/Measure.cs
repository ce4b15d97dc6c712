using System.Diagnostics;
using System.Runtime;
using Velm.Graphics;

namespace Kov.Benchmarks;

/// <summary>Takes and prints figures.</summary>
public static class Measure
{
    /// <summary>Prints one <c>name value unit</c> line.</summary>
    public static void Report(string name, double value, string unit) =>
        Console.WriteLine($"{name} {value:0.###} {unit}");

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Saves the picture of the frame that <paramref name="frame"/> draws, where $BENCH_SHOT names a file.</summary>
    public static void Shoot(Action frame)
    {
        if (Environment.GetEnvironmentVariable("BENCH_SHOT") is not { Length: > 0 } path)
            return;
        Rendering.CaptureNextFrame(image => File.WriteAllBytes(path, ImageCodec.EncodePng(image)));
        frame();
    }

    /// <summary>The median time of <paramref name="work"/> in milliseconds, after some unrecorded rounds.</summary>
    public static double MedianMilliseconds(Action work, int rounds = 300, int warmUps = 30) =>
        Median(() => Milliseconds(work), rounds, warmUps);

    /// <summary>The median of what <paramref name="round"/> returns, after some unrecorded rounds.</summary>
    public static double Median(Func<double> round, int rounds, int warmUps) =>
        Percentile([.. Enumerable.Range(0, warmUps + rounds).Select(_ => round()).ToList().Skip(warmUps)], 0.5);

    public static double Percentile(IReadOnlyList<double> samples, double fraction) =>
        samples.Order().ElementAt((int)(fraction * (samples.Count - 1)));

    /// <summary>The managed bytes that one warm round allocates on this thread, on average.</summary>
    public static double AllocatedBytes(Action work, int rounds = 300, int warmUps = 60)
    {
        WarmUp(work, warmUps);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < rounds; i++)
            work();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / rounds;
    }

    /// <summary>
    /// Runs at least <paramref name="warmUps"/> rounds, and further stretches of as many until one in which the JIT
    /// compiles next to nothing. Until then it is still replacing the first code of hot methods, which may allocate,
    /// and which runs several times slower than the code that replaces it.
    /// </summary>
    public static void WarmUp(Action work, int warmUps, int quietMethods = 50, int most = 5000)
    {
        for (var done = 0; warmUps > 0 && done < most; done += warmUps)
        {
            long compiled = JitInfo.GetCompiledMethodCount();
            for (var i = 0; i < warmUps; i++)
                work();
            if (JitInfo.GetCompiledMethodCount() - compiled <= quietMethods)
                return;
        }
    }
}
