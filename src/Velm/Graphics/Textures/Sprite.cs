namespace Velm.Graphics;

/// <summary>A rectangle of a texture, with a pivot and a border for slicing.</summary>
public sealed class Sprite : EngineObject
{
    public const float DefaultPixelsPerUnit = 100;

    [Stored]
    public Texture2D? Texture { get; private set; }

    /// <summary>The sprite's pixels within the texture.</summary>
    [Stored]
    public Rect Rect { get; private set; }

    /// <summary>The pivot in pixels from the rectangle's bottom left.</summary>
    [Stored]
    public Vector2 Pivot { get; private set; }

    /// <summary>Pixels that do not stretch: left, bottom, right, top.</summary>
    [Stored]
    public Vector4 Border { get; private set; }

    [Stored]
    public float PixelsPerUnit { get; private set; } = DefaultPixelsPerUnit;

    /// <summary>The rectangle in units around the pivot.</summary>
    public Bounds Bounds =>
        new(new Vector3((Rect.Size / 2 - Pivot) / PixelsPerUnit, 0), new Vector3(Rect.Size / PixelsPerUnit, 0));

    /// <summary>Texture coordinates of the rectangle: left, bottom, right, top.</summary>
    public Vector4 OuterUv => ToUv(Edges);

    /// <summary>Texture coordinates of what lies inside the border.</summary>
    public Vector4 InnerUv => ToUv(Edges + Border * new Vector4(1, 1, -1, -1));

    private Vector4 Edges => new(Rect.XMin, Rect.YMin, Rect.XMax, Rect.YMax);

    /// <summary>Makes a sprite; <paramref name="pivot"/> runs from (0, 0), bottom left, to (1, 1).</summary>
    public static Sprite Create(
        Texture2D texture,
        Rect rect,
        Vector2 pivot,
        float pixelsPerUnit = DefaultPixelsPerUnit,
        Vector4 border = default
    ) =>
        new()
        {
            Texture = texture,
            Rect = rect,
            Pivot = pivot * rect.Size,
            PixelsPerUnit = pixelsPerUnit,
            Border = border,
        };

    private Vector4 ToUv(Vector4 pixels)
    {
        var texel = Texture?.TexelSize ?? Vector4.Zero;
        return pixels * new Vector4(texel.X, texel.Y, texel.X, texel.Y);
    }
}
