/*
 * Covers two stores of reusable memory: the pool of download handlers, and the shared buffers used
 * while containers are loaded. Both are static, so each test reads pool counts, buffer states or
 * the log to see whether a released buffer was kept, reused or destroyed.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Core;
using Kov.Testing;
using static Kov.Content.WebGLSharedBuffers;

namespace Kov.Tests.Content;

/// <summary>The buffers that downloads and container members borrow.</summary>
public sealed class BufferTests : IDisposable
{
    private readonly ContentRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Download_buffers_are_kept_up_to_a_cap_and_freed_one_a_frame_when_idle()
    {
        (SystemInfos.s_isInsideNetWork, WebGLMemory.memoryCapacity) = (true, WebGLMemory.MemoryCapacity.Big);
        rig.Connect();
        var sinks = Enumerable
            .Range(0, 9)
            .Select(_ => WebGLDownloadHandlers.GetOrCreateHandler(100_000, true))
            .ToList();

        sinks.ForEach(WebGLDownloadHandlers.ReleaseHandler);
        // Nine were released but eight stay, and each request for 100,000 bytes holds a buffer of
        // 262,144.
        Assert.Equal((8, 8 * 262_144), (WebGLDownloadHandlers.totalPoolCount, WebGLDownloadHandlers.totalPoolByteSize));
        Assert.IsNotType<WebGLDownloadHandlerRaw>(WebGLDownloadHandlers.GetOrCreateHandler(2_000_000, true));

        rig.Engine.Step(1, seconds: 110);
        Assert.Equal(8, WebGLDownloadHandlers.totalPoolCount);
        // After 110 idle seconds nothing was freed; these two frames pass the limit and free one
        // handler each, 8 to 6.
        rig.Engine.Step(2, seconds: 15);
        Assert.Equal(6, WebGLDownloadHandlers.totalPoolCount);
    }

    [Fact]
    public void The_bundle_buffer_is_reused_and_one_of_a_given_size_is_not()
    {
        var first = Allocate(BufferSizeType.AssetBundle, "first");
        Release(first, DestroyType.DonotDestory);
        // Switched on only now, so the log starts with the reuse and not with the first
        // allocation.
        IsLogging = true;
        var again = Allocate(BufferSizeType.AssetBundle, "again");
        var picture = Allocate(5000, "picture");
        Release(again, DestroyType.DonotDestory);
        Release(picture, DestroyType.Delay);
        // The second release is deliberate: it must log one error and leave the size in use at 0,
        // not below.
        Release(picture, DestroyType.Delay);
        IsLogging = false;

        Assert.Same(first, again);
        Assert.Equal((State.Destroy, 0), (picture.state, usingBufferSize));
        Assert.Contains("重复释放", Assert.Single(rig.Engine.Errors));
        Assert.Contains($"【复用】AssetBundle, id={first.bufferId}, name=again", GetLogContent());
    }
}
