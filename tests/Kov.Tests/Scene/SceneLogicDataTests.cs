/*
 * Checks the reader of the packed path grids: a head table, scene records that point to a mask,
 * and masks stored as runs of equal cells. Tests patch a small valid fixture, read it into the
 * static tables of RSceneLogicDatas, and expand a scene with TryGetBlocks or through
 * GridFindWay.LoadData. Damage to the structure fails the read with InvalidDataException, while a
 * mask that does not suit its scene is found at expansion and answers false. Because the tables
 * are static, they are cleared before and after each test. Two random tests cover damage beyond
 * the chosen cases.
 */
using CsCheck;
using Kov.Core;
using Kov.Scene;

namespace Kov.Tests.Scene;

/// <summary>The run-length coded path grids of the init configuration, from a fixture of hand-written bytes.</summary>
public sealed class SceneLogicDataTests : IDisposable
{
    /// <summary>
    /// Bytes in front of the section, so that a reader which ignores its start offset fails. Patch
    /// positions are written as Lead plus the offset inside the section.
    /// </summary>
    private const int Lead = 3;

    // csharpier-ignore
    // Three bytes of another section, then ours: two scenes of 5 x 3 sharing mask 0, records 20 bytes apart.
    private static readonly byte[] Fixture =
    [
        0xAA, 0xAA, 0xAA,
        2, 0, 0, 0, // head count
        0, 0, 0, 0, 42, 0, 0, 0, // scene infos: offset 0, 42 bytes
        42, 0, 0, 0, 33, 0, 0, 0, // mask pool: offset 42, 33 bytes
        2, 0, 20, 0, // 2 records, stride 20
        7, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 5, 0, 3, 0, 13, 0, 0, 0, 0, 0, 0xEE, 0xEE,
        8, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 5, 0, 3, 0, 13, 0, 0, 0, 0, 0,
        1, 0, 0, 0, // 1 mask
        5, 0, 0, 0, // 5 runs: ..#.. / ..#.. / .....
        2, 0, 0, 0, 1,
        1, 0, 0, 0, 0,
        4, 0, 0, 0, 1,
        1, 0, 0, 0, 0,
        7, 0, 0, 0, 1,
    ];

    /// <summary>
    /// The fixture's mask as a drawing. The runs 2 + 1 + 4 + 1 + 7 cover its 15 cells, and the
    /// three runs of value 1 add up to the 13 open ones.
    /// </summary>
    private static readonly string[] Drawn = ["..#..", "..#..", "....."];

    public SceneLogicDataTests() => RSceneLogicDatas.Clear();

    public void Dispose() => RSceneLogicDatas.Clear();

    [Fact]
    public void Scenes_sharing_a_mask_expand_to_the_drawn_grid_and_give_the_mask_texts_path()
    {
        Read(Fixture);

        RSceneLogicDatas.GetMaxSizeSceneInfo(out var id, out var width, out var height, out var valued);
        // Both scenes have the same size, and the first record is the one expected back.
        Assert.Equal((7, 5, 3, 13), (id, width, height, valued));
        foreach (var scene in new[] { 7, 8 })
        {
            // One byte more than the 15 cells: a larger buffer is accepted, and the comparison
            // leaves the spare byte out.
            var blocks = new byte[16];
            Assert.True(RSceneLogicDatas.TryGetBlocks(scene, 5, 3, 13, blocks));
            Assert.Equal(Grids.Cells(Drawn), blocks[..15]);
        }

        var fromData = new GridFindWay();
        fromData.LoadData(8, 5, 3, "", 13);
        var fromMask = Grids.Load(Drawn);
        foreach (var finder in new[] { fromData, fromMask })
        {
            // The wall closes column 2 in rows 0 and 1, so the way from (0, 0) to (4, 0) has to go
            // round through row 2.
            Assert.True(finder.FindWay(0, 0, 4, 0, false, false));
            finder.GenerateInflexPoints(0);
        }
        Assert.Equal(fromMask.Path(), fromData.Path());
    }

    [Fact]
    public void A_scene_the_data_cannot_serve_falls_back_to_the_mask_text()
    {
        Read(Fixture);
        var finder = new GridFindWay();
        var cells = Grids.Cells(".....", ".....", ".....");
        using var log = new LogLines();

        // The stored scene has 13 open cells and the call asks for 15, so the stored grid is
        // refused and the mask text is used.
        finder.LoadData(7, 5, 3, Grids.Mask(cells), 15);

        Assert.True(log.Has("场景大小与指定的不同") && log.Has("转用旧方式: 7"));
        Assert.True(finder.FindWay(0, 0, 4, 0, false, false));
        // The straight line is free in the all-open mask but would hit the wall of the stored
        // grid, which shows which of the two was loaded.
        Assert.True(finder.IsWayLine(0, 0, 4, 0, false, false));
    }

    /// <summary>
    /// Each case overwrites one little-endian field. The stride of 10 is below the 18 bytes a
    /// record fills, and a mask pool at 60 with 33 bytes ends at 93, past the 75 bytes that follow
    /// the head table.
    /// </summary>
    public static TheoryData<int, byte[]> BrokenBytes =>
        new()
        {
            { Lead + 20, [0xFF, 0x7F] }, // a record count past the body
            { Lead + 22, [10, 0] }, // a stride below a record
            { Lead + 12, [60, 0, 0, 0] }, // a body outside its section
            { Lead + 66, [0xFF, 0xFF, 0, 0] }, // a run count past the body
            { Lead + 70, [0xFF, 0xFF, 0xFF, 0xFF] }, // a negative run length
            { Lead, [0xFF, 0xFF, 0, 0] }, // a head table past the section
        };

    [Theory]
    [MemberData(nameof(BrokenBytes))]
    public void Broken_bytes_fail_the_read(int at, byte[] bytes)
    {
        var broken = Patched(at, bytes);

        Assert.Throws<InvalidDataException>(() => Read(broken));
    }

    [Fact]
    public void A_mask_that_misses_cells_or_a_mask_index_past_the_pool_answers_false()
    {
        var blocks = new byte[15];
        using var log = new LogLines();

        // Shortens the last run from 7 to 6, so the mask covers 14 cells where 5 x 3 needs 15. The
        // read itself still succeeds.
        Read(Patched(Lead + 90, [6]));
        Assert.False(RSceneLogicDatas.TryGetBlocks(7, 5, 3, 13, blocks));
        Assert.True(log.Has("地图大小与block大小不一致： 7, 14, 5, 3"));

        RSceneLogicDatas.Clear();
        // Points scene 8 at mask 1 while the pool holds just mask 0. Scene 7 keeps its own index
        // and must still expand.
        Read(Patched(Lead + 60, [1]));
        Assert.False(RSceneLogicDatas.TryGetBlocks(8, 5, 3, 13, blocks));
        Assert.True(RSceneLogicDatas.TryGetBlocks(7, 5, 3, 13, blocks));
    }

    [Fact]
    public void A_third_head_entry_is_logged_and_the_two_bodies_still_read()
    {
        // Builds a section with a third, all-zero head entry of 8 bytes, which moves the start of
        // the bodies from 20 to 28.
        byte[] section =
        [
            3,
            0,
            0,
            0,
            .. Fixture[(Lead + 4)..(Lead + 20)],
            0,
            0,
            0,
            0,
            0,
            0,
            0,
            0,
            .. Fixture[(Lead + 20)..],
        ];
        // Body offsets count from the end of the head table, so they stay as they were.
        using var log = new LogLines();

        RSceneLogicDatas.ReadDataInBuffer(new MemStream(section), 0, section.Length);

        Assert.True(log.Has("headCount数量不对，3"));
        Assert.True(RSceneLogicDatas.TryGetBlocks(8, 5, 3, 13, new byte[15]));
    }

    [Fact]
    public void Corrupted_bytes_either_read_or_fail_as_bad_data_and_never_crash_the_expansion()
    {
        Gen.Int[0, Fixture.Length - 1]
            .Select(Gen.Byte)
            .Array[1, 6]
            .Sample(
                changes =>
                {
                    var bytes = Fixture.ToArray();
                    foreach (var (at, value) in changes)
                        bytes[at] = value;
                    // Without this, the tables of the sample before could answer for a read that
                    // failed.
                    RSceneLogicDatas.Clear();
                    try
                    {
                        Read(bytes);
                    }
                    catch (InvalidDataException)
                    {
                        return;
                    }
                    // True and false are both fine here; the sample fails if the expansion throws.
                    // The buffer has exactly 15 bytes, so writing past the grid would show.
                    foreach (var scene in new[] { 7, 8 })
                        RSceneLogicDatas.TryGetBlocks(scene, 5, 3, 13, new byte[15]);
                },
                // The tables are static: samples taken side by side would read into each other's.
                threads: 1
            );
    }

    [Fact]
    public void Corrupted_mask_texts_load_nothing_or_a_whole_grid()
    {
        var mask = Convert.FromBase64String(Grids.Mask(Grids.Cells(Drawn)));
        var finder = new GridFindWay(5, 3, 13);
        Gen.Int[0, mask.Length - 1]
            .Select(Gen.Byte)
            .Array[1, 4]
            .Sample(changes =>
            {
                var bytes = mask.ToArray();
                foreach (var (at, value) in changes)
                    bytes[at] = value;
                // The bytes are changed after decoding and encoded again, so the text stays valid
                // Base64 and the damage reaches the mask reader.
                finder.LoadData(5, 3, Convert.ToBase64String(bytes), 13);
                // Width 0 means nothing was loaded and 5 means the whole grid; no other width may
                // remain.
                Assert.True(finder.Width is 0 or 5);
            });
    }

    private static void Read(byte[] bytes) =>
        RSceneLogicDatas.ReadDataInBuffer(new MemStream(bytes), Lead, bytes.Length - Lead);

    private static byte[] Patched(int at, byte[] bytes)
    {
        // Copies first, because the fixture is shared by all the tests.
        var copy = Fixture.ToArray();
        bytes.CopyTo(copy, at);
        return copy;
    }
}
