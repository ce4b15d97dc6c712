/*
 * Turns a sprite, tint and fill settings into canvas geometry, and reports the size the sprite
 * would like to have. Setters store a value and mark what it affects as dirty; OnPopulateMesh
 * later reads the settings together and hands them to ImageGeometry. Drawing, layout and material
 * code go through overrideSprite, which falls back to the stored sprite, so both follow the same
 * choice. ShapeOf converts sprite pixels to canvas units for mesh and layout alike.
 */
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Shows a sprite: stretched, nine-sliced, tiled or partly filled. Without a sprite it is a plain rectangle.</summary>
[LuaBound]
public class Image : MaskableGraphic, ILayoutElement
{
    public enum Type : byte
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    /// <summary>How a filled image grows with its fill amount.</summary>
    public enum FillMethod : byte
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    [Stored]
    public Sprite? sprite
    {
        get => field.OrNull();
        set
        {
            if (Change(ref field, value))
                SetAllDirty(GraphicDirtyType.sprite);
            // IsNeedRecalcMesh counts the sprite reason only while a sprite is shown, so clearing
            // it marks the vertices once more without that reason.
            if (value is null)
                SetVerticesDirty();
        }
    }

    /// <summary>Shown in place of <see cref="sprite"/> while set, without replacing it.</summary>
    public Sprite? overrideSprite
    {
        get => field.OrNull() ?? sprite;
        set
        {
            if (Change(ref field, value))
                SetAllDirty(GraphicDirtyType.sprite);
        }
    }

    [Stored]
    public Type type
    {
        get;
        set => Reshape(ref field, value, GraphicDirtyType.imageType);
    }

    [Stored]
    public bool preserveAspect
    {
        get;
        set => Reshape(ref field, value, GraphicDirtyType.preserveAspect);
    }

    [Stored]
    public FillMethod fillMethod
    {
        get;
        set => Reshape(ref field, value);
    } = FillMethod.Radial360;

    [Stored]
    public float fillAmount
    {
        get;
        // Clamped before the comparison, so setting 1.5 on a full image stores 1 and changes
        // nothing.
        set => Reshape(ref field, Scalar.Clamp01(value));
    } = 1;

    [Stored]
    public int fillOrigin
    {
        get;
        set => Reshape(ref field, value);
    }

    [Stored]
    public bool fillClockwise
    {
        get;
        set => Reshape(ref field, value);
    } = true;

    public float minWidth => 0;
    public float minHeight => 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>The sprite's size on the canvas; for sliced and tiled images, only its borders.</summary>
    public float preferredWidth => PreferredSize.X;
    public float preferredHeight => PreferredSize.Y;

    /// <summary>
    /// Computed on each read, so the layout callbacks have nothing to prepare. With a scale of 1, a
    /// sliced sprite with side borders of 10 and 12 prefers a width of 22.
    /// </summary>
    private Vector2 PreferredSize
    {
        get
        {
            if (overrideSprite is not { } shown)
                return Vector2.Zero;
            var shape = ShapeOf(shown);
            return type is Type.Sliced or Type.Tiled
                ? new Vector2(shape.Border.X + shape.Border.Z, shape.Border.Y + shape.Border.W)
                : shape.Size;
        }
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public override Texture mainTexture => overrideSprite?.Texture.OrNull() ?? base.mainTexture;

    protected override Material defaultMaterial => DefaultPictureMaterial;

    /// <summary>
    /// With 100 reference pixels per unit and a sprite of 50, the result is 2: a sprite 64 pixels
    /// wide covers 128 canvas units.
    /// </summary>
    private float UnitsPerSpritePixel(Sprite shown) =>
        (canvas?.ReferencePixelsPerUnit ?? Sprite.DefaultPixelsPerUnit) / shown.PixelsPerUnit;

    public override void SetNativeSize()
    {
        if (overrideSprite is { } shown)
            SetSize(ShapeOf(shown).Size);
    }

    /// <summary>
    /// The default material depends on whether the colour is near white, so a new tint can require
    /// another material.
    /// </summary>
    protected override void OnVertColorChange() => SetMaterialDirty();

    /// <summary>
    /// Aspect and sprite changes matter only while a sprite is shown, since the plain rectangle
    /// uses neither.
    /// </summary>
    protected override bool IsNeedRecalcMesh() =>
        base.IsNeedRecalcMesh()
        || HasVertexReason(GraphicDirtyType.imageType)
        || (overrideSprite is not null && HasVertexReason(GraphicDirtyType.preserveAspect, GraphicDirtyType.sprite));

    protected override void OnPopulateMesh(VertexHelper builder)
    {
        if (overrideSprite is not { } shown)
        {
            ImageGeometry.WritePlain(builder, color, GetPixelAdjustedRect());
            return;
        }

        var geometry = new ImageGeometry(builder, color, GetPixelAdjustedRect(), ShapeOf(shown))
        {
            AspectPivot = preserveAspect ? rectTransform.Pivot : null,
            LayoutSize = rectTransform.Rect.Size,
        };
        // Validation works on a fill built for this call, so the stored fillOrigin stays as it was
        // set.
        geometry.Write(type, new ImageFill(fillMethod, fillAmount, fillOrigin, fillClockwise).Validated(), this);
    }

    private SpriteShape ShapeOf(Sprite shown)
    {
        float scale = UnitsPerSpritePixel(shown);
        // Size and borders scale to canvas units; the UVs are texture coordinates and must stay
        // unscaled.
        return new SpriteShape(shown.Rect.Size * scale, shown.OuterUv, shown.InnerUv, shown.Border * scale);
    }

    private void Reshape<T>(ref T setting, T value, GraphicDirtyType reason = GraphicDirtyType.unknow)
    {
        if (Change(ref setting, value))
            SetVerticesDirty(reason);
    }
}
