namespace Kov.StockUI;

/// <summary>What image geometry needs to know of a sprite. Each vector of four runs left, bottom, right, top.</summary>
/// <param name="Size">In sprite pixels, as are the border and the padding.</param>
/// <param name="Padding">The transparent margin that was trimmed off when the sprite was packed.</param>
/// <param name="Repeats">Its texture wraps around.</param>
public readonly record struct SpriteShape(
    Vector2 Size,
    Vector4 OuterUv,
    Vector4 InnerUv,
    Vector4 Border = default,
    Vector4 Padding = default,
    bool Repeats = false
)
{
    public bool HasBorder => Border.LengthSquared() > 0;
}
