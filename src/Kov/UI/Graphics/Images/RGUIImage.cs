/*
 * Builds the mesh of a sprite image and keeps the settings that shape it. The setters store a
 * value and mark vertices, material or layout dirty; the rebuild then comes in through
 * UpdateMaterial and UpdateMesh. UpdateMesh first looks for a shared mesh under a key made of all
 * that tells two simple or sliced images apart, and writes geometry only when MeshToFill hands it
 * a mesh. All writing goes through one static stream, so a mesh must be begun and flushed before
 * another image starts. ReadInPool and Release bracket one use of a pooled instance.
 */
using Kov.NativeAssets;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;
using Velm.Graphics;
using Velm.Tweening;
using ImageType = Kov.StockUI.Image.Type;
using StockFillMethod = Kov.StockUI.Image.FillMethod;

namespace Kov.UI.Graphics;

/// <summary>Shows a sprite: stretched, nine-sliced, tiled or partly filled. Simple and sliced ones that look alike share a mesh.</summary>
public class RGUIImage : RGUIGraphic
{
    /// <summary>
    /// Shared by all images, subclasses included. Each UpdateMesh must run from BeginWrite to Flush
    /// without another image writing in between.
    /// </summary>
    protected static readonly RGUIVertexStream stream = new();

    // An image whose content keeps changing would only fill the cache.
    private const int MostSharedMeshesCreated = 3;
    private const int QuadVertices = 4;
    /// <summary>
    /// Nine quads with four vertices each: 9 * 4 = 36.
    /// </summary>
    private const int NineSliceVertices = 36;

    /// <summary>How a filled image grows with its fill amount.</summary>
    public enum FillMethod : byte
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    protected ImageType type;
    protected ImageFill fill = ImageFill.Full;

    private RGUISprite? rsprite;
    private bool preserveAspect;
    private int useSharedMeshFailCount;
    /// <summary>
    /// The last value read from a canvas, which GetPixelsPerUnit falls back on while the node has
    /// none.
    /// </summary>
    private float cachedReferencePixelsPerUnit = RGUICore.pixelPixelsPerUnit;

    public RGUISprite? __EXPORT__sprite
    {
        get => rsprite;
        set => SetSprite(value);
    }

    public float __EXPORT__fillAmount
    {
        get => fill.Amount;
        set => SetFillAmount(value);
    }

    public FillMethod __EXPORT__fillMethod
    {
        // The two enums are converted by number, so their members must keep matching values.
        get => (FillMethod)fill.Method;
        set => SetFillMethod(value);
    }

    public Tween __EXPORT__DOFillAmount(float endValue, float duration) =>
        RGUITweens.DOFillAmount(this, endValue, duration);

    public Tween __EXPORT__DOColor(Color endColor, float duration) => RGUITweens.DOColor(this, endColor, duration);

    public RGUISprite? GetSprite() => rsprite;

    public float GetFillAmount() => fill.Amount;

    public ImageType GetImageType() => type;

    public bool IsUsingVaildSprite() => rsprite is { texture.IsAlive: true };

    public void SetSprite(RGUISprite? sprite)
    {
        // An unchanged sprite costs no rebuild. A different one may change the quad, the texture
        // and the preferred size, hence the three dirty marks below.
        if (sprite == rsprite)
            return;
        (rsprite, texture) = (sprite, sprite?.texture);
        SetVertexDirty();
        SetMaterialDirty();
        SetLayoutDirty();
    }

    /// <summary>Lets go of the sprite and the mesh without asking for a rebuild.</summary>
    public void ClearSprite()
    {
        // With the field null, setting the same sprite again counts as a change and marks
        // everything dirty.
        rsprite = null;
        TryReleaseGraphicMesh();
    }

    public void SetFillAmount(float value) => SetFill(fill with { Amount = Scalar.Clamp01(value) });

    /// <summary>A new method starts from origin 0.</summary>
    public void SetFillMethod(FillMethod method) =>
        SetFill(
            (StockFillMethod)method == fill.Method ? fill : fill with { Method = (StockFillMethod)method, Origin = 0 }
        );

    /// <summary>Sprite pixels per unit of the canvas.</summary>
    public float GetPixelsPerUnit()
    {
        // Refreshes the cache while there is a canvas, and otherwise keeps the old value. A sprite
        // of 200 pixels per unit on a canvas of 100 gives 2, so 64 pixels become 32 units in
        // SetNativeSize.
        cachedReferencePixelsPerUnit = node.canvas?.ReferencePixelsPerUnit ?? cachedReferencePixelsPerUnit;
        return (rsprite?.GetPixelsPerUnit() ?? Sprite.DefaultPixelsPerUnit) / cachedReferencePixelsPerUnit;
    }

    public override void SetNativeSize()
    {
        if (rsprite is null)
            return;
        // SizeDelta is the size itself only when both anchors coincide, so they are joined first.
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = rsprite.GetSize() / GetPixelsPerUnit();
    }

    public void GetInspectorInfo(
        out GraphicInfo graphic,
        out Sprite? sprite,
        out ImageType imageType,
        out ImageFill imageFill
    ) => (graphic, sprite, imageType, imageFill) = (GetGraphicInfo(), rsprite?.GetEngineSprite(), type, fill);

    public override void GetLayoutElementSize(int axis, out float min, out float preferred, out float flexible)
    {
        // Sliced and tiled images can stretch, so they ask only for the sprite's minimum size. No
        // sprite, or an axis other than 0 and 1, gives a preferred size of 0.
        var size = type is ImageType.Sliced or ImageType.Tiled ? rsprite?.GetMinSize() : rsprite?.GetSize();
        (min, preferred, flexible) = (0, axis is 0 or 1 ? size.GetValueOrDefault()[axis] : 0, -1);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ImageItem>(index);
        ReadLook(item.colorId, item.materialId, item.flags);
        (useOverrideCanvas, overrideCanvasOrder) = (item.useOverrideCanvas, item.overrideCanvasOrder);
        (type, preserveAspect) = (item.type, item.preserveAspect);
        // The item's values bypass the clamping in SetFillAmount, so Validated runs on them here.
        fill = new ImageFill(
            (StockFillMethod)item.fillMethod,
            item.fillAmount,
            item.fillOrigin,
            item.fillClockwise
        ).Validated();
    }

    public override void OnDisableInNodeTree()
    {
        base.OnDisableInNodeTree();
        // An image that is shown again may try shared meshes afresh.
        useSharedMeshFailCount = 0;
    }

    public override void Release()
    {
        // The fields are reset directly and not through the setters, so the reset itself asks for
        // no rebuild.
        base.Release();
        (rsprite, type, fill, preserveAspect) = (null, ImageType.Simple, ImageFill.Full, false);
        (useSharedMeshFailCount, cachedReferencePixelsPerUnit) = (0, RGUICore.pixelPixelsPerUnit);
    }

    protected override void UpdateMaterial()
    {
        base.UpdateMaterial();
        // The sprite's present texture replaces the stored one, which may have changed since
        // SetSprite. Without a sprite the stored one stays.
        texture = rsprite is null ? texture : rsprite.texture;
    }

    protected override bool UpdateMesh()
    {
        var rect = GetPixelAdjustedRect();
        var sharing = TryUseSharedMesh(rect);
        // Only a newly created shared mesh counts against the limit; finding an existing one is
        // free. After the third creation the count is 3, and TryUseSharedMesh refuses until the
        // image is disabled or released.
        if (sharing == Sharing.Created)
            useSharedMeshFailCount++;
        // When MeshToFill returns null there is nothing to write, and the update still counts as
        // done.
        if (MeshToFill(sharing, CalcVertexCount()) is { } mesh)
            UpdateMeshData(mesh, rect);
        return true;
    }

    /// <summary>
    /// Gathers what the geometry needs to know of a sprite. A sprite without a texture counts as
    /// not repeating.
    /// </summary>
    private static SpriteShape ShapeOf(RGUISprite sprite) =>
        new(
            sprite.GetSize(),
            sprite.GetOuterUV(),
            sprite.GetInnerUV(),
            sprite.border,
            sprite.GetPadding(),
            sprite.texture?.Wrap == TextureWrap.Repeat
        );

    private void SetFill(ImageFill value)
    {
        // Both fill setters end here, so a tween that repeats a value, or one clamped to the same
        // end, causes no rebuild.
        if (value == fill)
            return;
        fill = value;
        SetVertexDirty();
    }

    /// <summary>
    /// Tiled and filled images get 0 because their count is not fixed by the type. They never reach
    /// the shared path, which needs the number.
    /// </summary>
    private int CalcVertexCount() =>
        type switch
        {
            ImageType.Simple => QuadVertices,
            ImageType.Sliced => rsprite?.border == Vector4.Zero ? QuadVertices : NineSliceVertices,
            _ => 0,
        };

    private Sharing TryUseSharedMesh(Rect rect)
    {
        // The last test goes by enum order: types above Sliced are refused, since their meshes
        // depend on more than the key holds.
        if (
            !RGUIGraphicMeshPool.isUseSharedMesh
            || useSharedMeshFailCount >= MostSharedMeshesCreated
            || type > ImageType.Sliced
        )
            return Sharing.Refused;

        // Whatever alters the vertices of a simple or sliced image must go into this key, or two
        // images that differ would show the same mesh. A new setting that shapes them has to be
        // added here too.
        var key = BeginMeshKey();
        key.AddInt((int)type);
        key.AddInt(rsprite?.spriteId ?? 0);
        // The pivot matters only when the sprite is fitted inside the rectangle by its aspect.
        // Leaving it out otherwise lets more images share.
        if (preserveAspect)
            key.AddVec2(RectTransform.Pivot);
        key.AddRect(rect);
        // Slicing also uses the unadjusted layout size, which can differ while the pixel-adjusted
        // rectangle is equal.
        if (type == ImageType.Sliced)
            key.AddRect(RectTransform.Rect);
        key.AddColor(color);
        return UseSharedMesh(key, CalcVertexCount());
    }

    private void UpdateMeshData(Mesh mesh, Rect rect)
    {
        stream.BeginWrite();
        if (rsprite is null)
        {
            // Without a sprite the image is a plain coloured quad, whatever its type or fill.
            ImageGeometry.WritePlain(stream, color, rect);
        }
        else
        {
            var geometry = new ImageGeometry(stream, color, rect, ShapeOf(rsprite))
            {
                AspectPivot = preserveAspect ? RectTransform.Pivot : null,
                LayoutSize = RectTransform.Rect.Size,
            };
            geometry.Write(type, fill, node.GameObject);
        }
        stream.Flush(mesh);
    }

    /// <summary>
    /// The initial values hold for new ImageItem() but not for default, which would give a fill
    /// amount of 0.
    /// </summary>
    public struct ImageItem()
    {
        [Template(IsMain = true)]
        public Pooled<Color> colorId = Color.White;
        public MaterialId materialId;
        public ImageType type;

        [Template(IsFlat = true)]
        public GraphicFlags flags = new();
        public float fillAmount = 1;
        public FillMethod fillMethod = FillMethod.Radial360;
        public bool useOverrideCanvas;

        [OnlyIf(nameof(useOverrideCanvas))]
        public short overrideCanvasOrder;
        public bool preserveAspect;
        public byte fillOrigin;
        public bool fillClockwise = true;
    }
}
