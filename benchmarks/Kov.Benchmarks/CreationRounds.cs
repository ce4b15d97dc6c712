namespace Kov.Benchmarks;

/// <summary>
/// Rounds of making and destroying nodes, summed: the milliseconds of creation, of the collector's pauses in it and of
/// destruction, the collections that fell in creation (all, and those of the older generations among them), the bytes that creation allocated on this thread, and the
/// minor page faults that it took on this thread (memory the heap had not touched, or had given back to the system).
/// Sums, so that a figure a node is the mean of every round, collections included wherever they fell.
/// </summary>
internal readonly record struct CreationRounds(
    int Nodes,
    double Create,
    double Collector,
    int Collections,
    int OlderCollections,
    int FullCollections,
    long Bytes,
    long Faults,
    double Destroy
)
{
    public double DestroyPerNode => Destroy * 1e6 / Nodes;

    /// <summary>Times <paramref name="create"/>, then <paramref name="destroy"/>, which gives its own milliseconds.</summary>
    public static CreationRounds Of(int nodes, Action create, Func<double> destroy)
    {
        var faultsBefore = PageFaults.Minor();
        var pausedBefore = GC.GetTotalPauseDuration();
        var collectionsBefore = GC.CollectionCount(0);
        var olderBefore = GC.CollectionCount(1);
        var fullBefore = GC.CollectionCount(2);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var createTime = Measure.Milliseconds(create);
        var collector = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var older = GC.CollectionCount(1) - olderBefore;
        var full = GC.CollectionCount(2) - fullBefore;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var faults = PageFaults.Minor() - faultsBefore;
        return new(nodes, createTime, collector, collections, older, full, bytes, faults, destroy());
    }

    public static CreationRounds operator +(CreationRounds a, CreationRounds b) =>
        new(
            a.Nodes + b.Nodes,
            a.Create + b.Create,
            a.Collector + b.Collector,
            a.Collections + b.Collections,
            a.OlderCollections + b.OlderCollections,
            a.FullCollections + b.FullCollections,
            a.Bytes + b.Bytes,
            a.Faults + b.Faults,
            a.Destroy + b.Destroy
        );

    /// <summary>
    /// Prints the figures a node, the collections per 100,000 nodes (every one, then those that took the older young
    /// generation too, then the full ones) and the page faults per 1,000.
    /// </summary>
    public void Report(string create, string destroy)
    {
        Measure.Report(create, Create * 1e6 / Nodes, "ns");
        Measure.Report($"{create}_collector", Collector * 1e6 / Nodes, "ns");
        Measure.Report($"{create}_collections", Collections * 100_000.0 / Nodes, "per100k");
        Measure.Report($"{create}_collections_gen1", OlderCollections * 100_000.0 / Nodes, "per100k");
        Measure.Report($"{create}_collections_gen2", FullCollections * 100_000.0 / Nodes, "per100k");
        Measure.Report($"{create}_alloc", (double)Bytes / Nodes, "B");
        if (PageFaults.Counted)
            Measure.Report($"{create}_faults", Faults * 1_000.0 / Nodes, "per1k");
        Measure.Report(destroy, DestroyPerNode, "ns");
    }
}
