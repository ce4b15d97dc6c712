namespace Kov.Packer;

/// <summary>Numbered entries of a file. Entries with the same bytes share a number.</summary>
public sealed class BlobPool
{
    private readonly Dictionary<string, int> indices = [];
    private readonly List<byte> bytes = [];

    public int Count => indices.Count;

    /// <summary>All entries, one after the other.</summary>
    public ReadOnlySpan<byte> Bytes => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes);

    /// <summary>Adds what <paramref name="write"/> writes, and gives its number.</summary>
    public int Add(Action<BinaryWriter> write)
    {
        var entry = BinaryWriting.Bytes(write);
        var key = Convert.ToBase64String(entry);
        if (indices.TryAdd(key, indices.Count))
            bytes.AddRange(entry);
        return indices[key];
    }

    /// <summary>Writes an int32 count and the entries.</summary>
    public void WriteTo(BinaryWriter writer)
    {
        writer.Write(Count);
        writer.Write(Bytes);
    }
}
