namespace Velm.Graphics;

/// <summary>Plain pixels in memory, row by row from the bottom: a decoded file or a captured frame.</summary>
public sealed class Image(int width, int height)
{
    public int Width => width;
    public int Height => height;
    public Color32[] Pixels { get; } = new Color32[width * height];

    public ref Color32 this[int x, int y] => ref Pixels[y * width + x];

    public Span<Color32> Row(int y) => Pixels.AsSpan(y * width, width);
}
