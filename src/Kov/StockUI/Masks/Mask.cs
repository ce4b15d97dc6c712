/*
 * Cuts child graphics to a shape with the stencil buffer, by swapping the material of the graphic
 * on the same object. Enabling, disabling or a change of showMaskGraphic marks that material
 * dirty; GetModifiedMaterial then builds a pair of variants, one to draw the shape and one to undo
 * its stencil bit after the children. MaskMgr queues the mask so that the maskables below work out
 * their own masking again.
 */
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>
/// Cuts the graphics below it to the shape of the graphic on its object. That graphic writes one stencil bit for each
/// level of nesting and is drawn again after the branch to clear it.
/// </summary>
[LuaBound]
public sealed class Mask : UIBehaviour, IMaterialModifier, ICanvasRaycastFilter
{
    private Material? maskMaterial;
    private Material? unmaskMaterial;

    /// <summary>Whether the shape graphic is itself seen, or only cuts.</summary>
    [Stored]
    public bool showMaskGraphic
    {
        get;
        set
        {
            if (Change(ref field, value))
                graphic?.SetMaterialDirty(Graphic.GraphicDirtyType.maskStencil);
        }
    } = true;

    public Graphic? graphic => GetComponent<Graphic>().OrNull();

    public bool MaskEnabled() => IsActiveAndEnabled && graphic is not null;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        if (!MaskEnabled())
            return baseMaterial;
        // Counting starts at the parent, so this mask is not included: an outermost mask gets 0,
        // one inside another enabled mask gets 1.
        int depth = MaskUtilities.GetStencilDepth(Transform, MaskUtilities.FindRootSortOverrideCanvas(Transform));
        var (previousMask, previousUnmask) = (maskMaterial, unmaskMaterial);
        (maskMaterial, unmaskMaterial) = RGUIMask.AddVariants(baseMaterial, depth, showMaskGraphic, Name);
        // The previous pair is given back only once the new pair is held in the fields.
        RGUIStencilMaterial.Remove(previousMask);
        RGUIStencilMaterial.Remove(previousUnmask);

        var renderer = graphic!.canvasRenderer;
        // Without a separate unmask variant there is nothing to undo, so no second draw is asked
        // for.
        renderer.HasPopInstruction = unmaskMaterial is not null && unmaskMaterial != baseMaterial;
        renderer.PopMaterial = unmaskMaterial;
        return maskMaterial ?? baseMaterial;
    }

    /// <summary>
    /// Hits are tested against the rectangle, not the drawn shape, and a disabled mask refuses
    /// none.
    /// </summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !IsActiveAndEnabled || rectTransform.ContainsScreenPoint(screenPoint, eventCamera);

    protected override void OnEnabled()
    {
        if (graphic is { } shape)
        {
            shape.canvasRenderer.HasPopInstruction = true;
            if (shape is MaskableGraphic maskable)
                maskable.isMaskingGraphic = true;
            shape.SetMaterialDirty(Graphic.GraphicDirtyType.maskStencil);
        }
        MaskMgr.SetDirty(this);
    }

    protected override void OnDisabled()
    {
        if (graphic is { } shape)
        {
            shape.canvasRenderer.HasPopInstruction = false;
            shape.canvasRenderer.PopMaterial = null;
            if (shape is MaskableGraphic maskable)
                maskable.isMaskingGraphic = false;
            shape.SetMaterialDirty(Graphic.GraphicDirtyType.maskStencil);
        }
        ReleaseMaterials();
        MaskMgr.SetDirty(this);
    }

    protected override void OnDestroyed()
    {
        ReleaseMaterials();
        MaskMgr.OnDestroy(this);
    }

    /// <summary>
    /// Clearing the fields keeps a second call, as when destruction follows disabling, from giving
    /// the same materials back twice.
    /// </summary>
    private void ReleaseMaterials()
    {
        RGUIStencilMaterial.Remove(maskMaterial);
        RGUIStencilMaterial.Remove(unmaskMaterial);
        (maskMaterial, unmaskMaterial) = (null, null);
    }
}
