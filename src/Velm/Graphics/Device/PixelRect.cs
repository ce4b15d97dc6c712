namespace Velm.Graphics;

/// <summary>A rectangle of whole pixels, from the bottom left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static PixelRect Round(Rect rect) =>
        new(
            (int)MathF.Round(rect.X),
            (int)MathF.Round(rect.Y),
            (int)MathF.Round(rect.Width),
            (int)MathF.Round(rect.Height)
        );

    internal bool IsEmpty => Width <= 0 || Height <= 0;

    internal int Area => IsEmpty ? 0 : Width * Height;

    /// <summary>The smallest rectangle around both; an empty one adds nothing.</summary>
    internal PixelRect Union(PixelRect other)
    {
        if (other.IsEmpty)
            return this;
        if (IsEmpty)
            return other;
        var (left, bottom) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        var (right, top) = (Math.Max(X + Width, other.X + other.Width), Math.Max(Y + Height, other.Y + other.Height));
        return new PixelRect(left, bottom, right - left, top - bottom);
    }

    /// <summary>What the two share, or an empty rectangle.</summary>
    internal PixelRect Intersect(PixelRect other)
    {
        var (left, bottom) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        var (right, top) = (Math.Min(X + Width, other.X + other.Width), Math.Min(Y + Height, other.Y + other.Height));
        return right > left && top > bottom ? new PixelRect(left, bottom, right - left, top - bottom) : default;
    }
}
