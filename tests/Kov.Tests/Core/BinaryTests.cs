/*
 * Checks the little-endian reads of MemStream, the one exception type it raises for bad input, the
 * byte count kept by NativeMems and the two text stores of StringPool. Most streams are built from
 * hex text, so each test shows its exact bytes. StringPool holds its texts in static state, which
 * is why Dispose resets it after each test.
 */
using Kov.Core;

namespace Kov.Tests.Core;

public sealed class BinaryTests : IDisposable
{
    // Behind one byte of padding: three texts, "ab", "" and "xyz".
    private const string Table = "FF" + "03000000" + "0C000000" + "0E000000" + "0E000000" + "616278797A";

    public void Dispose() => StringPool.Reset();

    [Fact]
    public void Values_are_little_endian_and_unaligned()
    {
        // Read in order: 7, then FE FF as the short -2 at the odd offset 1, a text behind its
        // two-byte length 3, an int, and the floats 1, 2 and 3.
        var stream = Bytes("07" + "FEFF" + "0300616263" + "04030201" + "0000803F0000004000004040");

        Assert.Equal(
            (7, -2, "abc", 0x01020304),
            (stream.ReadByte(), stream.ReadShort(), stream.ReadShortString(), stream.ReadInt())
        );
        Assert.Equal(new Vector3(1, 2, 3), stream.ReadFloat3());
        Assert.Equal(0, stream.Remaining);
    }

    [Fact]
    public void Bad_bytes_always_raise_the_same_exception()
    {
        // Some cases aim at overflow: 0x40000001 ints of four bytes wrap to a size of 4 in 32
        // bits, which the four bytes present would satisfy, and 1 + int.MaxValue turns negative.
        // The others read past an end, use a negative count or move outside the stream.
        Action[] reads =
        [
            () => Bytes("010203").ReadInt(),
            () => Bytes("FFFF61").ReadShortString(),
            () => Bytes("FFFFFF7F00").ReadCount(4),
            () => Bytes("FFFFFFFF00").ReadCount(),
            () => Bytes("00000000").ReadArray<int>(0x40000001),
            () => Bytes("00").Position = 2,
            () => Bytes("00").MoveOffset(-1),
            () => Bytes("00").RequireRange(1, int.MaxValue),
            () => Bytes("00000000").ReadSection(1).ReadShort(),
        ];

        Assert.All(reads, read => Assert.Throws<InvalidDataException>(read));
    }

    [Fact]
    public void A_freed_array_leaves_the_books_and_cannot_be_read()
    {
        // The total is static and may already hold other arrays, so the test compares with a
        // starting value and not with 0.
        var before = NativeMems.totalSize;
        var array = NativeMems.CreateNativeArray<byte>(100);
        var stream = new MemStream(array);
        Assert.Equal(before + 100, NativeMems.totalSize);

        NativeMems.DisposeNativeArray(ref array);
        // The second call must find the array already gone; subtracting its 100 bytes again would
        // put the total below the starting value.
        NativeMems.DisposeNativeArray(ref array);

        Assert.Equal(before, NativeMems.totalSize);
        Assert.Throws<InvalidDataException>(() => stream.ReadByte());
    }

    [Fact]
    public void The_string_table_answers_by_id_and_outlives_a_bad_replacement()
    {
        // After the count 3, the three numbers are text starts measured from just behind that
        // count: 12, 14 and 14. So "ab" fills 12 to 14, the second text is empty, and the last
        // runs to the end.
        ReadTable(Table);
        // A start of 127 lies beyond the buffer. The read has to fail before it replaces the table
        // that is in use.
        Assert.Throws<InvalidDataException>(() => ReadTable(Table.Replace("0C000000", "7F000000")));

        Assert.Equal(["", "ab", "", "xyz", ""], Enumerable.Range(-1, 5).Select(StringPool.GetString));
    }

    [Fact]
    public void The_ring_for_scripts_wraps_after_2000_texts()
    {
        // Text number 2000 takes slot 0 again and overwrites "t0", while slot 1 still holds "t1".
        // An empty text gets -1 and uses no slot.
        var ids = Enumerable.Range(0, 2001).Select(number => StringPool.LuaStringToId($"t{number}")).ToList();

        Assert.Equal((1999, 0, -1), (ids[1999], ids[2000], StringPool.LuaStringToId("")));
        Assert.Equal(["", "t2000", "t1"], Enumerable.Range(-1, 3).Select(StringPool.IdLuaHostString));
    }

    private static void ReadTable(string hex) => StringPool.ReadDataInBuffer(Bytes(hex), 1, hex.Length / 2 - 1);

    private static MemStream Bytes(string hex) => new(Convert.FromHexString(hex));
}
