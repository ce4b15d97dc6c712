namespace Velm.Graphics;

/// <summary>One material of one renderer, or one batch, with its place in the drawing order. Unused criteria are zero.</summary>
internal struct DrawKey : IComparable<DrawKey>
{
    public long SortingOrder;
    public int Queue;
    public float Distance;
    public int State;

    /// <summary>The renderer's id, or 0 for a batch; with the two indices it makes the order total.</summary>
    public int Owner;
    public int ItemIndex;
    public int MaterialIndex;

    public readonly bool IsBatch => Owner == 0;

    public readonly int CompareTo(DrawKey other) =>
        SortingOrder != other.SortingOrder ? SortingOrder.CompareTo(other.SortingOrder)
        : Queue != other.Queue ? Queue.CompareTo(other.Queue)
        : Distance != other.Distance ? Distance.CompareTo(other.Distance)
        : State != other.State ? State.CompareTo(other.State)
        : Owner != other.Owner ? Owner.CompareTo(other.Owner)
        : ItemIndex != other.ItemIndex ? ItemIndex.CompareTo(other.ItemIndex)
        : MaterialIndex.CompareTo(other.MaterialIndex);
}
