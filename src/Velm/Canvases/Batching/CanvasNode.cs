namespace Velm.Canvases;

/// <summary>
/// What batching keeps on an object: its canvas components, ready to hand, and the batcher that has to hear when it
/// changes. It lives inside the object, so a walk over a large branch reads one object less for each node. An object
/// that never had to do with a canvas has an empty one, which hears every change and does nothing.
/// </summary>
internal struct CanvasNode
{
    private CanvasBatcher? batcher;
    private int build;

    // Made at the first need: few objects have a canvas or a canvas group of their own.
    private Rare? rare;

    public CanvasRenderer? Renderer { get; set; }

    public Canvas? Canvas
    {
        readonly get => rare?.Canvas;
        set
        {
            if (value is not null || rare is not null)
                (rare ??= new()).Canvas = value;
        }
    }

    public CanvasGroup? Group
    {
        readonly get => rare?.Group;
        set
        {
            if (value is not null || rare is not null)
                (rare ??= new()).Group = value;
        }
    }

    /// <summary>The place in the draw order of all canvases at the last batching; -1 when it was left out.</summary>
    public readonly int AbsoluteDepth => Batcher is { } owner ? owner.FirstDepth + Depth : -1;

    private int Depth { get; set; }

    private readonly CanvasBatcher? Batcher => batcher?.BuildCount == build ? batcher : null;

    public void Enlist(CanvasBatcher owner, int depth)
    {
        if (batcher != owner)
            batcher = owner;
        (build, Depth) = (owner.BuildCount, depth);
    }

    public readonly void Invalidate() => Batcher?.Invalidate();

    /// <summary>The object at the head of a batch is exempt: its batcher looks for itself whether that matters.</summary>
    public readonly void OnMoved()
    {
        if (Depth > 0)
            Invalidate();
    }

    private sealed class Rare
    {
        public Canvas? Canvas;
        public CanvasGroup? Group;
    }
}
