using Velm.Graphics;

namespace Velm.Gui;

/// <summary>Textures made from pixels, for the backgrounds of styles.</summary>
public static class GuiTextures
{
    /// <summary>A texture whose every pixel is <paramref name="color"/>.</summary>
    public static Texture2D Solid(int width, int height, Color color)
    {
        var pixels = new Color[width * height];
        Array.Fill(pixels, color);
        return FromPixels(width, height, pixels);
    }

    /// <summary>A texture of <paramref name="pixels"/>, row by row, row 0 at the bottom.</summary>
    public static Texture2D FromPixels(int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != width * height)
            throw new ArgumentException(
                $"{width} x {height} pixels were expected, not {pixels.Length}.",
                nameof(pixels)
            );

        var texture = new Texture2D(width, height) { Name = "Gui" };
        var bytes = new Color32[pixels.Length];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = pixels[i];
        texture.SetPixels(bytes);
        texture.Apply();
        return texture;
    }
}
