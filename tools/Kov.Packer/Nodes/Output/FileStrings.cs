using System.Text;

namespace Kov.Packer;

/// <summary>The string pool of a node-tree data file. Names and texts are kept apart, so that a translation renames nothing.</summary>
public sealed class FileStrings
{
    private readonly List<string> strings = [];
    private readonly Dictionary<string, int> names = [];
    private readonly Dictionary<string, int> texts = [];

    /// <summary>The texts of component records with their ids, which a language package may replace.</summary>
    public IReadOnlyDictionary<string, int> Texts => texts;

    public int AddName(string name) => Add(names, name);

    public int AddText(string text) => Add(texts, text);

    internal void WriteTo(BinaryWriter writer)
    {
        writer.Write(strings.Count);
        var offset = strings.Count * sizeof(int);
        foreach (var text in strings)
        {
            writer.Write(offset);
            offset += Encoding.UTF8.GetByteCount(text);
        }
        foreach (var text in strings)
            writer.Write(Encoding.UTF8.GetBytes(text));
    }

    private int Add(Dictionary<string, int> ids, string text)
    {
        if (ids.TryAdd(text, strings.Count))
            strings.Add(text);
        return ids[text];
    }
}
