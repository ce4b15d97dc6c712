using System.Text;
using Kov.Content;
using Velm.Assets;

namespace Kov.Packer;

/// <summary>The init configuration in the making. A section that no step writes is stored in its empty form.</summary>
public sealed class InitConfig
{
    private const int MaterialSubTables = 8;
    private const int SceneLogicSubTables = 2;

    /// <summary>Id 0 means "none" everywhere.</summary>
    private readonly OrderedDictionary<string, int> strings = new() { [""] = 0 };
    private readonly OrderedDictionary<int, (int Bundle, int Asset)> guids = [];
    private readonly Dictionary<InitSection, byte[]> sections = [];

    /// <summary>The id of a text in the global string pool.</summary>
    public int StringId(string text) => strings.TryAdd(text, strings.Count) ? strings.Count - 1 : strings[text];

    /// <summary>The id by which data files refer to an asset. Its address serves as its GUID.</summary>
    public int GuidId(AssetAddress address)
    {
        var id = StringId(address.ToString());
        guids.TryAdd(id, (StringId(address.Bundle), StringId(address.Asset)));
        return id;
    }

    public void WriteSection(InitSection section, Action<BinaryWriter> write) =>
        sections.Add(section, BinaryWriting.Bytes(write));

    /// <summary>The section table and the sections, in the order of their numbers.</summary>
    internal byte[] ToBytes()
    {
        WriteSection(InitSection.Database, WriteGuids);
        WriteSection(InitSection.StringPool, WriteStrings);
        var bodies = Enumerable
            .Range(0, WebGLInitCfgLzmaBundle.SectionCount)
            .Select(number => sections.GetValueOrDefault((InitSection)number) ?? Empty((InitSection)number));
        return Table([.. bodies], isNumbered: true);
    }

    private static byte[] Empty(InitSection section)
    {
        var noEntries = new byte[sizeof(int)];
        return section switch
        {
            InitSection.LuaAliases or InitSection.AliasAtlases or InitSection.NodeTrees => [],
            InitSection.StealDownloads0
            or InitSection.StealDownloads1
            or InitSection.StealLoads0
            or InitSection.StealLoads1 => [.. noEntries, .. noEntries],
            InitSection.Materials => Table([.. Enumerable.Repeat(noEntries, MaterialSubTables)]),
            InitSection.SceneLogic => Table([.. Enumerable.Repeat(noEntries, SceneLogicSubTables)]),
            _ => Enum.IsDefined(section) ? noEntries : [],
        };
    }

    /// <summary>A count, then for each body its offset from the end of these entries and its size, then the bodies.</summary>
    /// <param name="isNumbered">Whether each entry begins with its own number.</param>
    public static byte[] Table(IReadOnlyList<byte[]> bodies, bool isNumbered = false) =>
        BinaryWriting.Bytes(output =>
        {
            output.Write(bodies.Count);
            var offset = 0;
            foreach (var (number, body) in bodies.Index())
            {
                if (isNumbered)
                    output.Write(number);
                output.Write(offset);
                output.Write(body.Length);
                offset += body.Length;
            }
            foreach (var body in bodies)
                output.Write(body);
        });

    private void WriteGuids(BinaryWriter output) => output.WriteList(guids, guid =>
        {
            output.Write(guid.Key);
            output.Write(guid.Value.Bundle);
            output.Write(guid.Value.Asset);
        });

    private void WriteStrings(BinaryWriter output)
    {
        var texts = strings.Keys.Select(Encoding.UTF8.GetBytes).ToList();
        output.Write(texts.Count);
        var start = texts.Count * sizeof(int);
        foreach (var text in texts)
        {
            output.Write(start);
            start += text.Length;
        }
        texts.ForEach(output.Write);
    }
}
