using System.Text;

namespace Velm.Lua;

/// <summary>
/// The strings made lately of short Lua strings, so that a script that passes the same name call after call (a
/// parameter, a key, a state) is given the string it had before and allocates nothing. Lua keeps one copy of each
/// string, whose address finds its place here; the bytes are compared too, since a collected string's address can
/// come back for another. A place holds one string: two that meet there take turns, and each is made anew.
/// </summary>
internal sealed unsafe class LuaTexts
{
    /// <summary>Longer strings are made each time: they are seldom names, and comparing them costs more.</summary>
    public const int LongestKept = 64;

    private const int Places = 1024;

    private readonly string?[] texts = new string?[Places];

    public string Of(byte* start, int length)
    {
        var bytes = new ReadOnlySpan<byte>(start, length);
        if (length == 0)
            return "";
        if (length > LongestKept)
            return Encoding.UTF8.GetString(bytes);
        nuint address = (nuint)start;
        ref var entry = ref texts[(int)((address >> 4) ^ (address >> 14)) & (Places - 1)];
        if (entry is not null && Holds(entry, bytes))
            return entry;
        return entry = Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Whether a text is made of exactly these bytes, compared without a copy of either.</summary>
    private static bool Holds(string text, ReadOnlySpan<byte> bytes)
    {
        if (text.Length == bytes.Length && Ascii.Equals(bytes, text))
            return true;
        if (text.Length > bytes.Length || Encoding.UTF8.GetByteCount(text) != bytes.Length)
            return false;
        Span<byte> encoded = stackalloc byte[LongestKept];
        return encoded[..Encoding.UTF8.GetBytes(text, encoded)].SequenceEqual(bytes);
    }
}
