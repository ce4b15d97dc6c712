using Kov.Assets;
using Velm.IO;

namespace Kov.Content;

/// <summary>Lends raw downloads a buffer from a few size classes, and frees the buffers that have lain idle too long.</summary>
public static class WebGLDownloadHandlers
{
    private static readonly SizeClass[] sizeClasses =
    [
        new(Size: 256 * 1024, MaxCount: 8, ReleaseTime: 120),
        new(Size: 512 * 1024, MaxCount: 8, ReleaseTime: 60),
        new(Size: 1024 * 1024, MaxCount: 6, ReleaseTime: 30),
        new(Size: 1500 * 1024, MaxCount: 4, ReleaseTime: 15),
    ];

    public static bool useDownloadBufferPool { get; private set; }
    public static int totalPoolCount { get; private set; }
    public static int totalPoolByteSize { get; private set; }
    public static int reusePoolBufferCount { get; private set; }
    public static int reusePoolBufferSize { get; private set; }

    public static void Initialize() =>
        useDownloadBufferPool =
            (!SystemInfos.IsSupportThread() || SystemInfos.GetIsInsideNetWork())
            && WebGLMemory.memoryCapacity != WebGLMemory.MemoryCapacity.Lowest;

    public static void Clear()
    {
        useDownloadBufferPool = false;
        foreach (var sizeClass in sizeClasses)
        {
            while (sizeClass.Idle.Count > 0)
                FreeOldest(sizeClass);
        }
        reusePoolBufferCount = reusePoolBufferSize = 0;
    }

    /// <summary>Frees at most one buffer of each class, so that a burst of releases is not followed by one of frees.</summary>
    public static void Update()
    {
        foreach (var sizeClass in sizeClasses)
        {
            if (
                sizeClass.Idle.TryPeek(out var oldest)
                && KOVTime.GetFrameTime() - oldest.Since >= sizeClass.ReleaseTime
            )
                FreeOldest(sizeClass);
        }
    }

    /// <summary>A sink for a download of known size; the engine's plain one when no pooled buffer is wanted or fits.</summary>
    public static DownloadSink GetOrCreateHandler(int byteSize, bool isUseHandlerRaw)
    {
        if (!useDownloadBufferPool || !isUseHandlerRaw || ClassOf(byteSize) is not { } sizeClass)
            return new BufferSink();
        if (sizeClass.Idle.Count == 0)
            return new WebGLDownloadHandlerRaw(
                NativeMems.CreateNativeArray<byte>(sizeClass.Size, Allocator.Persistent)
            );

        reusePoolBufferCount++;
        reusePoolBufferSize += sizeClass.Size;
        return new WebGLDownloadHandlerRaw(TakeOldest(sizeClass));
    }

    /// <summary>Disposes a sink, keeping its buffer if that was borrowed and its class has room.</summary>
    public static void ReleaseHandler(DownloadSink? handler)
    {
        if (
            useDownloadBufferPool
            && handler is WebGLDownloadHandlerRaw { Data.IsCreated: true } raw
            && ClassOf(raw.GetBufferSize()) is { } sizeClass
            && sizeClass.Idle.Count < sizeClass.MaxCount
        )
        {
            sizeClass.Idle.Enqueue((raw.Detach(), KOVTime.GetFrameTime()));
            totalPoolCount++;
            totalPoolByteSize += sizeClass.Size;
        }
        handler?.Dispose();
    }

    private static SizeClass? ClassOf(int byteSize) => Array.Find(sizeClasses, sizeClass => byteSize <= sizeClass.Size);

    private static NativeArray<byte> TakeOldest(SizeClass sizeClass)
    {
        totalPoolCount--;
        totalPoolByteSize -= sizeClass.Size;
        return sizeClass.Idle.Dequeue().Buffer;
    }

    private static void FreeOldest(SizeClass sizeClass)
    {
        var buffer = TakeOldest(sizeClass);
        NativeMems.DisposeNativeArray(ref buffer);
    }

    /// <param name="ReleaseTime">Seconds that a buffer may lie idle.</param>
    private sealed record SizeClass(int Size, int MaxCount, int ReleaseTime)
    {
        public Queue<(NativeArray<byte> Buffer, float Since)> Idle { get; } = new();
    }
}
