using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velm.IO;

namespace Kov.Core;

/// <summary>
/// The little-endian reader behind every binary format. The bytes come from the network, so each read, seek and
/// count is checked against the buffer, and a bad one raises <see cref="InvalidDataException"/>: catch that at the
/// file's boundary and fail the file as a whole.
/// </summary>
public sealed class MemStream
{
    private readonly ArraySegment<byte> managed = ArraySegment<byte>.Empty;
    private NativeArray<byte>? native;
    private int cursor;

    public MemStream() { }

    /// <summary>Reads <paramref name="bytes"/> in place. A plain array converts by itself.</summary>
    public MemStream(ArraySegment<byte> bytes) => managed = bytes;

    /// <summary>Reads <paramref name="bytes"/> in place. Once they are freed the stream is empty.</summary>
    public MemStream(NativeArray<byte> bytes) => native = bytes;

    public int Length => Data.Length;

    public int Remaining => Length - cursor;

    private ReadOnlySpan<byte> Data => native is null ? managed : native.Span;

    /// <summary>The cursor, from 0 to <see cref="Length"/>.</summary>
    public int Position
    {
        get => cursor;
        set
        {
            RequireRange(value, 0);
            cursor = value;
        }
    }

    /// <summary>Reads other bytes from now on. The cursor stays where it is.</summary>
    public void SetNativeArray(NativeArray<byte> bytes) => native = bytes;

    public int GetPosition() => Position;

    public void SetPosition(int position) => Position = position;

    public void MoveOffset(int offset) => Position += offset;

    public byte PeekByte() => Peek(1)[0];

    public byte ReadByte() => ReadSpan(1)[0];

    /// <summary>One byte, of which only 1 means true.</summary>
    public bool ReadBool() => ReadByte() == 1;

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(ReadSpan(sizeof(short)));

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(ReadSpan(sizeof(ushort)));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(ReadSpan(sizeof(int)));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(ReadSpan(sizeof(uint)));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(ReadSpan(sizeof(float)));

    public Vector3 ReadFloat3() => Read<Vector3>();

    public Vector4 ReadFloat4() => Read<Vector4>();

    /// <summary>A value whose memory layout is its file layout.</summary>
    public T Read<T>()
        where T : unmanaged => MemoryMarshal.Read<T>(ReadSpan(Unsafe.SizeOf<T>()));

    /// <summary><paramref name="count"/> values whose memory layout is their file layout.</summary>
    public T[] ReadArray<T>(int count)
        where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        return MemoryMarshal.Cast<byte, T>(ReadSpan(CheckCount(count, size) * size)).ToArray();
    }

    public string ReadString(int byteCount) => RUnsafeStringUtiltiy.ByetPtrToString(ReadSpan(byteCount), false);

    /// <summary>A text behind an int16 byte count.</summary>
    public string ReadShortString() => ReadString(ReadShort());

    public void ReadBytes(Span<byte> destination) => ReadSpan(destination.Length).CopyTo(destination);

    /// <summary>The next bytes, uncopied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<byte> ReadSpan(int size)
    {
        var bytes = Peek(size);
        cursor += size;
        return bytes;
    }

    /// <summary>The next bytes, uncopied, as a stream of their own that cannot read past them.</summary>
    public MemStream ReadSection(int size)
    {
        ReadSpan(size);
        return native is null ? new(managed.Slice(cursor - size, size)) : new(native.View(cursor - size, size));
    }

    /// <summary>An int32 count of items that follow, safe to allocate for. See <see cref="CheckCount"/>.</summary>
    public int ReadCount(int minItemSize = 1) => CheckCount(ReadInt(), minItemSize);

    /// <summary>Returns <paramref name="count"/> if that many items could fit in the bytes that remain.</summary>
    public int CheckCount(int count, int minItemSize = 1)
    {
        if (count < 0 || (long)count * minItemSize > Remaining)
            throw new InvalidDataException($"A count of {count} at byte {cursor} does not fit in {Length} bytes.");

        return count;
    }

    /// <summary>Checks that a section lies inside the buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void RequireRange(int offset, int size)
    {
        if ((ulong)(uint)offset + (uint)size > (uint)Length)
            ThrowOutside(offset, size);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ReadOnlySpan<byte> Peek(int size)
    {
        var data = Data;
        if ((ulong)(uint)cursor + (uint)size > (uint)data.Length)
            ThrowOutside(cursor, size);

        return data.Slice(cursor, size);
    }

    [DoesNotReturn]
    private void ThrowOutside(int offset, int size) =>
        throw new InvalidDataException($"{size} bytes at byte {offset} lie outside the {Length} bytes of data.");
}
