/*
 * Keeps the transform tree as parent links plus a doubly linked list of siblings. SetParent and
 * MoveBefore check a move, edit the links through Unlink and then LinkUnder, and raise their
 * notifications once the tree is consistent again. Counting by position uses a list that
 * IndexChildren builds on demand, valid while the parent's ChildIndexValid flag is set. Unlink and
 * LinkUnder keep that list when the change is at the end and drop the flag otherwise.
 */
namespace Velm.Objects;

public partial class Transform
{
    // Children are a linked list, so that unlinking one of many is cheap. The index is built when somebody counts.
    private List<Transform>? childIndex;
    /// <summary>
    /// Trustworthy only while the parent's ChildIndexValid flag is set; an insertion or removal
    /// before the end leaves old numbers here until IndexChildren renumbers.
    /// </summary>
    private int siblingIndex;

    /// <summary>Raised with the transform that moved among its siblings.</summary>
    public static event Action<Transform>? Reordered;

    public Transform? Parent { get; private set; }

    public Transform? FirstChild { get; private set; }

    public Transform? LastChild { get; private set; }

    public Transform? PreviousSibling { get; private set; }

    public Transform? NextSibling { get; private set; }

    public int ChildCount { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The place among the siblings; a value out of range means the last. A root's is always 0.</summary>
    public int SiblingIndex
    {
        get
        {
            // The first and last child are answered from the links and the count, so neither makes
            // the parent build its index.
            if (Parent is null || PreviousSibling is null)
                return 0;
            if (NextSibling is null)
                return Parent.ChildCount - 1;
            Parent.IndexChildren();
            return siblingIndex;
        }
        set
        {
            if (Parent is null)
                return;
            // Moving towards the end aims one further, because leaving the old place shifts the
            // later siblings down. In A B C D E, setting B to 3 moves it before the child at 4, E,
            // which gives A C D B E.
            if (value < 0 || value >= Parent.ChildCount - 1)
                MoveBefore(null);
            else
                MoveBefore(Parent.GetChild(value == 0 || value <= SiblingIndex ? value : value + 1));
        }
    }

    /// <summary>Orders two transforms as a walk meets them: parents first, then siblings in turn; roots by age.</summary>
    public static int CompareInHierarchy(Transform a, Transform b)
    {
        // The deeper transform is lifted to the other's level. If the two then coincide, one was
        // above the other and the level difference is the answer: with a at level 3 and its
        // ancestor b at level 1 it is 2, so b comes first.
        int extraLevels = LevelOf(a) - LevelOf(b);
        for (int i = 0; i < extraLevels; i++)
            a = a.Parent!;
        for (int i = 0; i > extraLevels; i--)
            b = b.Parent!;
        if (a == b)
            return extraLevels;

        // Both climb together until they are siblings or both roots, whose parents are equally
        // null.
        while (a.Parent != b.Parent)
            (a, b) = (a.Parent!, b.Parent!);
        return a.Parent is null ? a.GameObject.InstanceId - b.GameObject.InstanceId : a.SiblingIndex - b.SiblingIndex;
    }

    public Transform GetChild(int index)
    {
        // As uint a negative index becomes a huge number, so one comparison rejects both ends of
        // the range.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)ChildCount, nameof(index));
        if (index == 0)
            return FirstChild!;
        return index == ChildCount - 1 ? LastChild! : IndexChildren()[index];
    }

    /// <summary>True for <paramref name="ancestor"/> itself and all below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var at = this; at is not null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The descendant at a path of names such as "Panel/Title", active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        for (var child = FirstChild; child is not null; child = child.NextSibling)
        {
            // A failed search below one match goes on to the next sibling, so several children may
            // share a name.
            if (first.SequenceEqual(child.Name) && child.Find(rest) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Becomes the last child of <paramref name="parent"/>, or a root. A loop is logged and refused.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        parent = parent.OrNull();
        if (parent == Parent || !CanMoveUnder(parent))
            return;
        // Callbacks run here and may destroy or move objects, so the move is checked again before
        // any link changes.
        GameObject.NotifyTree(Notification.ParentChanging);
        if (!CanMoveUnder(parent))
            return;

        // Read after the callbacks and before relinking, which overwrites Parent.
        var oldParent = Parent;
        if (keepWorldPlacement)
            RelinkInPlace(parent);
        else
            Relink(parent);
        GameObject.RefreshRootMembership();
        GameObject.RefreshActivity();
        GameObject.NotifyTree(Notification.ParentChanged);
        oldParent?.GameObject.Notify(Notification.ChildrenChanged);
        parent?.GameObject.Notify(Notification.ChildrenChanged);
    }

    public void SetAsFirstSibling() => MoveBefore(Parent?.FirstChild);

    public void SetAsLastSibling() => MoveBefore(null);

    /// <summary>Moves in front of a sibling, or to the end when there is none.</summary>
    public void MoveBefore(Transform? sibling)
    {
        // Being before that sibling already, or last when it is null, counts as done and raises
        // nothing.
        if (Parent is not { } parent || sibling == this || sibling == NextSibling)
            return;
        if (sibling is not null && sibling.Parent != parent)
            throw new ArgumentException($"{sibling} is no sibling of {this}.", nameof(sibling));
        Unlink();
        LinkUnder(parent, sibling);
        Reordered?.Invoke(this);
        parent.GameObject.Notify(Notification.ChildrenChanged);
    }

    /// <summary>
    /// Expects a transform that is under no parent, and a next that is a child of the given parent.
    /// World placement is not marked stale here; a caller that changes the parent sees to that.
    /// </summary>
    internal void LinkUnder(Transform parent, Transform? next = null)
    {
        parent.GameObject.CanvasNode.Invalidate();
        Parent = parent;
        NextSibling = next;
        PreviousSibling = next is null ? parent.LastChild : next.PreviousSibling;
        if (PreviousSibling is null)
            parent.FirstChild = this;
        else
            PreviousSibling.NextSibling = this;
        if (next is null)
            parent.LastChild = this;
        else
            next.PreviousSibling = this;

        // Right for an append, where the index can simply grow; an insertion before next clears
        // the flag instead.
        siblingIndex = parent.ChildCount++;
        if (next is not null)
            parent.Set(State.ChildIndexValid, false);
        if (parent.Has(State.ChildIndexValid))
            parent.childIndex!.Add(this);
    }

    internal void Unlink()
    {
        if (Parent is not { } parent)
            return;
        parent.GameObject.CanvasNode.Invalidate();
        if (PreviousSibling is null)
            parent.FirstChild = NextSibling;
        else
            PreviousSibling.NextSibling = NextSibling;
        if (NextSibling is null)
            parent.LastChild = PreviousSibling;
        else
            NextSibling.PreviousSibling = PreviousSibling;

        parent.ChildCount--;
        if (NextSibling is not null)
            parent.Set(State.ChildIndexValid, false);
        // Still valid means the last child left, and the lowered count is exactly its slot.
        if (parent.Has(State.ChildIndexValid))
            parent.childIndex!.RemoveAt(parent.ChildCount);
        Parent = PreviousSibling = NextSibling = null;
    }

    /// <summary>Takes over the parent, the children and the placement of the transform it replaces.</summary>
    internal void TakePlaceOf(Transform old)
    {
        // The children must be stale before they move under this transform, since staleness has to
        // cover everything below a stale one.
        old.MarkStale();
        // Linking in front of the old transform before unlinking it keeps its place among the
        // siblings.
        if (old.Parent is { } parent)
            LinkUnder(parent, old);
        old.Unlink();
        while (old.FirstChild is { } child)
        {
            child.Unlink();
            child.LinkUnder(this);
        }
        // Fitting first lets the old local position win: a RectTransform then derives its anchored
        // position from it.
        FitToParent();
        SetLocalPlacement(old.localPosition, old.localRotation, old.localScale);
    }

    /// <summary>Brings whatever depends on the parent's rectangle up to date.</summary>
    internal virtual void FitToParent() { }

    private static int LevelOf(Transform transform) => transform.Parent is { } parent ? LevelOf(parent) + 1 : 0;

    private bool CanMoveUnder(Transform? parent)
    {
        if (GameObject.IsDying || IsDying)
            return false;
        // IsChildOf also holds for the transform itself, so becoming its own parent is refused
        // too.
        if (parent is null || !(parent.GameObject.IsDying || parent.IsChildOf(this)))
            return true;
        Log.Error($"[Transform] {Name} cannot move under {parent.Name}, which is below it or being destroyed");
        return false;
    }

    private void Relink(Transform? parent)
    {
        Unlink();
        if (parent is not null)
            LinkUnder(parent);
        MarkStale();
        FitToParent();
    }

    private void RelinkInPlace(Transform? parent)
    {
        // World values are taken before the links change. With the local scale at one, WorldScale
        // shows what the new parents contribute: a world scale of 6 under a parent scaled by 2
        // gives a local scale of 3.
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Relink(parent);
        SetPositionAndRotation(position, rotation);
        LocalScale = Vector3.One;
        LocalScale = scale.DivideOrZero(WorldScale);
    }

    private List<Transform> IndexChildren()
    {
        childIndex ??= [];
        if (Has(State.ChildIndexValid))
            return childIndex;
        childIndex.Clear();
        for (var child = FirstChild; child is not null; child = child.NextSibling)
        {
            child.siblingIndex = childIndex.Count;
            childIndex.Add(child);
        }
        Set(State.ChildIndexValid, true);
        return childIndex;
    }
}
