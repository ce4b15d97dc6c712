using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>A graphic that masks above it may cut.</summary>
public abstract class MaskableGraphic : Graphic
{
    // TODO(StockUI): with masks: GetModifiedMaterial's stencil variant, and the marks in MaskMgr and RectMask2DMgr.
    [Stored, LuaBound]
    public bool maskable
    {
        get;
        set
        {
            if (Change(ref field, value))
                SetMaterialDirty(GraphicDirtyType.maskStencil);
        }
    } = true;

    /// <summary>An enabled <see cref="Mask"/> on the same object takes its shape from this graphic.</summary>
    [LuaBound]
    public bool isMaskingGraphic { get; set; }

    [Stored, LuaBound]
    public bool maskStencilable { get; private set; }

    /// <summary>The default material of images: untinted ones share a material of their own.</summary>
    protected Material DefaultPictureMaterial =>
        isMaskingGraphic ? defaultGraphicMaskMaterial
        : color.IsNear(Color.White) && ComponentUtility.GetComponent<Mask>(GameObject) is null
            ? defaultGraphicWhiteMaterial
        : defaultGraphicMaterial;

    /// <summary>Clips to a rectangle in the root canvas's space, or with an invalid one stops clipping.</summary>
    [LuaBound]
    public void SetClipRect(Rect clipRect, bool validRect) => canvasRenderer.ClipRect = validRect ? clipRect : null;
}
