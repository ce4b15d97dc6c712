namespace Velm.Canvases;

/// <summary>
/// What batching keeps on an object: its canvas components, ready to hand, and the batcher that has to hear when it
/// changes.
/// </summary>
internal sealed class CanvasNode
{
    private CanvasBatcher? batcher;
    private int build;

    public CanvasRenderer? Renderer { get; set; }
    public Canvas? Canvas { get; set; }
    public CanvasGroup? Group { get; set; }

    /// <summary>The place in the draw order of all canvases at the last batching; -1 when it was left out.</summary>
    public int AbsoluteDepth => Batcher is { } owner ? owner.FirstDepth + Depth : -1;

    private int Depth { get; set; }

    private CanvasBatcher? Batcher => batcher?.BuildCount == build ? batcher : null;

    public static CanvasNode Of(GameObject owner) => owner.CanvasNode ??= new CanvasNode();

    public void Enlist(CanvasBatcher owner, int depth)
    {
        if (batcher != owner)
            batcher = owner;
        (build, Depth) = (owner.BuildCount, depth);
    }

    public void Invalidate() => Batcher?.Invalidate();

    /// <summary>The object at the head of a batch is exempt: its batcher looks for itself whether that matters.</summary>
    public void OnMoved()
    {
        if (Depth > 0)
            Invalidate();
    }
}
