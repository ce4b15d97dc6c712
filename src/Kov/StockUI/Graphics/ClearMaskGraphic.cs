/*
 * Writes one plain quad whose material sets the stencil to zero wherever it is drawn and masks out
 * colour. GetModifiedMaterial holds one stencil material at a time, and OnDisabled hands it back.
 */
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Draws nothing to be seen, but clears the stencil over its rectangle, so that masks end there.</summary>
[LuaBound]
public sealed class ClearMaskGraphic : Graphic, IMaterialModifier
{
    private Material? m_UnmaskMaterial;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        var clearing = RGUIStencilMaterial.Add(
            baseMaterial,
            1,
            StencilOperation.Zero,
            CompareFunction.Always,
            ColorMask.None
        );
        // Comes after Add, so the old material stays held until its successor exists.
        RGUIStencilMaterial.Remove(m_UnmaskMaterial);
        return m_UnmaskMaterial = clearing;
    }

    protected override void OnPopulateMesh(VertexHelper builder) =>
        ImageGeometry.WritePlain(builder, color, GetPixelAdjustedRect());

    protected override void OnDisabled()
    {
        base.OnDisabled();
        RGUIStencilMaterial.Remove(m_UnmaskMaterial);
        // Keeps the next GetModifiedMaterial from handing the same material back twice.
        m_UnmaskMaterial = null;
    }
}
