/*
 * Measures what one frame allocates when it borrows and returns pooled containers, queues work on
 * two schedulers, starts a tween and steps the engine. WarmCycles prepares the values, the
 * transform and the frame listener outside the measured action, so their creation is not counted.
 * CycleContainers does the container part.
 */
using Kov.Core;
using Velm.Testing;
using Velm.Tweening;

namespace Kov.Benchmarks;

public static class CoreBenchmarks
{
    private const int Items = 100;

    /// <summary>A frame that fills and empties every container, uses both schedulers and starts a tween.</summary>
    [Benchmark(
        "core_alloc",
        About = "bytes allocated by a frame that uses every container, both schedulers and a tween"
    )]
    public static void WarmCycles()
    {
        using var engine = TestEngine.Start();
        KOVEngine.OnLoad();
        object[] values = [.. Enumerable.Range(0, Items).Select(_ => new object())];
        var transform = new GameObject("Tweened").Transform;
        KOVScheduler.Instance.AddFrameListener(Nothing);

        var bytes = Measure.AllocatedBytes(() =>
        {
            CycleContainers(values);
            KOVScheduler.Instance.Delay(Nothing);
            KOVScheduler.Instance.PostTask(Nothing);
            Scheduler.Delay(Nothing, 0.1f);
            transform.ScaleTo(2, 0.1f);
            engine.Step();
        });
        Measure.Report("core_alloc", bytes, "bytes/frame");
    }

    private static void CycleContainers(object[] values)
    {
        var list = RListPool<object>.Get();
        var plain = ListPool<object>.Get();
        var linked = RLinkedListPool<object>.Get();
        foreach (var value in values)
        {
            list.Add(value);
            plain.Add(value);
            linked.AddLast(value);
        }

        // Removes each item while walking the list, so Walk has to tolerate losing the item it has
        // just given. The other two containers go back to their pools still filled.
        foreach (var value in linked.Walk())
            linked.RemoveValue(value);

        RListPool<object>.Release(list);
        ListPool<object>.Release(plain);
        RLinkedListPool<object>.Release(linked);
    }

    /// <summary>
    /// An empty callback, so that the figure holds the cost of scheduling and none from the work
    /// scheduled.
    /// </summary>
    private static void Nothing() { }
}
