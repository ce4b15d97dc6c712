using Kov.Nodes;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>
/// The base of everything that draws in node UI. Setters never build anything: they set a dirty bit, and
/// <see cref="OnRender"/> does the work once, in the next canvas event in which the graphic is shown.
/// </summary>
public abstract partial class RGUIGraphic : RGUICom
{
    /// <summary>Rectangular masks clip it.</summary>
    public bool maskable;

    /// <summary>Stencil masks cut it, and a mask on its own node takes its shape.</summary>
    public bool maskStencilable;

    protected bool raycastTarget;
    protected Color color = Color.White;
    protected Texture? texture;
    protected bool isVertexDirty = true;
    protected bool isMaterailDirty = true;

    private bool isRaycastDirty = true;

    // A bit for each reason, and a byte, so that the graphic's small fields fit before its colour.
    private byte forceRenderingOffFlag;
    private RGUIGraphicRaycaster? graphicRaycaster;

    public override bool IsMaskable => maskable;

    public Color __EXPORT__color
    {
        get => color;
        set => SetColor(value);
    }

    public bool __EXPORT__raycastTarget
    {
        get => raycastTarget;
        set => SetRaycastTarget(value);
    }

    public Material? __EXPORT__material
    {
        get => GetMaterial();
        set => SetMaterial(value);
    }

    protected CanvasRenderer Renderer => node.canvasRenderer!;

    private bool IsHidden =>
        !IsActiveAndEnabled() || node.Has(RGUINodeFlag.RectMask2DCull) || forceRenderingOffFlag != 0;

    public Color GetColor() => color;

    public void SetColor(Color value)
    {
        if (value.IsNear(color))
            return;
        color = value;
        SetVertexDirty();
    }

    public void SetRaycastTarget(bool value)
    {
        if (value == raycastTarget)
            return;
        raycastTarget = value;
        MarkDirty(ref isRaycastDirty);
    }

    public void SetVertexDirty() => MarkDirty(ref isVertexDirty);

    public void SetMaterialDirty() => MarkDirty(ref isMaterailDirty);

    public void SetLayoutDirty() => RGUINodeTree.OnLayoutChange(node);

    /// <summary>Gives the rectangle the size of the picture. A graphic without one stays as it is.</summary>
    [LuaBound]
    public virtual void SetNativeSize() { }

    public bool GetIsForceRenderingOff(ForceRenderingOffType type) => (forceRenderingOffFlag & (1 << (int)type)) != 0;

    /// <summary>Sets or clears one reason to hide the graphic. Hiding takes effect at once.</summary>
    public virtual void SetIsForceRenderingOff(bool value, ForceRenderingOffType type = ForceRenderingOffType.Default)
    {
        if (value == GetIsForceRenderingOff(type))
            return;

        forceRenderingOffFlag ^= (byte)(1 << (int)type);
        RGUINodeTree.SetDirty(node);
        UpdateRendererCull(IsHidden || graphicMesh is null || graphicMesh.IsEmpty());
        Mirror?.SetRendereAlpha(GetCanvasRenderAlpha());
    }

    public float GetCanvasRenderAlpha() => forceRenderingOffFlag != 0 ? 0 : 1;

    /// <summary>The rectangle to draw in: on a pixel-perfect canvas, snapped to whole pixels.</summary>
    public Rect GetPixelAdjustedRect() => RectTransform.PixelAdjustedRect(node.canvas);

    public Vector2 GetPixelAdjustPoint(Vector2 point) => RectTransform.PixelAdjustedPoint(point, node.canvas);

    public override void OnEnableInNodeTree() => UpdateMirror();

    public override void OnDisableInNodeTree() => DeleteKovGraphic();

    public override void OnDestroyInNodeTree()
    {
        DeleteKovGraphic();
        TryRemoveRaycaster();
        TryReleaseGraphicMesh();
        ReleaseMaskMaterial();
    }

    public override void OnRender()
    {
        isVertexDirty |= node.Has(RGUINodeFlag.RectTransformDimensionsChange);
        isMaterailDirty |= maskStencilable && node.Has(RGUINodeFlag.ParentTransformPathChange);
        isRaycastDirty |= node.Has(RGUINodeFlag.CanvasNodeChange | RGUINodeFlag.ParentTransformPathChange);
        if (node.canvas is null || node.canvasRenderer is null)
            return;

        bool cull = IsHidden;
        if (!cull && TakeDirty(ref isVertexDirty))
            RenderMesh();
        if (!cull && TakeDirty(ref isMaterailDirty))
            RenderMaterial();
        if (!cull && TakeDirty(ref isRaycastDirty))
            RejoinRaycaster();
        UpdateRendererCull(cull);
    }

    public override void Release()
    {
        maskable = maskStencilable = raycastTarget = isGreyed = false;
        isVertexDirty = isMaterailDirty = isRaycastDirty = true;
        material = maskMaterial = null;
        if (extras is { } kept)
        {
            (kept.materialBeforeSet, kept.materialUnderGrey, kept.mirror) = (null, null, null);
            (kept.useOverrideCanvas, kept.overrideCanvasOrder) = (false, 0);
        }
        (color, texture, graphicMesh, graphicRaycaster) = (Color.White, null, null, null);
        (forceRenderingOffFlag, materialId) = (0, 0);
    }

    /// <summary>Takes the settings that the records of all graphics have.</summary>
    protected void ReadLook(Color recordColor, MaterialId recordMaterial, in GraphicFlags flags)
    {
        (color, materialId) = (recordColor, recordMaterial);
        (maskable, maskStencilable, raycastTarget) = (flags.maskable, flags.maskStencilable, flags.raycastTarget);
    }

    private static bool TakeDirty(ref bool bit)
    {
        bool wasDirty = bit;
        bit = false;
        return wasDirty;
    }

    private void MarkDirty(ref bool bit)
    {
        bit = true;
        RGUINodeTree.SetDirty(node);
    }

    private void UpdateRendererCull(bool cull)
    {
        Mirror?.SetRendererCull(cull);
        node.canvasRenderer?.Cull = cull;
    }

    private void RejoinRaycaster()
    {
        TryRemoveRaycaster();
        graphicRaycaster = raycastTarget
            ? node.canvasNode?.GetCom(ComType.GraphicRaycaster) as RGUIGraphicRaycaster
            : null;
        graphicRaycaster?.AddRaycastNode(node);
    }

    private void TryRemoveRaycaster()
    {
        graphicRaycaster?.RemoveRaycastNoede(node);
        graphicRaycaster = null;
    }
}
