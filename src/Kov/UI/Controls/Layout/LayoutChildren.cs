using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>
/// The children of a layout group that take part, with a count kept in the group itself: a panel has a group in many
/// of its nodes, and a list would be one more object for each. The first few are held in the group too, so that a
/// group of a handful of children has no array at all.
/// </summary>
public struct LayoutChildren
{
    private const int InlineRoom = 4;

    private InlineNodes inlineNodes;
    private RGUINode[]? spilledNodes;

    public int Count { get; private set; }

    public readonly RGUINode this[int index] => AsSpan()[index];

    [UnscopedRef]
    public readonly ReadOnlySpan<RGUINode> AsSpan() =>
        spilledNodes is null ? ((ReadOnlySpan<RGUINode>)inlineNodes)[..Count] : spilledNodes.AsSpan(0, Count);

    [UnscopedRef]
    public readonly ReadOnlySpan<RGUINode>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    public void Add(RGUINode node)
    {
        if (spilledNodes is null && Count < InlineRoom)
        {
            inlineNodes[Count++] = node;
            return;
        }
        // A walk over the children begun before the addition goes on over what it began with: the slots it reads are
        // neither moved nor cleared here.
        if (spilledNodes is null || Count == spilledNodes.Length)
        {
            var larger = new RGUINode[2 * Count];
            AsSpan().CopyTo(larger);
            spilledNodes = larger;
        }
        spilledNodes[Count++] = node;
    }

    /// <summary>Forgets the children and lets go of them; the room stays for the next use.</summary>
    public void Clear()
    {
        if (Count == 0)
            return;
        // Once spilled, the slots in the group still hold the first children.
        ((Span<RGUINode>)inlineNodes)[..Math.Min(Count, InlineRoom)].Clear();
        if (spilledNodes is not null)
            Array.Clear(spilledNodes, 0, Count);
        Count = 0;
    }

    [InlineArray(InlineRoom)]
    private struct InlineNodes
    {
        private RGUINode first;
    }
}
