/*
 * Draws one texture over the node's whole rectangle. SetTexture stores it and marks vertices and
 * material dirty, and UpdateMesh later writes a single quad through a static stream shared by all
 * raw images. Unlike RGUIImage it tries no shared mesh, so each rebuild writes its own vertices.
 */
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;
using Velm.Graphics;
using Velm.Tweening;

namespace Kov.UI.Graphics;

/// <summary>Shows a whole texture as one quad: a downloaded picture, a video frame, a camera's snapshot.</summary>
public class RGUIRawImage : RGUIGraphic
{
    /// <summary>
    /// Separate from the stream of RGUIImage. One raw image must flush before the next begins.
    /// </summary>
    protected static readonly RGUIVertexStream stream = new();

    public Texture? __EXPORT__texture
    {
        get => GetTexture();
        set => SetTexture(value);
    }

    public Tween __EXPORT__DOColor(Color endColor, float duration) => RGUITweens.DOColor(this, endColor, duration);

    public Texture? GetTexture() => texture.OrNull();

    public void SetTexture(Texture? value)
    {
        if (value == texture)
            return;
        texture = value;
        SetVertexDirty();
        SetMaterialDirty();
    }

    public override void SetNativeSize()
    {
        if (GetTexture() is not { } picture)
            return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        // One texel becomes one unit, with no pixels-per-unit division: a 256 by 128 texture gives
        // a size of (256, 128). The anchors are joined above so that SizeDelta means the full
        // size.
        RectTransform.SizeDelta = new Vector2(picture.Width, picture.Height);
    }

    public void GetInspectorInfo(out GraphicInfo graphic, out Texture? picture) =>
        (graphic, picture) = (GetGraphicInfo(), GetTexture());

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<RawImageItem>(index);
        ReadLook(item.colorId, item.materialId, item.flags);
        (useOverrideCanvas, overrideCanvasOrder) = (item.useOverrideCanvas, item.overrideCanvasOrder);
    }

    protected override bool UpdateMesh()
    {
        stream.BeginWrite();
        ImageGeometry.WritePlain(stream, color, GetPixelAdjustedRect());
        // The mesh is asked for by the number of vertices just written, so the quad has to be in
        // the stream before this call.
        stream.Flush(TryCreateGraphicMesh(stream.vertices.Length));
        return true;
    }

    public struct RawImageItem()
    {
        [Template(IsMain = true)]
        public Pooled<Color> colorId = Color.White;
        public MaterialId materialId;

        [Template(IsFlat = true)]
        public GraphicFlags flags = new();
        public bool useOverrideCanvas;
        public short overrideCanvasOrder;
    }
}
