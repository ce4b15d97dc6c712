using Kov.Nodes;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>Clips the nodes below its own to its rectangle, in the space of the root canvas. It costs no draw and no material.</summary>
[LuaBound]
public sealed class RGUIRectMask2D : RGUICom
{
    private static readonly Rect Unbounded = new(-10_000, -10_000, 20_000, 20_000);

    /// <summary>The rectangular masks of this node and of those above it, nearest first.</summary>
    private readonly List<RGUICom> clippers = [];
    private Vector4 padding;
    private Rect clipRect = Unbounded;
    private bool validRect;
    private bool needRecalcClipRects = true;

    public Rect GetClipRect() => clipRect;

    /// <summary>How far inside its rectangle it clips: left, bottom, right, top.</summary>
    public Vector4 GetPadding() => padding;

    public override void ReadInPool(int index) => padding = GetItem<RectMask2DItem>(index).paddingingVecId;

    public override void OnEnableInNodeTree()
    {
        needRecalcClipRects = true;
        RGUIRunners.AddPostRenderCanvasesUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemovePostRenderCanvasesUpdate(this);
        if (node.IsActive())
            StopClipping();
    }

    public override void OnRender()
    {
        needRecalcClipRects |= node.Has(RGUINodeFlag.ParentTransformPathChange);
        if (IsActiveAndEnabled())
            PerformClipping();
    }

    // Nothing tells a mask that it moved, so it looks after every canvas event.
    public override void OnPostWillRenderCanvases() => PerformClipping();

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransform.ContainsScreenPoint(screenPoint, eventCamera, padding);

    public override void Release()
    {
        clippers.Clear();
        (padding, clipRect, validRect, needRecalcClipRects) = (default, Unbounded, false, true);
    }

    private static void SetChildClipRects(RGUINode parent, bool isClipped, bool isValid, Rect rect)
    {
        foreach (var child in parent.Children)
        {
            var childRect = rect;
            if (
                child.GetCom(ComType.RectMask2D) is RGUIRectMask2D { isEnabled: true } inner
                && rect.Intersect(inner.clipRect) is { Width: > 0, Height: > 0 } common
            )
                childRect = common;
            child.FollowClipRect(isClipped, isValid, childRect);
            SetChildClipRects(child, isClipped, isValid, childRect);
        }
    }

    private void PerformClipping()
    {
        if (needRecalcClipRects)
        {
            clippers.Clear();
            node.GetComsInParentNodes(ComType.RectMask2D, clippers, includeSelf: true, includeInactive: false);
            needRecalcClipRects = false;
        }

        var rect = FindClipRect();
        bool isValid = rect != default;
        if (
            isValid == validRect
            && rect == clipRect
            && rect == node.clipRect
            && node.Has(RGUINodeFlag.UseRectMas2DClipRect)
        )
            return;

        (validRect, clipRect) = (isValid, rect);
        node.KeepClipRect(true, isValid, rect);
        SetChildClipRects(node, isClipped: true, isValid, rect);
    }

    /// <summary>What all the masks leave in common; the zero rectangle when that is nothing.</summary>
    private Rect FindClipRect()
    {
        if (node.canvas?.RootCanvas.Transform is not { } space)
            return default;

        var rect = PaddedRect(space);
        foreach (RGUIRectMask2D mask in clippers)
        {
            if (mask != this && mask.IsActiveAndEnabled())
                rect = rect.Intersect(mask.PaddedRect(space));
        }
        return rect is { Width: > 0, Height: > 0 } ? rect : default;
    }

    private Rect PaddedRect(Transform space)
    {
        var box = RectTransform.BoundsIn(space);
        return Rect.FromMinMax(
            box.Min + new Vector2(padding.X, padding.Y),
            box.Max - new Vector2(padding.Z, padding.W)
        );
    }

    // A mask that is switched off hands its branch back to whatever clips its parent.
    private void StopClipping()
    {
        var above = node.parent!;
        var (isClipped, isValid) = (
            above.Has(RGUINodeFlag.UseRectMas2DClipRect),
            above.Has(RGUINodeFlag.RectMas2DVaildRect)
        );
        (clipRect, validRect) = (Unbounded, false);
        node.KeepClipRect(isClipped, isValid, above.clipRect);
        SetChildClipRects(node, isClipped, isValid, above.clipRect);
    }

    [LuaHidden]
    public struct RectMask2DItem
    {
        [FileAs(typeof(int)), Template("padding", IsMain = true)]
        public Pooled<Vector4> paddingingVecId;
    }
}
