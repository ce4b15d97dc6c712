namespace Kov.Benchmarks;

/// <summary>The scene graph.</summary>
public static class ObjectBenchmarks
{
    [Benchmark("unlink", About = "nanoseconds to take one object out of a parent with 200 and with 20,000 children")]
    public static void Unlink()
    {
        using var engine = TestEngine.Start();
        // A round of moves is over so soon that thousands of them end before the runtime has replaced the first,
        // unoptimised code of the moves, which it does only after a pause: the warm-up lasts a second.
        var warming = System.Diagnostics.Stopwatch.StartNew();
        while (warming.Elapsed < TimeSpan.FromSeconds(1))
            NanosecondsToUnlink(200);
        Measure.Report("unlink_200", NanosecondsToUnlink(200), "ns");
        Measure.Report("unlink_20000", NanosecondsToUnlink(20_000), "ns");
    }

    /// <summary>Moves children from the middle of a parent to another parent and back.</summary>
    private static double NanosecondsToUnlink(int childCount)
    {
        const int Moved = 100;
        var (parent, other) = (new GameObject().Transform, new GameObject().Transform);
        for (var i = 0; i < childCount; i++)
            new GameObject().Transform.SetParent(parent, keepWorldPlacement: false);

        return Measure.Median(Round, rounds: 501, warmUps: 2000) * 1e6 / Moved;

        double Round()
        {
            var middle = Enumerable.Range(childCount / 4, Moved).Select(parent.GetChild).ToList();
            var time = Measure.Milliseconds(() => middle.ForEach(child => child.SetParent(other, false)));
            middle.ForEach(child => child.SetParent(parent, false));
            return time;
        }
    }
}
