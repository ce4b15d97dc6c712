using System.Runtime.InteropServices;
using System.Text;

namespace Kov.Packer;

/// <summary>The writing side of what <c>MemStream</c> reads.</summary>
public static class BinaryWriting
{
    /// <summary>The bytes that <paramref name="write"/> writes.</summary>
    public static byte[] Bytes(Action<BinaryWriter> write)
    {
        var buffer = new MemoryStream();
        write(new BinaryWriter(buffer));
        return buffer.ToArray();
    }

    /// <summary>An int16 byte count, then UTF-8.</summary>
    public static void WriteText(this BinaryWriter output, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > short.MaxValue)
            throw new PackException($"\"{text[..40]}...\"", $"expected a text of at most {short.MaxValue} bytes");
        output.Write((short)bytes.Length);
        output.Write(bytes);
    }

    /// <summary>An int32 count, then each item.</summary>
    public static void WriteList<T>(this BinaryWriter output, IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        output.Write(items.Count);
        foreach (var item in items)
            writeItem(item);
    }

    /// <summary>A value whose memory layout is its file layout.</summary>
    public static void WriteStruct<T>(this BinaryWriter output, in T value)
        where T : unmanaged => output.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
}
