using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>
/// The children of a layout group that take part, in an array with a count kept in the group itself: a panel has a
/// group in many of its nodes, and a list would be one more object for each.
/// </summary>
public struct LayoutChildren
{
    private const int FirstRoom = 4;

    private RGUINode[] nodes;

    public int Count { get; private set; }

    public readonly RGUINode this[int index] => AsSpan()[index];

    public readonly ReadOnlySpan<RGUINode> AsSpan() => nodes.AsSpan(0, Count);

    public readonly ReadOnlySpan<RGUINode>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    public void Add(RGUINode node)
    {
        nodes ??= [];
        if (Count == nodes.Length)
            Array.Resize(ref nodes, Math.Max(FirstRoom, 2 * Count));
        nodes[Count++] = node;
    }

    /// <summary>Forgets the children and lets go of them; the room stays for the next use.</summary>
    public void Clear()
    {
        if (Count > 0)
            Array.Clear(nodes, 0, Count);
        Count = 0;
    }
}
