/*
 * Draws a sprite image as a disc fan in place of the base class's quads. ReadInPool loads colour,
 * flags, canvas order, fan and fill from a pooled item; UpdateMesh then writes the fan into the
 * stream inherited from RGUIImage and flushes it to a mesh. Release clears the fan before the base
 * clears the rest.
 */
using Kov.Nodes;
using Kov.StockUI;
using StockFillMethod = Kov.StockUI.Image.FillMethod;

namespace Kov.UI.Graphics;

/// <summary>Shows a sprite inside a disc, or a slice of one.</summary>
[LuaBound]
public sealed class RGUICircleImage : RGUIImage
{
    private CircleFan fan;

    [LuaHidden]
    public void GetInspectorInfo(out CircleFan circle) => circle = fan;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<CircleImageItem>(index);
        ReadLook(item.colorId, item.materialId, item.flags);
        (useOverrideCanvas, overrideCanvasOrder) = (item.useOverrideCanvas, item.overrideCanvasOrder);
        (type, fan) = (item.type, item.fan);
        // Origin 0 and clockwise are fixed because the item holds neither. The drawn slice comes
        // from fan.fillPercent, not from this fill.
        fill = new ImageFill((StockFillMethod)item.fillMethod, item.fillAmount, 0, true).Validated();
    }

    public override void Release()
    {
        // A default fan has 0 segments and 0 percent, not the 48 and 100 of new(), so ReadInPool
        // must load one before the next mesh.
        fan = default;
        base.Release();
    }

    protected override bool UpdateMesh()
    {
        fan.Write(stream, RectTransform, color, GetSprite()?.GetOuterUV() ?? default);
        stream.Flush(TryCreateGraphicMesh(0));
        return true;
    }

    [LuaHidden]
    public struct CircleImageItem()
    {
        [Template(IsMain = true)]
        public Pooled<Color> colorId = Color.White;
        public MaterialId materialId;
        public Image.Type type;

        [Template(IsFlat = true)]
        public GraphicFlags flags = new();
        public float fillAmount = 1;
        public FillMethod fillMethod = FillMethod.Radial360;
        public bool useOverrideCanvas;

        [Template(IsFlat = true)]
        public CircleFan fan = new();

        [OnlyIf(nameof(useOverrideCanvas))]
        public short overrideCanvasOrder;
    }
}
