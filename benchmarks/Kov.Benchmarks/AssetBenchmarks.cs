/*
 * Measures whether an idle client frame grows dearer with the number of loaded assets. MeasureIdle
 * starts a fresh game for each count, loads that many small text files, releases half of them and
 * then times steps in which nothing more is requested. IdleFrames compares the two results.
 */
using Kov.Assets;
using Kov.Testing;
using Velm.Assets;

namespace Kov.Benchmarks;

public static class AssetBenchmarks
{
    private const int AssetsPerBundle = 50;
    private const int FramesPerRound = 100;

    /// <summary>Whole idle frames of the client with few and with many assets loaded, half of them held.</summary>
    [Benchmark(
        "asset_idle_alloc",
        About = "an idle client frame with 50 and with 5,000 assets loaded: its time, and the bytes it allocates"
    )]
    public static void IdleFrames()
    {
        var few = MeasureIdle(50);
        var many = MeasureIdle(5000);
        Measure.Report("asset_idle_alloc", many.Bytes, "bytes/frame");
        Measure.Report("asset_idle_50", few.Microseconds, "us/frame");
        Measure.Report("asset_idle_5000", many.Microseconds, "us/frame");
        Measure.Report("asset_idle_ratio", many.Microseconds / few.Microseconds, "x");
    }

    private static (double Bytes, double Microseconds) MeasureIdle(int count)
    {
        var assets = Enumerable
            .Range(0, count)
            .Select(i => (Bundle: $"texts/{i / AssetsPerBundle}", Name: $"{i}.txt"))
            .ToList();
        using var game = new TestGame();
        assets.ForEach(asset => game.Write($"{asset.Bundle}/{asset.Name}", asset.Name));
        game.Start();

        List<int> ids = [];
        assets.ForEach(asset =>
            AssetLoadPools.LoadAsset(asset.Bundle, asset.Name, typeof(TextAsset), (id, _) => ids.Add(id))
        );
        game.RunUntil(() => ids.Count == count);
        // Ids stand in the order the loads completed, so the half released need not be the first
        // files.
        ids[..(count / 2)].ForEach(AssetLoadPools.Release);

        // Each round is 100 frames, hence the division below: 2 ms a round is 20 us a frame.
        var milliseconds = Measure.MedianMilliseconds(
            () => game.Engine.Step(FramesPerRound, seconds: 1e-4),
            warmUps: 1000
        );
        return (Measure.AllocatedBytes(() => game.Step()), milliseconds * 1000 / FramesPerRound);
    }
}
