using Kov.Assets;

namespace Kov.Nodes;

/// <summary>The limits of node and object recycling. The less memory there is, the sooner things are given back.</summary>
/// <param name="ReleaseTime">Seconds an object must have lain in the pool before it may be destroyed.</param>
/// <param name="ReleaseThreadCount">Idle objects are destroyed only while the pool holds more than this.</param>
/// <param name="MaxGoPoolThreadCount">Above this many pooled objects a returning one is destroyed.</param>
/// <param name="WaitBackPoolThreadCount">Above this many waiting objects a childless one is destroyed unqueued.</param>
internal readonly record struct PoolPreset(
    int ReleaseTime,
    int ReleaseThreadCount,
    int MaxGoPoolThreadCount,
    int WaitBackPoolThreadCount,
    bool WarmsUp,
    int NodesReleasedPerFrame,
    int ObjectsPooledPerFrame,
    int ReleaseBudget
)
{
    private const int NodesReleasedPerSlowFrame = 1000;
    private const int ObjectsPooledPerSlowFrame = 300;

    /// <summary>
    /// This frame's limits. A desktop that runs few frames, as it does in the background, recycles more in each.
    /// </summary>
    public static PoolPreset Current =>
        !SystemInfos.s_IsMobileDevice && KOVTime.GetIsExceptionDeltaTime()
            ? ForCapacity with
            {
                NodesReleasedPerFrame = NodesReleasedPerSlowFrame,
                ObjectsPooledPerFrame = ObjectsPooledPerSlowFrame,
            }
            : ForCapacity;

    private static PoolPreset ForCapacity =>
        WebGLMemory.memoryCapacity switch
        {
            WebGLMemory.MemoryCapacity.Lowest => new(15, 5_000, 10_000, 4_000, false, 60, 40, 60),
            WebGLMemory.MemoryCapacity.Low => new(30, 10_000, 20_000, 8_000, false, 30, 20, 30),
            WebGLMemory.MemoryCapacity.Normal => new(60, 20_000, 30_000, 16_000, true, 15, 12, 10),
            _ => new(60, 30_000, 40_000, 25_000, true, 8, 5, 10),
        };
}
