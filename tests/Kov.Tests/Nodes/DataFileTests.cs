/*
 * Checks the reader of the binary tree files with good, faulty and randomly damaged input, and the
 * packer that writes them. Hand-written sections go through Assemble, which puts the section table
 * in front, and packed ones come from NodeFileBuilder. Both end in Load, which registers the bytes
 * as a loaded file. InstantiateNode then builds a tree, or an error is taken from the engine's
 * log.
 */
using Kov.Core;
using Kov.Nodes;
using Kov.Packer;

namespace Kov.Tests.Nodes;

public sealed class DataFileTests : NodeTest
{
    /// <summary>The tree "b" of bundle "a": a root named "b" with a name table, and its inactive child "a" at (1, 2, 3).</summary>
    private static readonly (int Type, string Hex)[] HandWritten =
    [
        (12, "01000000 0000 00000000 01000000 0200  0000 01000000 FFFF 00000000  0100 00000000 0000 01000000"),
        (11, "02000000  02 00 01 FFFFFFFF 2F 01 00000000  01 00 01 00000000"),
        (
            10,
            "02000000  00 01000000 0A000000 06000000 0000 0000 0000  2F 01000000 0C000000 08000000 0100 00000000 0100"
        ),
        (2, "00000000  01000000 0000803F 00000040 00004040  01000000 00000000 00000000 00000000 0000803F"),
        (0, "02000000 08000000 09000000 61 62"),
    ];

    [Fact]
    public void A_hand_written_file_builds_its_tree()
    {
        // A file written by hand checks the reader without the packer, so that a mistake shared by
        // both cannot hide.
        Load(Assemble(HandWritten));

        var root = RGUIGameObjects.InstantiateNode("a", "b", null)!;

        var table = root.Com<RGUINameTable>();
        Assert.Equal(("b", "a", null), (root.Name, table.GetLinkNodeName(0), table.GetLinkNodeName(1)));
        Assert.False(table.GetLinkNodeGo(0)!.IsActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), table.GetLinkNodeGo(0)!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(ComType.GPUSkinRenderers)]
    [InlineData(ComType.GPUSkinPlayer)]
    [InlineData(ComType.MulMeshRendererCPU)]
    public void A_type_with_a_section_of_its_own_reads_the_id_of_its_entry(ComType type)
    {
        // The type byte is put into the section from the enum, so the three cases differ in
        // nothing else. The entry's id must come out as 7.
        Load(Assemble([(10, $"01000000  {(byte)type:X2} 01000000 08000000 04000000 07000000")]));

        var records = (RGUIComDataPool<DataIdItem>)RGUIDatas.GetRGUIData(0)!.comDataPools.GetPool(type)!;

        Assert.Equal(7, records.GetItem(0).dataId);
    }

    [Theory]
    [InlineData("2F 01 00000000", "1F 01 00000000", "VelmComponentTypeMax")]
    [InlineData("2F 01 00000000", "C8 01 00000000", "type 200")]
    [InlineData("2F 01 00000000", "2F 01 01000000", "no NameTable record 1")]
    [InlineData("00000000 0000 01000000", "00000000 0100 01000000", "bad parent")]
    [InlineData("06000000 0000", "06000000 0700", "pool has no entry 7")]
    [InlineData("02000000 08000000", "FFFFFF7F 08000000", "does not fit")]
    public void A_faulty_file_is_refused_with_one_line(string good, string bad, string message)
    {
        // The replacement works on the text, so the pattern must have the same spacing as the
        // section it is meant for. A pattern that matched nothing would leave the file good, and
        // the missing error would fail the test.
        Load(Assemble([.. HandWritten.Select(section => (section.Type, section.Hex.Replace(good, bad)))]));

        TakeError(message);
        // A refused file leaves nothing behind: its bundle stays unknown.
        Assert.Null(RGUIDatas.GetRGUIDataInAbName("a"));
    }

    [Theory]
    [InlineData("04000000", true)]
    [InlineData("05000000", false)]
    public void A_block_names_one_of_the_records_that_a_bare_count_gives(string index, bool isBuilt)
    {
        // A copy, because HandWritten is shared by the tests and must stay as it is.
        var sections = HandWritten.ToArray();
        sections[1] = (11, sections[1].Hex.Replace("01 00 01 00000000", $"02 00 01 00000000 5E 01 {index}"));
        // Adds a third pool that has a count of five and no bytes of its own. Index 4 is therefore
        // the last valid record and index 5 the first one past the end.
        sections[2] = (10, $"03{sections[2].Hex[2..]} 5E 05000000 00000000");
        Load(Assemble(sections));

        var root = RGUIGameObjects.InstantiateNode("a", "b", null);

        Assert.Equal(isBuilt, root is not null);
        if (isBuilt)
            Assert.NotNull(
                root!
                    .Com<RGUINameTable>()
                    .GetLinkNodeGo(0)!
                    .GetComponent<RGUIEntity>()!
                    .GetCom(ComType.PassPointerClickEvent)
            );
        else
            TakeError("no PassPointerClickEvent record 5");
    }

    [Fact]
    public void The_packer_writes_a_type_without_settings_as_one_shared_record_of_no_bytes()
    {
        var file = new NodeFileBuilder(Rig.Assets);
        file.Add(
            "a",
            "b",
            """{ "children": [{ "PassPointerClickEvent": {} }, { "PassPointerClickEvent": {}, "UIBlock": {} }] }"""
        );
        Load(file.Build());

        var root = RGUIGameObjects.InstantiateNode("a", "b", null)!;

        var pools = RGUIDatas.GetRGUIDataInAbName("a")!.comDataPools;
        // Two nodes use PassPointerClickEvent, yet the pool holds a single record for them.
        Assert.Equal(
            (1, 1),
            (pools.GetPool(ComType.PassPointerClickEvent)!.Count, pools.GetPool(ComType.UIBlock)!.Count)
        );
        // Sharing a record must not mean sharing the component: each of the two children has to
        // have its own.
        var passing = 0;
        foreach (var child in root.Children)
            passing += child.GetCom(ComType.PassPointerClickEvent) is null ? 0 : 1;
        Assert.Equal(2, passing);
        Assert.Empty(Rig.Engine.TakeErrors());
    }

    [Fact]
    public void A_mutated_file_is_refused_or_builds_without_an_exception()
    {
        var file = new NodeFileBuilder(Rig.Assets);
        file.Add(
            "a",
            "b",
            """
            { "Canvas": { "camera": "Eye" }, "CanvasScaler": {}, "NameTable": ["Eye"], "AsyncCreatePolicy": "FadeIn",
              "children": [{ "name": "Eye", "ui": false, "Camera": {} }, { "CanvasRenderer": {}, "CanvasGroup": 0.5 }] }
            """
        );
        // The fixed seed makes each run damage the same bytes, so a failure can be repeated.
        var (good, random, built) = (file.Build(), new Random(7), 0);

        for (var round = 0; round < 3000; round++)
        {
            // Every tenth round also cuts the file short, to at least one byte. The range makes a
            // new array, so the good bytes are never changed.
            var bytes = good[..(round % 10 == 0 ? random.Next(1, good.Length) : good.Length)];
            // Even rounds write any byte value. Odd rounds write 0 to 5, small numbers that are
            // more likely to pass as a count or an index and so get deeper into the reader.
            bytes[random.Next(bytes.Length)] = (byte)(round % 2 == 0 ? random.Next(256) : random.Next(6));
            // Forgets the file of the previous round, which has the same bundle and tree names.
            RGUIDatas.Forget();
            Load(bytes);
            var go = RGUIGameObjects.InstantiateNode("a", "b", null)?.GameObject;
            built += go is null ? 0 : 1;
            RGUIGameObjects.Destroy(go);
            Rig.Step();
        }

        // Guards the test itself: if nearly all files were refused, or nearly all built, the
        // damage would no longer try both paths.
        Assert.InRange(built, 100, 2900);
        Assert.DoesNotContain(Rig.Engine.TakeErrors(), error => error.Contains("Exception"));
    }

    [Theory]
    [InlineData("x.prefab", "x_mulp.prefab")]
    [InlineData("x_mulp.prefab", "x.prefab")]
    public void A_replacement_tree_wins_whichever_comes_first(string first, string second)
    {
        var file = new NodeFileBuilder(Rig.Assets);
        file.Add("a", first, "{}");
        file.Add("a", second, "{}");
        Load(file.Build());

        // The plain name is asked for, and the tree with the _mulp suffix must answer in both
        // orders.
        Assert.Equal("x_mulp", RGUIGameObjects.InstantiateNode("a", "x.prefab", null)!.Name);
    }

    internal static void Load(byte[] bytes) => RGUIDatas.AddLoadedFile("test", new MemStream(bytes));

    /// <summary>Puts a table of 17 entries before the sections; the entries left over have an unknown type.</summary>
    internal static byte[] Assemble((int Type, string Hex)[] sections)
    {
        List<int> table = [17];
        List<byte> body = [];
        // Fills up to 17 entries with empty sections of type 99. Five sections, for example, are
        // followed by twelve of these.
        foreach (var (type, hex) in sections.Concat(Enumerable.Repeat((99, ""), 17 - sections.Length)))
        {
            var bytes = Convert.FromHexString(hex.Replace(" ", ""));
            // Each entry is type, offset and length. The offset counts from the end of the table,
            // which takes 4 + 17 * 12 = 208 bytes.
            table.AddRange(type, body.Count, bytes.Length);
            body.AddRange(bytes);
        }
        return [.. table.SelectMany(BitConverter.GetBytes), .. body];
    }
}
