/*
 * Measures the download scheduler in two states: running freely at the normal frame rate, and with
 * its downloads held back. Both benchmarks have StartWith write the bundles before the rig starts,
 * then queue them all through AskFor, which relies on the same b/ paths.
 */
using Kov.Content;
using Kov.Testing;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Benchmarks;

/// <summary>The download scheduler against the dev server.</summary>
public static class ContentBenchmarks
{
    /// <summary>
    /// Used both for the requests and to look up the slot limit, so that the two figures describe
    /// the same group.
    /// </summary>
    private const LoadPriority Priority = LoadPriority.Normal;

    /// <summary>At the real frame rate. The limit is every download slot of the priority refilled in every frame.</summary>
    [Benchmark(
        "download_throughput",
        About = "bundles a second through the download scheduler from the dev server, beside the most its limits allow"
    )]
    public static void DownloadThroughput()
    {
        const int Bundles = 2000;
        using var rig = StartWith(Bundles);
        var pacer = new FramePacer(new SystemClock());

        var milliseconds = Measure.Milliseconds(() =>
        {
            AskFor(Bundles);
            while (WebGLBundleCache.totalAssetBundleCount < Bundles)
            {
                rig.Engine.Step();
                // Without this wait the frames would run faster than the default rate, and the
                // slots would be refilled more often than download_limit assumes.
                pacer.WaitForNextFrame(Engine.DefaultFrameRate);
            }
        });

        // The ceiling is slots times frames a second: 10 slots at 60 frames would allow 600
        // bundles.
        var slots = maxDownloadingCountInFrames[GetLimitCountGroupIndex(Priority)];
        Measure.Report("download_throughput", Bundles * 1000 / milliseconds, "bundles/s");
        Measure.Report("download_limit", slots * Engine.DefaultFrameRate, "bundles/s");
    }

    [Benchmark(
        "scheduler_alloc",
        About = "bytes that the download scheduler allocates in a frame while bundles download"
    )]
    public static void SchedulerAlloc()
    {
        const int Bundles = 5000;
        using var rig = StartWith(Bundles);
        // Set before the requests go out, so that downloads are still pending while both figures
        // are taken.
        rig.Game.Faults.Hold("/b/");
        AskFor(Bundles);

        Measure.Report("scheduler_alloc", Measure.AllocatedBytes(() => rig.Engine.Step()), "B");
        Measure.Report("scheduler_frame", Measure.MedianMilliseconds(() => rig.Engine.Step()), "ms");
    }

    private static ContentRig StartWith(int bundleCount)
    {
        var rig = new ContentRig();
        for (var i = 0; i < bundleCount; i++)
            rig.Game.Write($"b/{i}/a.txt", new string('x', 2000));
        return rig.Start();
    }

    private static void AskFor(int bundleCount)
    {
        for (var i = 0; i < bundleCount; i++)
            ContentRig.Ask($"b/{i}", Priority);
    }
}
