/*
 * Builds a flat mesh of quads for a sprite and supplies the texture to draw it with. GetMesh cuts
 * each axis into stretches with Spans, crosses the two lists and adds a quad for each pair. The
 * mesh is kept until a value it was built from changes. Area places the rectangle around the pivot
 * for both the mesh and the bounds, so the two must go on sharing it.
 */
namespace Velm.Graphics;

/// <summary>Draws a sprite in the world, in its object's xy plane.</summary>
public sealed class SpriteRenderer : GeneratedMeshRenderer
{
    private const int MaxTilesPerAxis = 128;

    /// <summary>
    /// Shared by all sprite renderers, so the block that GetDrawProperties returns holds until its
    /// next call.
    /// </summary>
    private static readonly MaterialPropertyBlock drawProperties = new();

    private (Sprite, Color, bool, bool, SpriteDrawMode, Vector2)? built;

    [Stored]
    public Sprite? Sprite { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public bool FlipX { get; set; }

    [Stored]
    public bool FlipY { get; set; }

    [Stored]
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size in units that a sliced or tiled sprite fills.</summary>
    [Stored]
    public Vector2 Size { get; set; } = Vector2.One;

    [Stored]
    public SpriteMaskInteraction MaskInteraction { get; set; }

    [Stored]
    public SpriteSortPoint SortPoint { get; set; }

    private Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    /// <summary>
    /// The mesh is laid out with the pivot at the origin, so the pivot's place in the world is the
    /// object's position.
    /// </summary>
    internal override Vector3 SortPosition(in Bounds bounds) =>
        SortPoint == SpriteSortPoint.Pivot ? Transform.Position : bounds.Center;

    protected internal override Mesh? GetMesh(Camera camera)
    {
        if (Sprite.OrNull() is not { } sprite || MaskInteraction == SpriteMaskInteraction.VisibleInsideMask)
            return null;
        // Whatever alters the vertices must be in this key, or a change to it would leave the old
        // mesh showing.
        var wanted = (sprite, Color, FlipX, FlipY, DrawMode, Size);
        if (built == wanted)
            return LastMesh;

        built = wanted;
        foreach (var x in Spans(sprite, axis: 0))
        foreach (var y in Spans(sprite, axis: 1))
            AddCell(x, y);
        return Flush();
    }

    protected internal override MaterialPropertyBlock GetDrawProperties(MaterialPropertyBlock? own)
    {
        GetPropertyBlock(drawProperties);
        // A main texture set in the renderer's own property block wins over the sprite's.
        if (!drawProperties.HasProperty(ShaderIds.MainTex))
            drawProperties.SetTexture(ShaderIds.MainTex, Sprite?.Texture);
        return drawProperties;
    }

    protected override Bounds CalculateBounds()
    {
        var area = Sprite is null ? default : Area(Sprite);
        return new Bounds((area.Center * Flip).XY0, area.Size.XY0).Transformed(Transform.LocalToWorld);
    }

    /// <summary>
    /// The pivot is in pixels, so it is scaled to the size. A 100 by 100 sprite with pivot (50, 0)
    /// and size (4, 2) starts at (-2, 0).
    /// </summary>
    private Rect Area(Sprite sprite)
    {
        var size = DrawMode == SpriteDrawMode.Simple ? sprite.Rect.Size / sprite.PixelsPerUnit : Size;
        return new Rect(-sprite.Pivot / sprite.Rect.Size * size, size);
    }

    /// <summary>Cuts one axis into stretches: the two borders, and between them one stretch or a row of tiles.</summary>
    private List<Stretch> Spans(Sprite sprite, int axis)
    {
        var (min, max) = (Area(sprite).Min[axis], Area(sprite).Max[axis]);
        var (outer, inner) = (sprite.OuterUv, sprite.InnerUv);
        if (DrawMode == SpriteDrawMode.Simple)
            return [new(min, max, outer[axis], outer[axis + 2])];

        var (before, after) = (
            sprite.Border[axis] / sprite.PixelsPerUnit,
            sprite.Border[axis + 2] / sprite.PixelsPerUnit
        );
        // Borders that don't fit shrink in proportion. Two of 1 unit in a length of 1 are halved,
        // which leaves no middle.
        var squeeze = before + after > max - min ? (max - min) / (before + after) : 1;
        var (start, end) = (min + before * squeeze, max - after * squeeze);
        // A tile is the sprite's middle at its own size. With a sprite of 2 units and borders of
        // 0.5 it is 1 long, so a middle of 2.5 takes two whole tiles and a half one, whose texture
        // is cut at half.
        var tile =
            DrawMode == SpriteDrawMode.Tiled
                ? sprite.Rect.Size[axis] / sprite.PixelsPerUnit - before - after
                : end - start;
        // Longer tiles keep a large area within the limit: a middle of 256 with tiles of 1 gets
        // tiles of 2. This also gives a positive length when the borders use up the whole sprite.
        tile = Math.Max(tile, (end - start) / MaxTilesPerAxis);

        List<Stretch> spans =
        [
            new(min, start, outer[axis], inner[axis]),
            new(end, max, inner[axis + 2], outer[axis + 2]),
        ];
        for (var i = 0; i < MaxTilesPerAxis && start + i * tile < end; i++)
        {
            var (from, to) = (start + i * tile, Math.Min(start + (i + 1) * tile, end));
            spans.Add(new(from, to, inner[axis], Scalar.Lerp(inner[axis], inner[axis + 2], (to - from) / tile)));
        }
        // Drops empty stretches, such as those of a missing border.
        return spans.FindAll(span => span.To > span.From);
    }

    private void AddCell(Stretch x, Stretch y)
    {
        // Must come before the corners, since VertexCount is still the index of the first one
        // here.
        AddQuad(VertexCount, VertexCount + 2);
        AddCorner(new(x.From, y.From), new(x.UvFrom, y.UvFrom));
        AddCorner(new(x.From, y.To), new(x.UvFrom, y.UvTo));
        AddCorner(new(x.To, y.From), new(x.UvTo, y.UvFrom));
        AddCorner(new(x.To, y.To), new(x.UvTo, y.UvTo));
    }

    private void AddCorner(Vector2 position, Vector2 uv) =>
        AddVertex((position * Flip).XY0, -Vector3.Forward, Color, uv);

    private readonly record struct Stretch(float From, float To, float UvFrom, float UvTo);
}
