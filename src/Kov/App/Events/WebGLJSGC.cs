/*
 * Adds up the bytes reported for GL buffers and downloads since the last collection, and decides
 * from that sum and the elapsed time when to call the host's collector. The recording methods only
 * raise the counters; Update compares them with the limits, then clears them and calls the
 * trigger. Initialize supplies the two callbacks, and before it runs both are null and invoking
 * them does nothing. All state is static, so Reset puts every value back for a new run.
 */
using Kov.Assets;

namespace Kov.App;

/// <summary>On devices with little memory, asks a browser or mini-game host to collect the garbage that downloads and GL buffers leave.</summary>
public static class WebGLJSGC
{
    private const int Mebibyte = 1024 * 1024;
    private const int ShortestGapSeconds = 5;
    private const int FailedDownloadBytes = 512_000;
    private const float Millionths = 1_000_000;

    private static readonly (int Bytes, int Seconds) UsualLimits = (125 * Mebibyte, 60);
    private static readonly (int Bytes, int Seconds) LowestLimits = (80 * Mebibyte, 10);

    private static (int Bytes, int Seconds) limits = UsualLimits;
    private static Action? startAction;
    private static Action<int>? triggerGCAction;
    private static float lastGCTime;

    public static int gcCount { get; private set; }

    /// <summary>The time between the last two collections.</summary>
    public static float gcTime { get; private set; }

    public static long allocateGlBufferMem { get; private set; }
    public static long allocateDownloadBufferMem { get; private set; }
    public static long totalAllocateMem => allocateGlBufferMem + allocateDownloadBufferMem;

    private static bool IsMemoryShort => WebGLMemory.memoryCapacity < WebGLMemory.MemoryCapacity.Normal;

    /// <param name="start">Starts the host's automatic collection.</param>
    /// <param name="trigger">Collects now; takes the share of the threshold that was allocated, in millionths.</param>
    public static void Initialize(Action start, Action<int> trigger)
    {
        // Overwrites limits set through SetGcThreshold before this call; on other devices they
        // stay as they are.
        if (WebGLMemory.memoryCapacity == WebGLMemory.MemoryCapacity.Lowest)
            limits = LowestLimits;
        (startAction, triggerGCAction, allocateGlBufferMem, allocateDownloadBufferMem) = (start, trigger, 0, 0);
    }

    public static void SetGcThreshold(int bytes, int intervalSeconds) => limits = (bytes, intervalSeconds);

    public static void OnRecordGLBufferData(int bytes) => allocateGlBufferMem += bytes;

    public static void OnDownloadComplete(bool isSuccess, int bytes) =>
        allocateDownloadBufferMem += isSuccess ? bytes : FailedDownloadBytes;

    public static void OnEnterGameScene()
    {
        if (IsMemoryShort)
            startAction?.Invoke();
    }

    public static void Update()
    {
        if (!IsMemoryShort)
            return;
        float gap = KOVTime.GetFrameTime() - lastGCTime;
        // With the usual limits, 130 MiB after 3 seconds still waits and after 5 seconds collects.
        // From 60 seconds on it collects whatever the sum is, even zero.
        if (gap < limits.Seconds && (totalAllocateMem < limits.Bytes || gap < ShortestGapSeconds))
            return;

        // Worked out before the counters are cleared below. A sum equal to the threshold gives
        // 1,000,000, and a quarter of it gives 250,000.
        int ratio = (int)MathF.Round((float)totalAllocateMem / limits.Bytes * Millionths);
        gcCount++;
        (gcTime, lastGCTime, allocateGlBufferMem, allocateDownloadBufferMem) = (gap, KOVTime.GetFrameTime(), 0, 0);
        triggerGCAction?.Invoke(ratio);
    }

    internal static void Reset()
    {
        (limits, startAction, triggerGCAction) = (UsualLimits, null, null);
        (gcCount, gcTime, lastGCTime, allocateGlBufferMem, allocateDownloadBufferMem) = (0, 0, 0, 0, 0);
    }
}
