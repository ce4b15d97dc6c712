/*
 * Feeds an overlay texture to the graphic along two separate routes. The texture, colour mode and
 * speed go into the key of a material effect through Refresh, on enabling and whenever one of them
 * changes. The texture mode reaches only the vertices: its setter marks them dirty, and the mesh
 * rebuild runs Modify, which writes the overlay's coordinates into Uv1. Disabling takes the
 * texture out of the key again.
 */
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI.Effects;

/// <summary>Lays a texture over the graphic on its object, still or scrolling, combined in one of the colour modes.</summary>
[LuaBound]
public sealed class UIOverlayTexture : VertexEffect
{
    // By the vertex's place in its quad of six: top-left, top-right, bottom-right twice, bottom-left, top-left.
    private static readonly float[] LocalU = [0, 1, 1, 1, 0, 0];

    private UIMaterialEffect? materialEffect;

    [Stored]
    private Texture? overlayTexture;

    [Stored]
    private ColorModeEnum colorMode;

    [Stored]
    private TextureModeEnum textureMode;

    [Stored]
    private float speed;

    public Texture? OverlayTexture
    {
        get => overlayTexture;
        set => Refresh(ref overlayTexture, value);
    }

    public ColorModeEnum ColorMode
    {
        get => colorMode;
        set => Refresh(ref colorMode, value);
    }

    public float Speed
    {
        get => speed;
        set => Refresh(ref speed, value);
    }

    /// <summary>Changes only the overlay's coordinates, not the material.</summary>
    public TextureModeEnum TextureMode
    {
        get => textureMode;
        set => Set(ref textureMode, value);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The field can still be null, or its effect destroyed, at this point. Only the texture is
        // cleared below; OnEnabled writes all three settings again.
        if (!materialEffect.IsAlive)
            return;
        var key = materialEffect.MaterialKey;
        key.OverlayTexture = null;
        materialEffect.MaterialKey = key;
        materialEffect.MarkDirty();
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        // Measured against the rectangle, vertices outside it get coordinates below 0 or above 1;
        // measured against the stream's own bounds, they stay within that range.
        var (left, top, right, bottom) = textureMode switch
        {
            TextureModeEnum.GlobalFullRect => (
                rectTransform.Rect.XMin,
                rectTransform.Rect.YMax,
                rectTransform.Rect.XMax,
                rectTransform.Rect.YMin
            ),
            _ => BoundsOf(stream),
        };
        for (int i = 0; i < stream.Count; i++)
        {
            var vertex = stream[i];
            // Local lays the whole texture on each run of six vertices. Otherwise, with left -100,
            // right 100, top 50 and bottom -50, a vertex at (50, 25) gets u = 150 / 200 = 0.75 and
            // v = 1 - 25 / 100 = 0.75.
            var uv =
                textureMode == TextureModeEnum.Local
                    ? new Vector2(LocalU[i % 6], i % 6 is 2 or 3 or 4 ? 0 : 1)
                    : new Vector2(
                        (vertex.Position.X - left) / (right - left),
                        1 - (top - vertex.Position.Y) / (top - bottom)
                    );
            stream[i] = vertex with { Uv1 = new Vector4(uv, 0, 0) };
        }
        return stream;
    }

    private void Refresh<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            Refresh();
    }

    private void Refresh() =>
        MaterialEffectFeature.Refresh(this, ref materialEffect, this, static (ref key, overlay) =>
            (key.OverlayTexture, key.OverlayColorMode, key.OverlaySpeed) = (
                overlay.overlayTexture.OrNull(),
                overlay.colorMode,
                overlay.speed
            )
        );
}
