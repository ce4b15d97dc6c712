using System.IO.Compression;
using Kov.Content;

namespace Kov.Packer;

/// <summary>Writes the files that <see cref="MemoryStreamUtility"/> describes.</summary>
public static class Container
{
    /// <summary>Higher levels save a few percent and take many times as long, which is felt at every edit.</summary>
    private const int BrotliQuality = 6;
    private const int BrotliWindowBits = 22;

    /// <summary>A bare Brotli stream.</summary>
    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(bytes.Length)];
        BrotliEncoder.TryCompress(bytes, packed, out var length, BrotliQuality, BrotliWindowBits);
        return packed[..length];
    }

    /// <summary>A compressed container around <paramref name="body"/>.</summary>
    public static byte[] Wrap(string name, byte[] body)
    {
        if (body.Length >= MemoryStreamUtility.MaxDecodedSize)
            throw new PackException(
                name,
                $"expected less than {MemoryStreamUtility.MaxDecodedSize} bytes in one container"
            );
        var packed = Compress(body);
        return BinaryWriting.Bytes(output =>
        {
            output.Write(MemoryStreamUtility.LzmaHeadByteSize + packed.Length);
            output.Write(1);
            output.Write(body.Length);
            output.Write(packed);
        });
    }

    /// <summary>A container of bundles: the length of an index, the index, then the members.</summary>
    public static byte[] OfBundles(string name, IReadOnlyList<CdnFile> members)
    {
        var index = BinaryWriting.Bytes(output =>
        {
            var offset = 0;
            foreach (var member in members)
            {
                output.WriteText(member.Name);
                output.Write(offset);
                output.Write(member.Size);
                offset += member.Size;
            }
        });
        var body = BinaryWriting.Bytes(output =>
        {
            output.Write(index.Length);
            output.Write(index);
            foreach (var member in members)
                output.Write(member.Bytes);
        });
        return Wrap(name, body);
    }
}
