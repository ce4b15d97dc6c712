namespace Kov.Benchmarks;

/// <summary>
/// Rounds of making and destroying nodes, summed: the milliseconds of creation, of the collector's pauses in it and of
/// destruction, the young collections that fell in creation, the bytes that creation allocated on this thread, and the
/// minor page faults that it took on this thread (memory the heap had not touched, or had given back to the system).
/// Sums, so that a figure a node is the mean of every round, collections included wherever they fell.
/// </summary>
internal readonly record struct CreationRounds(
    int Nodes,
    double Create,
    double Collector,
    int Collections,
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
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var createTime = Measure.Milliseconds(create);
        var collector = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var faults = PageFaults.Minor() - faultsBefore;
        return new(nodes, createTime, collector, collections, bytes, faults, destroy());
    }

    public static CreationRounds operator +(CreationRounds a, CreationRounds b) =>
        new(
            a.Nodes + b.Nodes,
            a.Create + b.Create,
            a.Collector + b.Collector,
            a.Collections + b.Collections,
            a.Bytes + b.Bytes,
            a.Faults + b.Faults,
            a.Destroy + b.Destroy
        );

    /// <summary>Prints the figures a node, the young collections per 100,000 nodes and the page faults per 1,000.</summary>
    public void Report(string create, string destroy)
    {
        Measure.Report(create, Create * 1e6 / Nodes, "ns");
        Measure.Report($"{create}_collector", Collector * 1e6 / Nodes, "ns");
        Measure.Report($"{create}_collections", Collections * 100_000.0 / Nodes, "per100k");
        Measure.Report($"{create}_alloc", (double)Bytes / Nodes, "B");
        if (PageFaults.Counted)
            Measure.Report($"{create}_faults", Faults * 1_000.0 / Nodes, "per1k");
        Measure.Report(destroy, DestroyPerNode, "ns");
    }
}
