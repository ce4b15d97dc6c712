namespace Velm.Desktop;

/// <summary>The one uncompressed format that OpenGL has no name for: video pixels as Y, U, Y, V, two sharing a colour.</summary>
internal static class Yuy2
{
    private const int BytesPerPixel = 2;
    private const int Black = 16;
    private const int Neutral = 128;

    /// <summary>By BT.601, whose luma runs from 16 to 235.</summary>
    public static Color32[] ToRgba(ReadOnlySpan<byte> bytes)
    {
        var pixels = new Color32[bytes.Length / BytesPerPixel];
        for (var i = 0; i < pixels.Length; i++)
        {
            var pair = bytes[((i & ~1) * BytesPerPixel)..];
            var y = 1.164f * (bytes[i * BytesPerPixel] - Black);
            var (u, v) = pair is [_, var blue, _, var red, ..] ? (blue - Neutral, red - Neutral) : (0, 0);
            pixels[i] = new Color32(
                Channel(y + 1.596f * v),
                Channel(y - 0.392f * u - 0.813f * v),
                Channel(y + 2.017f * u),
                byte.MaxValue
            );
        }
        return pixels;
    }

    private static byte Channel(float value) => byte.CreateSaturating(MathF.Round(value));
}
