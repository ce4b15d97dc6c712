/*
 * Feeds hand-written bytes to the component pools and checks how many records they keep and which
 * errors they log. One test reads records with a field through a pool it builds itself; the other
 * takes the reader that ComCatalogue makes for a type without settings. Both borrow the data of a
 * freshly created node, as ReadBuffer asks for one.
 */
using Kov.Core;
using Kov.Nodes;

namespace Kov.Tests.Nodes;

/// <summary>The frame that every type's records share: a length, then the fields, one record after another.</summary>
public sealed class RecordReaderTests : NodeTest
{
    private const string Failure = "[Reader] ReadBuffer，反序列化失败!";

    /// <summary>
    /// In the last row the first length is 8, so the reader takes 7 and skips the unknown EEEEEEEE
    /// to find the next record at byte 12. In the row before, the lengths are 4 and the same bytes
    /// come after both records, which is the failure.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("00000000", 0, true)]
    [InlineData("04000000 07000000  08000000 09000000 EEEEEEEE", 2, true)]
    [InlineData("08000000 07000000 EEEEEEEE  04000000 09000000", 2, false)]
    public void Only_bytes_left_after_the_last_record_are_a_failure_and_the_records_stay(
        string hex,
        int count,
        bool isFailure
    )
    {
        var section = Convert.FromHexString(hex.Replace(" ", ""));
        var data = RGUIDatas.GetRGUIData(Create("""{ "name": "A" }""").entity.rguiDataId)!;
        var pool = new RGUIComDataPool<DataIdItem>("Reader");

        pool.ReadBuffer(data, count, new MemStream(section), 0, section.Length);

        Assert.Equal(count, pool.Count);
        if (count == 2)
            Assert.Equal((7, 9), (pool.GetItem(0).dataId, pool.GetItem(1).dataId));
        var errors = Rig.Engine.TakeErrors();
        Assert.Equal(isFailure, errors.Any(error => error.Contains(Failure)));
    }

    /// <summary>
    /// Two UIBlock records are two zero lengths, 8 bytes; a ninth byte gives the error "8, 9", the
    /// place reached and the section's end. The records read before it are kept.
    /// </summary>
    [Theory]
    [InlineData(ComType.PassPointerClickEvent, "", 5, 5, null)]
    [InlineData(
        ComType.PassPointerClickEvent,
        "00",
        5,
        5,
        "[RGUIPassPointerClickEventComDataPool] ReadBuffer，反序列化失败! 0, 1, 个数：5"
    )]
    [InlineData(ComType.GraphicRaycaster, "0000", 3, 3, null)]
    [InlineData(ComType.ListViewCell, "00000000", 2, 2, null)]
    [InlineData(ComType.CanvasRenderer, "00", 3, 0, null)]
    [InlineData(ComType.UIBlock, "00000000 00000000", 2, 2, null)]
    [InlineData(
        ComType.UIBlock,
        "00000000 00000000 00",
        2,
        2,
        "[RGUIUIBlockComDataPool] ReadBuffer，反序列化失败! 8, 9, 个数：2"
    )]
    public void A_type_without_settings_reads_its_count_of_empty_records(
        ComType type,
        string hex,
        int count,
        int kept,
        string? failure
    )
    {
        var section = Convert.FromHexString(hex.Replace(" ", ""));
        var data = RGUIDatas.GetRGUIData(Create("""{ "name": "A" }""").entity.rguiDataId)!;
        var pool = ComCatalogue.CreateReader(type)!;

        pool.ReadBuffer(data, count, new MemStream(section), 0, section.Length);

        Assert.Equal(kept, pool.Count);
        var errors = Rig.Engine.TakeErrors();
        // Single also fails if the same fault is logged twice.
        if (failure is null)
            Assert.Empty(errors);
        else
            Assert.Contains(failure, Assert.Single(errors));
    }
}
