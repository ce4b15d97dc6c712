using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Kov.App;
using Kov.Content;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Benchmarks;

/// <summary>
/// Frames timed one by one, each with what else happened in it, so that a tail can be read: a slow frame that
/// collected, compiled, uploaded or built something is the code's; one whose own work was ordinary is the machine's,
/// which shows in how long the main thread waited for a processor while it was ready to run. With <c>KOV_BENCH_TAILS=1</c> every frame also waits for the rasteriser (which then no longer overlaps the next
/// frame), and each slow frame is printed to the error stream.
/// </summary>
public sealed class FrameLog
{
    /// <summary>A frame this much dearer than its kind's median counts as slow.</summary>
    private const double SlowRatio = 1.5;

    /// <summary>More compiled methods than this in one frame count as compiling.</summary>
    private const int QuietMethods = 3;

    private static readonly bool IsDiagnostic = Environment.GetEnvironmentVariable("KOV_BENCH_TAILS") == "1";

    private readonly List<Frame> frames = [];

    /// <summary>Runs one frame and records it.</summary>
    public void Step(Action frame) => Add(Time(frame));

    public void Add(Frame frame) => frames.Add(frame);

    /// <summary>Runs one frame and tells what it took and what happened in it.</summary>
    public static Frame Time(Action frame)
    {
        var (young, full) = (GC.CollectionCount(0), GC.CollectionCount(2));
        var (methods, jit) = (
            JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompilationTime(currentThread: true)
        );
        var (programs, downloads, scriptKb) = (
            GraphicsStats.CompiledVariants,
            WebGLLoadUtility.downloadingCount,
            ScriptKb()
        );
        var waited = RunQueue.MainThreadMilliseconds();
        var start = Stopwatch.GetTimestamp();
        frame();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        waited = RunQueue.MainThreadMilliseconds() - waited;
        var finish = IsDiagnostic ? Measure.Milliseconds(glFinish) : 0;
        return new Frame(
            milliseconds,
            finish,
            waited,
            GC.CollectionCount(0) - young,
            GC.CollectionCount(2) - full,
            (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - methods),
            (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds,
            GraphicsStats.UploadedMeshBytes + GraphicsStats.UploadedTextureBytes,
            GraphicsStats.CompiledVariants - programs,
            CanvasSystem.RebuiltLastFrame,
            ScriptKb() - scriptKb,
            downloads - WebGLLoadUtility.downloadingCount
        );
    }

    /// <summary>
    /// Prints the kind's median and p99, their ratio, and how many of its frames were slow, of which how many did
    /// nothing out of the ordinary.
    /// </summary>
    public void Report(string kind)
    {
        List<double> times = [.. frames.Select(frame => frame.Milliseconds)];
        double median = Measure.Percentile(times, 0.5);
        double p99 = Measure.Percentile(times, 0.99);
        Measure.Report($"{kind}_median", median, "ms");
        Measure.Report($"{kind}_p99", p99, "ms");
        Measure.Report($"{kind}_p99_to_median", p99 / median, "x");
        Measure.Report($"{kind}_frames", frames.Count, "frames");

        var usual = new Frame(
            0,
            0,
            0,
            0,
            0,
            0,
            0,
            (long)Measure.Percentile([.. frames.Select(frame => (double)frame.UploadedBytes)], 0.5),
            0,
            (int)Measure.Percentile([.. frames.Select(frame => (double)frame.Canvases)], 0.5),
            0,
            0
        );
        var slow = frames.Where(frame => frame.Milliseconds > SlowRatio * median).ToList();
        Measure.Report($"{kind}_slow", slow.Count, "frames");
        var ordinary = slow.Where(frame => !Causes.Any(cause => cause.In(frame, usual))).ToList();
        Measure.Report($"{kind}_slow_ordinary", ordinary.Count, "frames");
        // Kept from a processor for at least half of what the frame took beyond the median.
        Measure.Report(
            $"{kind}_slow_ordinary_kept_waiting",
            ordinary.Count(frame => frame.WaitedMilliseconds >= (frame.Milliseconds - median) / 2),
            "frames"
        );
        // How often each cause comes with a slow frame, against how often with any frame.
        Console.Error.WriteLine(
            $"{kind}: of {slow.Count} slow frames (of all {frames.Count}): "
                + string.Join(
                    ", ",
                    Causes.Select(cause =>
                        $"{cause.Name} {Share(slow, frame => cause.In(frame, usual)):0}% ({Share(frames, frame => cause.In(frame, usual)):0}%)"
                    )
                )
        );
        if (!IsDiagnostic)
            return;
        Measure.Report(
            $"{kind}_finish_median",
            Measure.Percentile([.. frames.Select(f => f.FinishMilliseconds)], 0.5),
            "ms"
        );
        foreach (var (frame, index) in frames.Select((frame, index) => (frame, index)))
        {
            if (frame.Milliseconds > SlowRatio * median)
                Console.Error.WriteLine(
                    $"{kind} #{index}: {frame.Milliseconds:0.00} ms, waited for a processor {frame.WaitedMilliseconds:0.00} ms, the rasteriser after it {frame.FinishMilliseconds:0.00} ms; {frame}"
                );
        }
    }

    private static double Share(List<Frame> frames, Func<Frame, bool> holds) =>
        frames.Count == 0 ? 0 : 100.0 * frames.Count(holds) / frames.Count;

    /// <summary>What a frame may do beyond the ordinary, against a frame that does what most frames do.</summary>
    private static readonly (string Name, Func<Frame, Frame, bool> In)[] Causes =
    [
        ("collecting", (frame, _) => frame.Collections > 0),
        ("compiling", (frame, _) => frame.Methods > QuietMethods),
        ("uploading", (frame, usual) => frame.UploadedBytes > 2 * usual.UploadedBytes + 4096),
        ("building programs", (frame, _) => frame.Programs > 0),
        ("batching canvases", (frame, usual) => frame.Canvases > usual.Canvases),
        ("a script collection", (frame, _) => frame.ScriptKbChange < 0),
        ("downloads ending", (frame, _) => frame.DownloadsEnded > 0),
    ];

    private static int ScriptKb() => GameRoot.Instance?.LuaState?.MemoryKilobytes ?? 0;

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    /// <summary>One frame: its time, the rasteriser's time after it (diagnostic runs only) and what happened in it.</summary>
    public readonly record struct Frame(
        double Milliseconds,
        double FinishMilliseconds,
        double WaitedMilliseconds,
        int Collections,
        int FullCollections,
        int Methods,
        double JitMilliseconds,
        long UploadedBytes,
        int Programs,
        int Canvases,
        int ScriptKbChange,
        int DownloadsEnded
    );
}
