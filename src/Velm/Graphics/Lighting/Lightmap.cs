namespace Velm.Graphics;

/// <summary>Baked light: its colour, and where the main light is shadowed.</summary>
public sealed class Lightmap
{
    public Texture2D? Color { get; set; }
    public Texture2D? ShadowMask { get; set; }
}
