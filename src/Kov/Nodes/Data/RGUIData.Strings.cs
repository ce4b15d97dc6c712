using System.Buffers.Binary;
using System.Text;

namespace Kov.Nodes;

// The file's own strings: a table of start offsets, then UTF-8 bytes, decoded on first use.
public sealed partial class RGUIData
{
    private string?[] stringPool = [];
    private byte[] stringBuffer = [];

    /// <summary>A text of the file's string pool; empty for an index outside it.</summary>
    public string GetString(int index) =>
        (uint)index < (uint)stringPool.Length ? stringPool[index] ??= Decode(index) : "";

    /// <summary>Replaces texts by their translations. Empty translations are passed over.</summary>
    public void ChangeStringPoolForLang(IReadOnlyDictionary<int, string> texts)
    {
        foreach (var (index, text) in texts)
        {
            if ((uint)index < (uint)stringPool.Length && !string.IsNullOrEmpty(text))
                stringPool[index] = text;
        }
    }

    private string Decode(int index) =>
        Encoding.UTF8.GetString(stringBuffer.AsSpan(StringStart(index)..StringStart(index + 1)));

    private int StringStart(int index) =>
        index < stringPool.Length
            ? BinaryPrimitives.ReadInt32LittleEndian(stringBuffer.AsSpan(index * sizeof(int)))
            : stringBuffer.Length;

    private void UnSerializeStringPool(DataSection section)
    {
        stringPool = new string[section.CheckCount(section.Stream.ReadInt(), sizeof(int))];
        stringBuffer = new byte[section.CheckCount(section.Size - sizeof(int), 1)];
        section.Stream.ReadBytes(stringBuffer);

        for (var i = 0; i < stringPool.Length; i++)
        {
            if (StringStart(i) < 0 || StringStart(i) > StringStart(i + 1))
                throw new InvalidDataException($"string {i} lies outside the string pool");
        }
    }
}
