/*
 * Draws a texture over the graphic's pixel-adjusted rectangle as a plain quad, with no sprite
 * shape or fill; setting another texture marks both mesh and material dirty.
 */
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Shows a whole texture.</summary>
[LuaBound]
public class RawImage : MaskableGraphic
{
    [Stored]
    public Texture? texture
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    public override Texture mainTexture => texture.OrNull() ?? base.mainTexture;

    protected override Material defaultMaterial => DefaultPictureMaterial;

    public override void SetNativeSize()
    {
        // Takes one canvas unit per texel: a 256 by 128 texture gives that same size, whatever the
        // canvas scale.
        if (texture.OrNull() is { } picture)
            SetSize(new Vector2(picture.Width, picture.Height));
    }

    protected override void OnVertColorChange() => SetMaterialDirty();

    protected override void OnPopulateMesh(VertexHelper builder) =>
        ImageGeometry.WritePlain(builder, color, GetPixelAdjustedRect());
}
