using Kov.Core;
using Kov.Nodes;

namespace Kov.Tests.Nodes;

/// <summary>The frame that every type's records share: a length, then the fields, one record after another.</summary>
public sealed class RecordReaderTests : NodeTest
{
    private const string Failure = "[Reader] ReadBuffer，反序列化失败!";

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
}
