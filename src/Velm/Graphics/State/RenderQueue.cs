namespace Velm.Graphics;

/// <summary>Landmarks in the order in which materials are drawn.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Last = 5000;
}
