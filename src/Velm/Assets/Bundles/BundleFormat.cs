using System.Buffers.Binary;

namespace Velm.Assets;

/// <summary>
/// The frame of a bundle file: "VBND", then version, total length and the CRC-32C of the body, 32 bits each. The body
/// is a table of names (the first is the bundle's), then each asset as name, type, length and bytes. Counts and indices
/// in the body are 7-bit encoded.
/// </summary>
internal static class BundleFormat
{
    private const int Version = 1;
    private const int HeaderSize = 16;

    private static ReadOnlySpan<byte> Magic => "VBND"u8;

    public static byte[] Wrap(ReadOnlySpan<byte> body)
    {
        var file = new MemoryStream();
        var output = new BinaryWriter(file);
        output.Write(Magic);
        output.Write(Version);
        output.Write(HeaderSize + body.Length);
        output.Write(Checksum(body));
        output.Write(body);
        return file.ToArray();
    }

    /// <summary>The body of the bundle that <paramref name="bytes"/> begin with; empty if they begin with none.</summary>
    public static ReadOnlySpan<byte> Unwrap(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize || !bytes.StartsWith(Magic))
            return [];
        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        if (version != Version || length < HeaderSize || length > bytes.Length)
            return [];
        var body = bytes[HeaderSize..length];
        return Checksum(body) == BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]) ? body : [];
    }

    /// <summary>A count of things that each take at least a byte, and so is safe to allocate for.</summary>
    public static int ReadCount(this BinaryReader input)
    {
        var count = input.Read7BitEncodedInt();
        return count >= 0 && count <= input.BaseStream.Length - input.BaseStream.Position
            ? count
            : throw new InvalidDataException($"A count of {count} exceeds the bytes that remain.");
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        foreach (var rest in bytes)
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }
}
