namespace Velm.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Velm";

    /// <summary>
    /// The size in window units; with none, <see cref="DesignSize"/> shrunk to fit the display. A size larger than the
    /// display is shrunk to fit it too, in its own proportions (see <see cref="DesktopPlatform.ShrunkFrom"/>).
    /// </summary>
    public (int Width, int Height)? Size { get; init; }

    public (int Width, int Height) DesignSize { get; init; } = (750, 1334);

    /// <summary>Draws off screen, with real OpenGL, and needs no display.</summary>
    public bool Headless { get; init; }
}
