namespace Kov.Core;

/// <summary>An entry of an <see cref="RLinkedList{T}"/>. Nodes are reused: drop the handle on removing one.</summary>
public sealed class RLinkedListNode<T>
    where T : class
{
    public T Value { get; internal set; } = null!;
    public RLinkedListNode<T>? Next { get; internal set; }
    public RLinkedListNode<T>? Previous { get; internal set; }

    /// <summary>The list that holds the node; null while it lies in the pool.</summary>
    public RLinkedList<T>? List { get; internal set; }

    internal void Clear()
    {
        Value = null!;
        Next = Previous = null;
        List = null;
    }
}
