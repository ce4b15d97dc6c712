using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Velm.Lua;

/// <summary>
/// The strings made lately of Lua strings, so that a script that passes the same text call after call (a parameter, a
/// key, a state, a label's message) is given the string it had before and allocates nothing. A short string's place
/// is found from its address, since Lua keeps one copy of each; the bytes are compared too, since a collected
/// string's address can come back for another. A longer one's place is found from its bytes, since a message made
/// anew each time, once the last copy was collected, lies elsewhere. A place holds one string: two that meet there
/// take turns, and each is made anew. A caller that only reads the characters gets them without a string
/// (<see cref="CharactersOf"/>).
/// </summary>
internal sealed unsafe class LuaTexts
{
    /// <summary>Longer strings are found by their bytes.</summary>
    public const int LongestByAddress = 64;

    /// <summary>Longer strings are made each time: they are seldom passed twice, and comparing them costs more.</summary>
    public const int LongestKept = 512;

    private const int Places = 1024;
    private const int LongPlaces = 64;

    private readonly string?[] texts = new string?[Places];
    private readonly string?[] longTexts = new string?[LongPlaces];

    /// <summary>Argument positions whose buffers are made with the state, so that no later call has to.</summary>
    private const int PositionsDecodedAhead = 4;

    // One for each argument position, so that a call's texts do not overwrite one another; each has room for the
    // texts that are kept, and grows for a longer one.
    private char[][] decoded = [.. Enumerable.Range(0, PositionsDecodedAhead).Select(_ => new char[LongestKept])];

    public string Of(byte* start, int length)
    {
        var bytes = new ReadOnlySpan<byte>(start, length);
        if (length == 0)
            return "";
        if (length > LongestKept)
            return Encoding.UTF8.GetString(bytes);
        ref var entry = ref PlaceOf(start, length);
        if (entry is not null && Holds(entry, bytes))
            return entry;
        return entry = Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Puts a string in the place of the bytes it is made of, where <see cref="Of"/> will find it.</summary>
    public void Know(byte* start, int length, string text)
    {
        var bytes = new ReadOnlySpan<byte>(start, length);
        if (length is > 0 and <= LongestKept && Holds(text, bytes))
            (length > LongestByAddress ? ref PlaceOf(bytes) : ref PlaceOf((nuint)start)) = text;
    }

    /// <summary>
    /// The characters of a Lua string, without making a string of them: those of the string made lately of the same
    /// bytes, or else decoded into a buffer kept for <paramref name="position"/>, valid until the next text read for
    /// the same position.
    /// </summary>
    public ReadOnlySpan<char> CharactersOf(byte* start, int length, int position)
    {
        var bytes = new ReadOnlySpan<byte>(start, length);
        if (length == 0)
            return "";
        if (length <= LongestKept && PlaceOf(start, length) is { } known && Holds(known, bytes))
            return known;

        if (decoded.Length <= position)
            Array.Resize(ref decoded, position + 1);
        ref var buffer = ref decoded[position];
        // As many characters as bytes, which UTF-8 never has fewer of.
        if (buffer is null || buffer.Length < length)
            buffer = new char[Math.Max(length, 2 * (buffer?.Length ?? 0))];
        return buffer.AsSpan(0, Encoding.UTF8.GetChars(bytes, buffer));
    }

    private ref string? PlaceOf(byte* start, int length) =>
        ref length > LongestByAddress ? ref PlaceOf(new ReadOnlySpan<byte>(start, length)) : ref PlaceOf((nuint)start);

    private ref string? PlaceOf(nuint address) => ref texts[(int)((address >> 4) ^ (address >> 14)) & (Places - 1)];

    /// <summary>
    /// A fixed hash of the bytes, not the process's seeded one, so that which texts share a place is the same in every
    /// run.
    /// </summary>
    private ref string? PlaceOf(ReadOnlySpan<byte> bytes)
    {
        const ulong Mix = 0x9E3779B97F4A7C15;
        var hash = (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            hash = BitOperations.RotateLeft((hash ^ word) * Mix, 31);
        foreach (var single in bytes[(words.Length * sizeof(ulong))..])
            hash = (hash ^ single) * Mix;
        hash ^= hash >> 29;
        return ref longTexts[(int)(hash & (LongPlaces - 1))];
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
