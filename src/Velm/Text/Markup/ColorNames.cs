/*
 * Tries Color.TryParse first and the name table only when that fails; on false, RichText leaves
 * the tag as typed.
 */
namespace Velm.Text;

/// <summary>Reads the value of a colour tag: #rgb, #rgba, #rrggbb, #rrggbbaa or a name from the web's palette.</summary>
internal static class ColorNames
{
    /// <summary>
    /// Packed as 0xRRGGBB, without alpha.
    /// </summary>
    private static readonly Dictionary<string, uint> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000,
        ["white"] = 0xFFFFFF,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["silver"] = 0xC0C0C0,
        ["red"] = 0xFF0000,
        ["maroon"] = 0x800000,
        ["brown"] = 0xA52A2A,
        ["orange"] = 0xFFA500,
        ["yellow"] = 0xFFFF00,
        ["olive"] = 0x808000,
        ["lime"] = 0x00FF00,
        ["green"] = 0x008000,
        ["teal"] = 0x008080,
        ["cyan"] = 0x00FFFF,
        ["blue"] = 0x0000FF,
        ["navy"] = 0x000080,
        ["purple"] = 0x800080,
        ["magenta"] = 0xFF00FF,
    };

    public static bool TryParse(ReadOnlySpan<char> value, out Color32 color)
    {
        if (Color.TryParse(value, out var fromDigits))
        {
            color = fromDigits;
            return true;
        }

        // Finds the span without allocating a string, which needs a comparer that supports spans,
        // as OrdinalIgnoreCase does.
        bool isKnown = Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out uint rgb);
        // Each cast keeps the low eight bits: orange, 0xFFA500, gives 255, 165, 0. An unknown name
        // leaves rgb at 0, thus opaque black, which only the result tells from a real black.
        color = new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, byte.MaxValue);
        return isKnown;
    }
}
