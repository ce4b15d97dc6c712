namespace Kov.Nodes;

/// <summary>Walks a node's children, without allocating, past those that are dying or still being created.</summary>
public struct LiveChildren(RGUINode? next)
{
    public RGUINode Current { get; private set; } = null!;

    public readonly LiveChildren GetEnumerator() => this;

    public bool MoveNext()
    {
        while (next is not null && next.IsInValid())
            next = next.nextBrother;
        if (next is null)
            return false;

        Current = next;
        next = next.nextBrother;
        return true;
    }
}
