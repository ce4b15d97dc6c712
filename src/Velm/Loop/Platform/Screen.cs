namespace Velm.Loop;

/// <summary>The drawable area in pixels, fixed for the length of a frame. The origin is bottom-left.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 750;

    public static int Height { get; private set; } = 1334;

    public static Vector2 Size => new(Width, Height);

    public static float Dpi => Engine.Platform.Dpi;

    /// <summary>The part of the screen that no notch or rounded corner covers; all of it in a window.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    internal static void Refresh(IPlatform platform)
    {
        var (width, height) = platform.PixelSize;
        (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
    }
}
