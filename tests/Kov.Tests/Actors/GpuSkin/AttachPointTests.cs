/*
 * Looks up baked attach points, first in one table by time and then through AnimAttachPointData,
 * which picks the table by point index. Each baked frame carries its own number as x, so the x
 * that comes back tells which frame was chosen.
 */
using Kov.Actors;

namespace Kov.Tests.Actors.GpuSkin;

/// <summary>Where a baked attach point stands at a time since its clip started.</summary>
public sealed class AttachPointTests
{
    private static AttachPointData At(float x) => new(new Vector3(x, 0, 0), Vector3.Zero, Vector3.One);

    /// <summary>
    /// At 30 frames a second 0.05 s is frame 1.5, cut to 1, and 5 s is held at the last frame, 3.
    /// At 60, 0.11 s is frame 6.6, also held at 3. When looping over four frames, 0.15 s is frame
    /// 4, which wraps to 0, and 0.17 s is frame 5, which wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.05f, 1f)]
    [InlineData(false, false, 5f, 3f)]
    [InlineData(false, true, 0.11f, 3f)]
    [InlineData(true, false, 0.15f, 0f)]
    [InlineData(true, false, 0.17f, 1f)]
    public void A_table_gives_the_frame_of_the_moment_wrapped_when_looping_and_never_past_its_last(
        bool looping,
        bool at60,
        float passTime,
        float expected
    )
    {
        var table = new AnimAttachPointTrsData
        {
            isLooping = looping,
            isFrameRate60 = at60,
            attachPointArray = [At(0), At(1), At(2), At(3)],
        };

        Assert.Equal(expected, table.GetLocalPosition(passTime).localPosition.X);
    }

    [Fact]
    public void A_point_that_no_table_serves_stands_at_zero_and_a_stopped_table_at_its_one_place()
    {
        var data = new AnimAttachPointData
        {
            trsDataArray =
            [
                new AnimAttachPointTrsData
                {
                    indexs = [2, 5],
                    isStop = true,
                    stopData = At(7),
                },
                new AnimAttachPointTrsData { indexs = [3] },
            ],
        };
        data.Init();

        Assert.Equal(7, data.GetAttachPointData(5, 1).localPosition.X);
        // Point 3 has a table with neither frames nor a stopped place, and point 9 has no table;
        // both give the default value instead of failing.
        Assert.Equal(default, data.GetAttachPointData(3, 1));
        Assert.Equal(default, data.GetAttachPointData(9, 1));
    }
}
