/*
 * Keeps a set of clippables and hands them one rectangle, the overlap of this mask's padded
 * rectangle with those of the enabled rect masks above. RectMask2DMgr calls PerformClipping on
 * each pass, which compares the result with the last one, so that unchanged masks do little work.
 * State changes only queue the mask there; the clippables below then look up their mask anew.
 */
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>
/// Clips the graphics below it to its rectangle, and to those of the rect masks above it, and leaves out the ones that
/// lie wholly outside. Clipping is hard-edged.
/// </summary>
[LuaBound]
public sealed class RectMask2D : UIBehaviour, ICanvasRaycastFilter
{
    private readonly HashSet<IClippable> clipTargets = [];
    private Rect lastClipRect;
    private bool lastValid;
    /// <summary>
    /// Makes the next pass hand out the rectangle even if it is unchanged, as a newly added target
    /// has not received it yet.
    /// </summary>
    private bool forceClip;

    /// <summary>Shrinks the clipping rectangle: left, bottom, right, top.</summary>
    [Stored]
    public Vector4 padding
    {
        get;
        set
        {
            if (Change(ref field, value))
                forceClip = true;
        }
    }

    /// <summary>The rectangle in the root canvas's space, padding taken off.</summary>
    public Rect canvasRect
    {
        get
        {
            var root = GetComponentInParent<Canvas>()?.RootCanvas.Transform;
            var bounds = rectTransform.BoundsIn(root);
            // Bounds of 0 to 100 across with a left padding of 10 and a right padding of 20 give
            // 10 to 80; negative padding widens the rectangle.
            return Rect.FromMinMax(
                bounds.Min + new Vector2(padding.X, padding.Y),
                bounds.Max - new Vector2(padding.Z, padding.W)
            );
        }
    }

    public void AddClippable(IClippable clippable)
    {
        if (clipTargets.Add(clippable))
            forceClip = true;
    }

    public void RemoveClippable(IClippable clippable)
    {
        if (!clipTargets.Remove(clippable))
            return;
        // A target that leaves must lose both its clip rectangle and its culled state, or it would
        // stay cut or hidden with no mask over it.
        clippable.SetClipRect(default, false);
        if (clippable is MaskableGraphic graphic)
            graphic.canvasRenderer.Cull = false;
    }

    /// <summary>Hands the clipping rectangle to the targets when it changed, and culls the ones that moved.</summary>
    public void PerformClipping()
    {
        var clip = ClipRectWithAncestors();
        bool valid = clip is { Width: > 0, Height: > 0 };
        bool changed = forceClip || clip != lastClipRect || valid != lastValid;
        foreach (var target in clipTargets)
        {
            if (changed)
                target.SetClipRect(clip, valid);
            // With an unchanged rectangle, a maskable graphic needs a new cull test only if it
            // moved; other clippables offer no such flag here and are tested on each pass.
            if (changed || target is not MaskableGraphic graphic || graphic.canvasRenderer.HasMoved)
                target.Cull(clip, valid);
        }
        (lastClipRect, lastValid, forceClip) = (clip, valid, false);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !IsActiveAndEnabled || rectTransform.ContainsScreenPoint(screenPoint, eventCamera, padding);

    protected override void OnEnabled()
    {
        forceClip = true;
        RectMask2DMgr.SetDirty(this);
    }

    protected override void OnDisabled()
    {
        // Targets are reset in place because RemoveClippable would change the set while it is
        // being walked.
        foreach (var target in clipTargets)
        {
            target.SetClipRect(default, false);
            if (target is MaskableGraphic graphic)
                graphic.canvasRenderer.Cull = false;
        }
        clipTargets.Clear();
        RectMask2DMgr.SetDirty(this);
    }

    protected override void OnDestroyed() => RectMask2DMgr.OnDestroy(this);

    protected override void OnParentChanged() => RectMask2DMgr.SetDirty(this);

    private Rect ClipRectWithAncestors()
    {
        var clip = canvasRect;
        for (var level = Transform.Parent; level is not null; level = level.Parent)
        {
            // The mask is checked before the canvas, so a rect mask on the sorting canvas's own
            // object still counts.
            if (level.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } outer)
                clip = Intersection(clip, outer.canvasRect);
            if (level.GetComponent<Canvas>() is { OverrideSorting: true })
                break;
        }
        return clip;
    }

    private static Rect Intersection(Rect a, Rect b)
    {
        // Rectangles that do not meet collapse to zero size instead of turning negative: 0 to 10
        // and 20 to 30 give 20 to 20, which PerformClipping reports as invalid, so the targets are
        // culled.
        var min = Vector2.Max(a.Min, b.Min);
        return Rect.FromMinMax(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }
}
