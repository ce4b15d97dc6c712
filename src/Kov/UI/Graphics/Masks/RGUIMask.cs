using Kov.Nodes;
using Velm.Graphics;
using static Velm.Graphics.CompareFunction;
using static Velm.Graphics.StencilOperation;

namespace Kov.UI.Graphics;

/// <summary>
/// Cuts the graphics below its node to the shape of the graphic on it. That graphic sets one stencil bit for each level
/// of nesting, and is drawn again after the branch to clear it.
/// </summary>
[LuaBound]
public sealed class RGUIMask : RGUICom
{
    private const int StencilBits = 8;

    private bool showMaskGraphic;
    private Material? unmaskMaterial;

    [LuaHidden]
    public void GetInspectorInfo(out bool show) => show = showMaskGraphic;

    public override void ReadInPool(int index) => showMaskGraphic = GetItem<MaskItem>(index).showMaskGraphic;

    public override void Release()
    {
        RGUIStencilMaterial.Remove(unmaskMaterial);
        (unmaskMaterial, showMaskGraphic) = (null, false);
    }

    /// <summary>The variant that draws only where all <paramref name="depth"/> masks above have written; null below none.</summary>
    internal static Material? MaterialBelowMasks(Material baseMat, int depth)
    {
        int bits = (1 << Math.Min(depth, StencilBits)) - 1;
        return depth < 1 ? null : RGUIStencilMaterial.Add(baseMat, bits, Keep, Equal, ColorMask.All, bits, 0);
    }

    /// <summary>Sets up the clearing draw and returns the variant that writes the bit; null when no bit is left.</summary>
    internal Material? UpdateMask(Material baseMat, int depth)
    {
        var previous = unmaskMaterial;
        (var maskMaterial, unmaskMaterial) = AddVariants(baseMat, depth, showMaskGraphic, node.Name);
        RGUIStencilMaterial.Remove(previous);

        // A material without stencil properties has no variants, and would only be drawn twice.
        node.canvasRenderer!.HasPopInstruction = unmaskMaterial is not null && unmaskMaterial != baseMat;
        node.canvasRenderer.PopMaterial = unmaskMaterial;
        return maskMaterial;
    }

    /// <summary>The variants that write and then clear the bit of a mask below <paramref name="depth"/> others.</summary>
    internal static (Material? Mask, Material? Unmask) AddVariants(
        Material baseMat,
        int depth,
        bool showMaskGraphic,
        string name
    )
    {
        var colors = showMaskGraphic ? ColorMask.All : ColorMask.None;
        if (depth >= StencilBits)
        {
            Log.Warning($"[RGUIMask] {name} lies below {depth} masks; the stencil has room for {StencilBits}");
            return default;
        }
        if (depth == 0)
            return (
                RGUIStencilMaterial.Add(baseMat, 1, Replace, Always, colors),
                RGUIStencilMaterial.Add(baseMat, 1, Zero, Always, ColorMask.None)
            );

        int outer = (1 << depth) - 1;
        int withOwn = outer | (1 << depth);
        return (
            RGUIStencilMaterial.Add(baseMat, withOwn, Replace, Equal, colors, outer, withOwn),
            RGUIStencilMaterial.Add(baseMat, outer, Replace, Equal, ColorMask.None, outer, withOwn)
        );
    }

    [LuaHidden]
    public struct MaskItem()
    {
        [Template(IsMain = true)]
        public bool showMaskGraphic = true;
    }
}
