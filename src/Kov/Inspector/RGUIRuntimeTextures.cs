using Velm.Graphics;
using Velm.Gui;

namespace Kov.Inspector;

/// <summary>The foldout arrows of the debug window, made on first use and kept for the life of the process.</summary>
public static class RGUIRuntimeTextures
{
    private static readonly Color Inside = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color Outside = new(0, 0, 0, 0);

    /// <summary>An arrow pointing right, 25 wide and 30 high.</summary>
    public static Texture2D foldoutTexture => field = field.OrNull() ?? CreateFoldoutTexture2D();

    /// <summary>An arrow pointing down, 30 wide and 25 high.</summary>
    public static Texture2D expandTexture => field = field.OrNull() ?? CreateExpandTexture2D();

    public static Texture2D CreateTexture2D(int width, int height, Color color) =>
        GuiTextures.Solid(width, height, color);

    public static Texture2D CreateFoldoutTexture2D() => Triangle(25, 30, new(0, 0), new(0, 30), new(25, 15));

    public static Texture2D CreateExpandTexture2D() => Triangle(30, 25, new(0, 25), new(30, 25), new(15, 0));

    /// <summary>Whether <paramref name="p"/> lies in the triangle, its edges included.</summary>
    public static bool IsPointInTriangle(Vector2 p, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float d1 = CalcCrossSign(p, p1, p2);
        float d2 = CalcCrossSign(p, p2, p3);
        float d3 = CalcCrossSign(p, p3, p1);
        bool hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        bool hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNegative && hasPositive);
    }

    public static float CalcCrossSign(Vector2 a, Vector2 b, Vector2 c) =>
        (a.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (a.Y - c.Y);

    private static Texture2D Triangle(int width, int height, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            pixels[y * width + x] = IsPointInTriangle(new Vector2(x, y), p1, p2, p3) ? Inside : Outside;
        return GuiTextures.FromPixels(width, height, pixels);
    }
}
