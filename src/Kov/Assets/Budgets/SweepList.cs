namespace Kov.Assets;

/// <summary>
/// A set that is looked through a little each frame: a sweep goes on where the last one stopped and ends when its
/// budget is spent, so its cost does not grow with the set. Visitors may add and remove any item.
/// </summary>
/// <param name="budget">A sweep visits another item while it has spent less than this.</param>
/// <param name="visit">Handles an item and returns what that cost.</param>
internal sealed class SweepList<T>(int budget, Func<T, int> visit)
    where T : class
{
    private readonly RLinkedList<T> items = new();
    private RLinkedListNode<T>? next;

    public int Count => items.Count;

    public void Add(T item)
    {
        if (!items.ContainsValue(item))
            items.AddLast(item);
    }

    public void Remove(T item)
    {
        var node = items.FindValue(item);
        if (node == next)
            next = node?.Next;

        items.Remove(node);
    }

    public void Clear()
    {
        items.Clear();
        next = null;
    }

    public void Sweep()
    {
        next ??= items.First;
        for (var spent = 0; spent < budget && next is { } node; spent += visit(node.Value))
            next = node.Next;
    }
}
