using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>A graphic that masks above it may cut, and rect masks above it may clip.</summary>
public abstract class MaskableGraphic : Graphic, IMaterialModifier, IMaskable, IClippable
{
    private int stencilValue;
    private Material? maskMaterial;
    private RectMask2D? parentMask;

    // The last rectangle that rect masks above gave, in the root canvas's space; null while none clips.
    private Rect? clip;

    [Stored, LuaBound]
    public bool maskable
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            RectMask2DMgr.SetDirty(this);
            SetMaterialDirty(GraphicDirtyType.maskStencil);
        }
    } = true;

    /// <summary>An enabled <see cref="Mask"/> on the same object takes its shape from this graphic.</summary>
    [LuaBound]
    public bool isMaskingGraphic { get; set; }

    [Stored, LuaBound]
    public bool maskStencilable { get; private set; }

    /// <summary>The canvas whose space clipping rectangles are given in.</summary>
    public Canvas? RootCanvas => canvas?.RootCanvas;

    /// <summary>The default material of images: untinted ones share a material of their own.</summary>
    protected Material DefaultPictureMaterial =>
        isMaskingGraphic ? defaultGraphicMaskMaterial
        : color.IsNear(Color.White) && ComponentUtility.GetComponent<Mask>(GameObject) is null
            ? defaultGraphicWhiteMaterial
        : defaultGraphicMaterial;

    /// <summary>
    /// Below masks, the stencil variant of its own material (or of the mask default); the base material handed in is
    /// then not used. A graphic that draws its own mask's shape leaves the stencil to that mask.
    /// </summary>
    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        if (HasMaterialReason(GraphicDirtyType.maskStencil))
            stencilValue =
                maskable && MaskUtilities.HasMaskAbove(Transform)
                    ? MaskUtilities.GetStencilDepth(Transform, MaskUtilities.FindRootSortOverrideCanvas(Transform))
                    : 0;
        if (stencilValue == 0)
        {
            ReleaseMaskMaterial();
            return baseMaterial;
        }

        var toVary = OwnMaterial ?? defaultGraphicMaskMaterial;
        if (GetComponent<Mask>() is { IsActiveAndEnabled: true })
            return toVary;

        int bits = (1 << stencilValue) - 1;
        var previous = maskMaterial;
        maskMaterial = RGUIStencilMaterial.Add(
            toVary,
            bits,
            StencilOperation.Keep,
            CompareFunction.Equal,
            ColorMask.All,
            bits,
            0
        );
        RGUIStencilMaterial.Remove(previous);
        return maskMaterial;
    }

    public void RecalculateMasking() => SetMaterialDirty(GraphicDirtyType.maskStencil);

    /// <summary>Looks up the rect mask that clips it, and moves to that mask's targets.</summary>
    public void RecalculateClipping()
    {
        var found = maskable && IsActiveAndEnabled ? MaskUtilities.GetRectMaskForClippable(this) : null;
        if (found == parentMask)
            return;
        parentMask?.RemoveClippable(this);
        parentMask = found;
        parentMask?.AddClippable(this);
    }

    public void Cull(Rect clipRect, bool validRect) =>
        canvasRenderer.Cull = !validRect || !clipRect.Overlaps(RectMask2DMgr.GetRootCanvasRect(this));

    /// <summary>
    /// Clips to a rectangle in the root canvas's space, or with an invalid one stops clipping. A graphic drawn by a
    /// mirror clips the mirror instead, with the rectangle moved into the override canvas's space.
    /// </summary>
    [LuaBound]
    public void SetClipRect(Rect clipRect, bool validRect)
    {
        clip = validRect ? clipRect : null;
        if (Mirror is { } mirror)
            ClipMirror(mirror);
        else
            canvasRenderer.ClipRect = clip;
    }

    /// <summary>
    /// Moves the last clip into the mirror's canvas. The mirror asks again each frame: it may be made after the clip
    /// was given, and the override canvas may be placed after it was moved.
    /// </summary>
    internal void ClipMirror(KovGraphic mirror)
    {
        if (clip is not { } rect || RootCanvas?.Transform is not { } from || mirror.RootCanvas?.Transform is not { } to)
        {
            mirror.SetClipRect(clip ?? default, clip is not null);
            return;
        }
        var min = to.InverseTransformPoint(from.TransformPoint(rect.Min.XY0)).XY;
        var max = to.InverseTransformPoint(from.TransformPoint(rect.Max.XY0)).XY;
        mirror.SetClipRect(Rect.FromMinMax(min, max), true);
    }

    private protected override void OnMirrorChanged() => canvasRenderer.ClipRect = Mirror is null ? clip : null;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        MarkMasking();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        MarkMasking();
        ReleaseMaskMaterial();
        stencilValue = 0;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseMaskMaterial();
        RectMask2DMgr.OnDestroy(this);
        parentMask?.RemoveClippable(this);
        parentMask = null;
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        RectMask2DMgr.SetDirty(this);
        SetMaterialDirty(GraphicDirtyType.maskStencil);
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        RectMask2DMgr.SetDirty(this);
        SetMaterialDirty(GraphicDirtyType.maskStencil);
    }

    private void MarkMasking()
    {
        MaskMgr.SetDirty(this);
        RectMask2DMgr.SetDirty(this);
        SetMaterialDirty(GraphicDirtyType.maskStencil);
    }

    private void ReleaseMaskMaterial()
    {
        RGUIStencilMaterial.Remove(maskMaterial);
        maskMaterial = null;
    }
}
