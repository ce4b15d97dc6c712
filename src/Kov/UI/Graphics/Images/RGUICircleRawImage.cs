/*
 * Draws a raw texture as a disc fan in place of the base class's quad. ReadInPool copies the fan
 * from a pooled item, and UpdateMesh writes it through the stream that RGUIRawImage shares among
 * its instances.
 */
using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>Shows a texture inside a disc, or a slice of one. Without a texture it draws nothing.</summary>
public sealed class RGUICircleRawImage : RGUIRawImage
{
    private CircleFan fan;

    public void GetInspectorInfo(out CircleFan circle) => circle = fan;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<CircleRawImageItem>(index);
        ReadLook(item.colorId, item.materialId, item.flags);
        fan = item.fan;
    }

    public override void Release()
    {
        fan = default;
        base.Release();
    }

    protected override bool UpdateMesh()
    {
        // Leaves before the shared stream is touched, and the false result tells the caller that
        // no mesh was written.
        if (GetTexture() is null)
            return false;
        // A raw texture is no part of an atlas, so the box spans it from 0 to 1 both ways.
        fan.Write(stream, RectTransform, color, new Vector4(0, 0, 1, 1));
        stream.Flush(TryCreateGraphicMesh(0));
        return true;
    }

    public struct CircleRawImageItem()
    {
        [Template(IsMain = true)]
        public Pooled<Color> colorId = Color.White;
        public MaterialId materialId;

        [Template(IsFlat = true)]
        public GraphicFlags flags = new();

        [Template(IsFlat = true)]
        public CircleFan fan = new();
    }
}
