namespace Kov.Nodes;

/// <summary>
/// The destroyed nodes of one depth in the order they wait, and those further back can be looked at, so that their
/// objects are fetched from memory before their turn.
/// </summary>
internal sealed class ReleaseQueue
{
    /// <summary>Taken nodes at the front are dropped once they are this many and at least half the list.</summary>
    private const int CompactAt = 1024;

    private readonly List<RGUINode> nodes = [];
    private int head;

    public int Count => nodes.Count - head;

    public void Enqueue(RGUINode node) => nodes.Add(node);

    /// <summary>The node <paramref name="behind"/> places after the next one, or null when fewer are waiting.</summary>
    public RGUINode? Peek(int behind) => behind < Count ? nodes[head + behind] : null;

    public RGUINode Dequeue()
    {
        var node = nodes[head];
        nodes[head++] = null!;
        if (head == nodes.Count)
            Clear();
        else if (head >= CompactAt && head * 2 >= nodes.Count)
        {
            nodes.RemoveRange(0, head);
            head = 0;
        }
        return node;
    }

    public void Clear()
    {
        nodes.Clear();
        head = 0;
    }
}
