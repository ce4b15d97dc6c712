/*
 * Checks how the pool parses its binary settings section, whole or malformed, and that
 * preactivation with nothing to load still calls back; xUnit gives each test a fresh instance, so
 * its own engine.
 */
using System.Buffers.Binary;
using Kov.Actors;
using Kov.Core;
using Kov.Testing;

namespace Kov.Tests.Actors;

public sealed class ActorAnimControllerTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_settings_section_reads_each_setting_and_its_clip_records()
    {
        // Two settings: the first with one record, the second with none, behind 3 bytes of another section.
        byte[] bytes = [9, 9, 9, 2, 0, 0, 0, 1, 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0xC0, 0x3F, 0];
        var pool = new RGUIActorAnimControllerSettingDataPool();

        // The 26 bytes after the offset are a 4-byte count, then a count byte with one 20-byte
        // record, then a zero count byte.
        pool.UnSerialize(new MemStream(bytes), 3, bytes.Length - 3);

        Assert.Equal(2, pool.Count);
        Assert.Equal([new(1, 2, 3, 4, 1.5f)], pool.GetItem(0));
        Assert.Empty(pool.GetItem(1));
        // An index past the end yields empty, not an exception.
        Assert.Empty(pool.GetItem(2));
    }

    [Fact]
    public void A_settings_section_that_its_bytes_cannot_hold_is_dropped_and_logged_once()
    {
        // A record with 4 of its 20 bytes, 2,147,483,647 settings without data, and a byte left
        // after zero settings.
        byte[][] cases =
        [
            [1, 0, 0, 0, 1, 1, 0, 0, 0],
            [0xFF, 0xFF, 0xFF, 0x7F],
            [0, 0, 0, 0, 7],
        ];

        foreach (var bytes in cases)
        {
            var pool = new RGUIActorAnimControllerSettingDataPool();
            pool.UnSerialize(new MemStream(bytes), 0, bytes.Length);
            Assert.Equal(0, pool.Count);
        }

        // Three separate pools fail, yet only one error may appear.
        Assert.Contains("反序列化失败", Assert.Single(engine.TakeErrors()));
    }

    [Fact]
    public void Preactivation_with_nothing_to_load_calls_back_at_once()
    {
        var calls = 0;

        new RGUIActorAnimController().PreActiveClip("attack,,idle", true, () => calls++);
        new RGUIActorRender().PreActiveAnimationClip("attack", false, () => calls++);

        // No frame is stepped, so both callbacks must run inside the calls.
        Assert.Equal(2, calls);
    }
}
