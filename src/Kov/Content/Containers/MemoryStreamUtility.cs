using System.IO.Compression;
using Velm.IO;

namespace Kov.Content;

/// <summary>
/// The container around start-up files and packs of bundles: total length, a flag for Brotli, the decoded size, then
/// the body. Containers are called "lzma" throughout, but the codec is Brotli.
/// </summary>
public static class MemoryStreamUtility
{
    public const int LzmaHeadByteSize = 12;

    /// <summary>Nothing decodes to this many bytes or more.</summary>
    public const int MaxDecodedSize = 100 * 1024 * 1024;

    /// <summary><paramref name="bytesSize"/> is given even when the rest turns out invalid, for the log.</summary>
    public static bool TryReadLzmaHeader(
        NativeArray<byte> bytes,
        out int bytesSize,
        out bool useCompress,
        out int decompressSize
    )
    {
        (bytesSize, useCompress, decompressSize) = (0, false, 0);
        if (bytes.Length < LzmaHeadByteSize)
            return false;

        var stream = new MemStream(bytes);
        bytesSize = stream.ReadInt();
        var flag = stream.ReadInt();
        if (flag is not (0 or 1))
            return false;
        useCompress = flag == 1;
        decompressSize = stream.ReadInt();
        return decompressSize is >= 0 and < MaxDecodedSize;
    }

    public static bool CheckVaildLzmaBytes(NativeArray<byte> bytes) =>
        TryReadLzmaHeader(bytes, out var bytesSize, out _, out _) && bytesSize == bytes.Length;

    /// <summary>True when the stream is whole and fills <paramref name="decompressed"/> exactly.</summary>
    public static bool DeCompressToFixStreamInBrotli(ReadOnlySpan<byte> compressed, Span<byte> decompressed) =>
        BrotliDecoder.TryDecompress(compressed, decompressed, out var written)
        && written > 0
        && written == decompressed.Length;

    /// <summary>Decodes into a new persistent array of the size that a file claims; null if it lied.</summary>
    public static NativeArray<byte>? DecodeBrotli(NativeArray<byte> bytes, int offset, int decodedSize)
    {
        if (decodedSize is <= 0 or >= MaxDecodedSize)
            return null;
        var decoded = NativeMems.CreateNativeArray<byte>(decodedSize);
        if (!DeCompressToFixStreamInBrotli(bytes.Span[offset..], decoded.Span))
            NativeMems.DisposeNativeArray(ref decoded);
        return decoded;
    }
}
