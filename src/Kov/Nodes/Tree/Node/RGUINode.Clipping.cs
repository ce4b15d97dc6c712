namespace Kov.Nodes;

// What the masks above a node do to it.
public sealed partial class RGUINode
{
    private static readonly Rect NoClipRect = new(-10_000, -10_000, 20_000, 20_000);

    /// <summary>The rectangle of the enclosing rectangular mask, in the space of the root canvas.</summary>
    public Rect clipRect = NoClipRect;

    private bool IsMaskable => comBlock.TryGetGraphicCom() is not { isEnabled: true, IsMaskable: false };

    /// <summary>How many stencil masks lie between this node and its canvas.</summary>
    public int GetStencilDepth()
    {
        var masks = 0;
        for (var node = parent; node is not null && node.transform != canvas?.Transform; node = node.parent)
        {
            if (node.GetCom(ComType.Mask) is not null)
                masks++;
        }
        return masks;
    }

    /// <summary>The box around the node's corners in the space of its root canvas, or of the world without one.</summary>
    public Rect GetRootCanvasRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform?.GetWorldCorners(corners);
        var root = canvas?.RootCanvas.Transform;
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var corner in corners)
        {
            var point = (root?.InverseTransformPoint(corner) ?? corner).XY;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return Rect.FromMinMax(min, max);
    }

    public bool IsOutOfRectClip()
    {
        var clip = Rect.FromMinMax(Vector2.Min(clipRect.Min, clipRect.Max), Vector2.Max(clipRect.Min, clipRect.Max));
        return Has(RGUINodeFlag.UseRectMas2DClipRect) && !clip.Overlaps(GetRootCanvasRect());
    }

    /// <summary>Whether a point in the space of the root canvas gets through the enclosing rectangular mask.</summary>
    public bool RaycastInParentMask(Vector2 point) =>
        !Has(RGUINodeFlag.UseRectMas2DClipRect) || clipRect.Contains(point);

    /// <summary>The flags that decide whether and how the node is clipped, and whether it takes part in the passes.</summary>
    private const RGUINodeFlag ClipFlags =
        RGUINodeFlag.UseRectMas2DClipRect
        | RGUINodeFlag.RectMas2DVaildRect
        | RGUINodeFlag.RectMask2DCull
        | RGUINodeFlag.IgnoreDirty;

    /// <summary>Clips the node, or stops clipping it, and marks it. A graphic that is not maskable is left alone.</summary>
    /// <param name="validRect">False when the masks above leave nothing visible.</param>
    public void SetClipRect(bool useClipRect, bool validRect, Rect rect) =>
        SetClipRect(useClipRect, validRect, rect, isMarkedAlways: true);

    /// <summary>
    /// As <see cref="SetClipRect(bool, bool, Rect)"/>, for a mask that hands its rectangle down its branch. A rectangle
    /// that only moves reaches the renderer at once, and the node is marked only when it is clipped otherwise than
    /// before or one of its components reads the rectangle in its render pass.
    /// </summary>
    public void FollowClipRect(bool useClipRect, bool validRect, Rect rect) =>
        SetClipRect(useClipRect, validRect, rect, isMarkedAlways: false);

    private void SetClipRect(bool useClipRect, bool validRect, Rect rect, bool isMarkedAlways)
    {
        if (!IsMaskable)
            return;

        var (flagsBefore, rectBefore) = (flag & ClipFlags, clipRect);
        KeepClipRect(useClipRect, validRect, rect);
        SetFlag(RGUINodeFlag.RectMask2DCull, useClipRect && !validRect);
        if (canvasRenderer is not null && validRect)
        {
            flag &= ~RGUINodeFlag.IgnoreDirty;
            canvasRenderer.ClipRect = rect;
        }
        else if (canvasRenderer is not null)
        {
            canvasRenderer.ClipRect = null;
            canvasRenderer.Cull |= useClipRect;
        }

        bool isClippedAlike = (flag & ClipFlags) == flagsBefore;
        if (isMarkedAlways || !isClippedAlike || (rect != rectBefore && comBlock.RendersClipRect()))
            RGUINodeTree.SetDirty(this);
    }

    /// <summary>Notes the clip rectangle without touching the renderer or marking the node.</summary>
    public void KeepClipRect(bool useClipRect, bool validRect, Rect rect)
    {
        if (!IsMaskable)
            return;

        clipRect = rect;
        SetFlag(RGUINodeFlag.UseRectMas2DClipRect, useClipRect);
        SetFlag(RGUINodeFlag.RectMas2DVaildRect, validRect);
    }
}
