using System.Buffers.Binary;

namespace Kov.Net;

/// <summary>
/// The game server's format on both transports: a uint32 payload length, then the payload, which begins with a uint16
/// message id. Both are little-endian.
/// </summary>
public static class GameFrame
{
    public const int PrefixSize = sizeof(uint);
    public const int IdSize = sizeof(ushort);
    public const int DefaultMaxPayloadLength = 16 << 20;

    /// <summary>A peer that announces a longer payload loses its connection.</summary>
    public static int MaxPayloadLength { get; set; } = DefaultMaxPayloadLength;

    /// <summary>
    /// How many bytes of received frames may wait for the scripts. A client stops reading while they do, which holds
    /// the server back; it always takes in at least one frame.
    /// </summary>
    public static int MaxQueuedLength { get; set; } = DefaultMaxPayloadLength;

    /// <summary>How long a frame may stay incomplete before its connection is given up as stalled.</summary>
    public static TimeSpan MaxIncompleteTime { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>0 for a payload too short to have an id.</summary>
    public static int IdOf(ReadOnlySpan<byte> payload) =>
        BinaryPrimitives.TryReadUInt16LittleEndian(payload, out var id) ? id : 0;

    /// <summary>Replaces the content of <paramref name="stream"/> by the frame of a payload.</summary>
    public static void Write(MemoryStream stream, ReadOnlySpan<byte> payload)
    {
        Span<byte> prefix = stackalloc byte[PrefixSize];
        BinaryPrimitives.WriteInt32LittleEndian(prefix, payload.Length);
        stream.SetLength(0);
        stream.Write(prefix);
        stream.Write(payload);
    }

    /// <summary>The payload of the frame that <paramref name="bytes"/> begin with; false until all of it is there.</summary>
    /// <exception cref="InvalidDataException">The frame is longer than <see cref="MaxPayloadLength"/>.</exception>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> payload)
    {
        payload = default;
        if (bytes.Length < PrefixSize)
            return false;
        var length = ReadLength(bytes);
        if (bytes.Length - PrefixSize < length)
            return false;
        payload = bytes.Slice(PrefixSize, length);
        return true;
    }

    /// <exception cref="InvalidDataException">The length is more than <see cref="MaxPayloadLength"/>.</exception>
    public static int ReadLength(ReadOnlySpan<byte> prefix)
    {
        var length = BinaryPrimitives.ReadUInt32LittleEndian(prefix);
        return length <= MaxPayloadLength ? (int)length : throw TooLong(length);
    }

    private static InvalidDataException TooLong(uint length) =>
        new($"a frame of {length} bytes is longer than the limit of {MaxPayloadLength}");
}
