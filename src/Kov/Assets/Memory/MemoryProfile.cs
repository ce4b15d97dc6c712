namespace Kov.Assets;

/// <summary>The numbers that go with one <see cref="WebGLMemory.MemoryCapacity"/>.</summary>
/// <param name="Thresholds">Megabytes at which each <see cref="WebGLMemory.MemoryState"/> begins.</param>
/// <param name="TagBudgets">Megabytes for each <see cref="WebGLMemory.MemoryTag"/>.</param>
/// <param name="AssetLifeTimes">Seconds that an unused asset lives, by life level.</param>
/// <param name="InstanceLifeTimes">Seconds that a released instance stays pooled, by life level.</param>
public sealed record MemoryProfile(
    int[] Thresholds,
    int[] TagBudgets,
    float[] AssetLifeTimes,
    float[] InstanceLifeTimes
)
{
    private static readonly MemoryProfile[] ByCapacity =
    [
        new([0, 140, 180, 200], [999, 10, 12, 8, 8, 10, 12, 10], [30, 45, 60, 60], [10, 15, 20, 30]),
        new([0, 240, 310, 370], [999, 15, 20, 10, 10, 10, 25, 0], [60, 120, 180, 240], [60, 60, 60, 60]),
        new([0, 350, 450, 600], [999, 30, 40, 30, 30, 50, 60, 0], [120, 180, 240, 300], [60, 120, 120, 120]),
        new([0, 600, 800, 1200], [999, 60, 80, 60, 40, 60, 100, 0], [180, 320, 640, 1000], [60, 120, 180, 180]),
    ];

    public static MemoryProfile Of(WebGLMemory.MemoryCapacity capacity) => ByCapacity[(int)capacity];
}
