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

    private readonly Entry[] entries = new Entry[Places];

    public string Of(byte* start, int length)
    {
        var bytes = new ReadOnlySpan<byte>(start, length);
        if (length == 0)
            return "";
        if (length > LongestKept)
            return Encoding.UTF8.GetString(bytes);
        nuint address = (nuint)start;
        ref var entry = ref entries[(int)((address >> 4) ^ (address >> 14)) & (Places - 1)];
        if (entry.Text is not null && bytes.SequenceEqual(entry.Bytes.AsSpan(0, entry.Length)))
            return entry.Text;

        var text = Encoding.UTF8.GetString(bytes);
        if (entry.Bytes is null || entry.Bytes.Length < length)
            entry.Bytes = new byte[LongestKept];
        bytes.CopyTo(entry.Bytes);
        (entry.Length, entry.Text) = (length, text);
        return text;
    }

    private struct Entry
    {
        public byte[] Bytes;
        public int Length;
        public string? Text;
    }
}
