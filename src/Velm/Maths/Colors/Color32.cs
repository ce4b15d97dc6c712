/*
 * Packs a colour into bytes and converts implicitly both ways with Color; going to bytes loses
 * precision and anything outside 0..1.
 */
namespace Velm.Maths;

/// <summary>A colour of four bytes.</summary>
public record struct Color32
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a = 255) => (R, G, B, A) = (r, g, b, a);

    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color(Color32 color) =>
        (Color)(new Vector4(color.R, color.G, color.B, color.A) / 255);

    public static implicit operator Color32(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping first keeps the cast within 0..255; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Scalar.Clamp01(channel) * 255);
}
