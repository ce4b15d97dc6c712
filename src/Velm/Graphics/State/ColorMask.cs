namespace Velm.Graphics;

/// <summary>The channels that a draw writes.</summary>
[Flags]
public enum ColorMask : byte
{
    None = 0,
    Alpha = 1,
    Blue = 2,
    Green = 4,
    Red = 8,
    Rgb = Red | Green | Blue,
    All = Rgb | Alpha,
}
