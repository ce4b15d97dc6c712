using Kov.Nodes;

namespace Kov.Actors;

/// <summary>
/// The struct and entry tables that end both GPU-skin sections: a struct is a type byte and pairs of a key byte and an
/// int; an entry lists struct positions. A count that the bytes left cannot hold ends the reading.
/// </summary>
internal sealed class GPUSkinSectionTables
{
    private const int StructHeadSize = 2;
    private const int PairSize = 1 + sizeof(int);
    private const int EntryHeadSize = 1;

    public (byte Type, (byte Key, int Value)[] Pairs)[] structs = [];
    public int[][] entries = [];

    public static int Checked(int count, int itemSize, MemStream stream, int end, string what) =>
        count >= 0 && (long)count * itemSize <= end - stream.GetPosition()
            ? count
            : throw new InvalidDataException(
                $"{count} {what} do not fit in the {end - stream.GetPosition()} bytes left"
            );

    public void Read(MemStream stream, int end)
    {
        var readStructs = new (byte, (byte, int)[])[Checked(stream.ReadInt(), StructHeadSize, stream, end, "structs")];
        for (var i = 0; i < readStructs.Length; i++)
        {
            var type = stream.ReadByte();
            var pairs = new (byte, int)[Checked(stream.ReadByte(), PairSize, stream, end, "pairs")];
            for (var p = 0; p < pairs.Length; p++)
                pairs[p] = (stream.ReadByte(), stream.ReadInt());
            readStructs[i] = (type, pairs);
            structs = readStructs[..(i + 1)];
        }
        structs = readStructs;

        var readEntries = new int[Checked(stream.ReadInt(), EntryHeadSize, stream, end, "entries")][];
        for (var i = 0; i < readEntries.Length; i++)
        {
            var positions = new int[Checked(stream.ReadByte(), sizeof(int), stream, end, "struct positions")];
            for (var p = 0; p < positions.Length; p++)
                positions[p] = stream.ReadInt();
            readEntries[i] = positions;
            entries = readEntries[..(i + 1)];
        }
        entries = readEntries;
    }

    /// <summary>
    /// Hands the structs of entry <paramref name="dataId"/> to <paramref name="apply"/> in order. An entry or struct
    /// position the section lacks is logged and skipped; a value the file cannot give is logged and ends the entry.
    /// </summary>
    public void ApplyEntry(int dataId, string tag, string fileName, Action<byte, (byte Key, int Value)[]> apply)
    {
        try
        {
            foreach (var (type, pairs) in StructsOf(dataId, tag))
                apply(type, pairs);
        }
        catch (InvalidDataException error)
        {
            Log.Error($"[{tag}] {fileName}, entry {dataId}: {error.Message}");
        }
    }

    /// <summary>Row <paramref name="index"/> of a table the section read; an index beyond it is a damaged value.</summary>
    public static T Of<T>(IReadOnlyList<T> table, int index, string what) =>
        (uint)index < (uint)table.Count
            ? table[index]
            : throw new InvalidDataException($"there is no {what} {index} of {table.Count}");

    private IEnumerable<(byte Type, (byte Key, int Value)[] Pairs)> StructsOf(int dataId, string tag)
    {
        if ((uint)dataId >= (uint)entries.Length)
        {
            Log.Error($"[{tag}] there is no entry {dataId} of {entries.Length}");
            yield break;
        }
        foreach (var position in entries[dataId])
        {
            if ((uint)position < (uint)structs.Length)
                yield return structs[position];
            else
                Log.Error($"[{tag}] there is no struct {position} of {structs.Length}");
        }
    }
}
