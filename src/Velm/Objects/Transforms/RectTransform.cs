namespace Velm.Objects;

/// <summary>
/// A transform with a rectangle, anchored to fractions of its parent's rectangle. The local x and y follow from the
/// anchors, the pivot and the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    [Stored]
    private Vector2 anchorMin = Middle;

    [Stored]
    private Vector2 anchorMax = Middle;

    [Stored]
    private Vector2 pivot = Middle;

    [Stored]
    private Vector2 sizeDelta = new(100);

    [Stored]
    private Vector2 anchoredPosition;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The fraction of the rectangle that lies at the local origin.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from its point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            MoveTo(new Vector3(AnchorPoint + value, LocalPosition.Z));
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            anchoredPosition = value.XY;
            MoveTo(new Vector3(AnchorPoint + anchoredPosition, value.Z));
        }
    }

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in this object's own space.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        }
    }

    /// <summary>Sets all five values with at most one size notification.</summary>
    public void SetLayout(
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 sizeDelta,
        Vector2 anchoredPosition
    )
    {
        (this.anchorMin, this.anchorMax, this.pivot) = (anchorMin, anchorMax, pivot);
        (this.sizeDelta, this.anchoredPosition) = (sizeDelta, anchoredPosition);
        FitToParent();
    }

    /// <summary>Anchors the rectangle to all four sides of its parent, with no margin.</summary>
    public void Stretch() => SetLayout(Vector2.Zero, Vector2.One, pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>Gives the rectangle a width (axis 0) or height (axis 1) under its present anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var delta = sizeDelta;
        delta[axis] = size - ParentRect.Size[axis] * (anchorMax[axis] - anchorMin[axis]);
        SizeDelta = delta;
    }

    /// <summary>Anchors one axis to the parent's lower or upper edge, at a distance from it and with a size.</summary>
    public void SetInsetAndSize(int axis, bool fromUpperEdge, float inset, float size)
    {
        anchorMin[axis] = anchorMax[axis] = fromUpperEdge ? 1 : 0;
        sizeDelta[axis] = size;
        anchoredPosition[axis] = fromUpperEdge ? -inset - size * (1 - pivot[axis]) : inset + size * pivot[axis];
        FitToParent();
    }

    /// <summary>Writes the corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        corners[0] = new Vector3(Rect.XMin, Rect.YMin, 0);
        corners[1] = new Vector3(Rect.XMin, Rect.YMax, 0);
        corners[2] = new Vector3(Rect.XMax, Rect.YMax, 0);
        corners[3] = new Vector3(Rect.XMax, Rect.YMin, 0);
    }

    /// <inheritdoc cref="GetLocalCorners"/>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        foreach (ref var corner in corners[..4])
            corner = TransformPoint(corner);
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        var rect = (RectTransform)source;
        (anchorMin, anchorMax, pivot) = (rect.anchorMin, rect.anchorMax, rect.pivot);
        (sizeDelta, anchoredPosition, Rect) = (rect.sizeDelta, rect.anchoredPosition, rect.Rect);
    }

    internal override void FitToParent()
    {
        AnchoredPosition = anchoredPosition;
        var size = ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var rect = new Rect(-pivot * size, size);
        if (rect == Rect)
            return;
        Rect = rect;
        GameObject.Notify(Notification.RectSizeChanged);
        for (var child = FirstChild; child is not null; child = child.NextSibling)
            child.FitToParent();
    }

    protected override void OnRestored()
    {
        base.OnRestored();
        FitToParent();
    }

    private protected override void OnLocalPositionSet() => anchoredPosition = LocalPosition.XY - AnchorPoint;

    private void SetOffsets(Vector2 min, Vector2 max) =>
        SetLayout(anchorMin, anchorMax, pivot, max - min, min + (max - min) * pivot);

    private void Change(ref Vector2 stored, Vector2 value)
    {
        if (stored == value)
            return;
        stored = value;
        FitToParent();
    }
}
