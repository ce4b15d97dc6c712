using Velm.Assets;

namespace Kov.Assets;

/// <summary>
/// The memory policy that every pool consults. Once a second it measures, and from that says whether unused objects
/// should go and how early. It unloads nothing itself, short of a crash.
/// </summary>
public static partial class WebGLMemory
{
    private const int Megabyte = 1024 * 1024;
    private const float CheckInterval = 1;

    /// <summary>Seconds that unloading goes on after the state has returned to <see cref="MemoryState.Safe"/>.</summary>
    private const float UnloadAfterglow = 5;
    private const float FirstForcedUnloadDelay = 5;
    private const float ForcedUnloadInterval = 15;

    /// <summary>Megabytes into a state over which the kill percentage climbs to that of the next.</summary>
    private const float KillRampMb = 30;

    /// <summary>The kill percentage as each state begins, and where the last one ends.</summary>
    private static readonly float[] killLessHpPercents = [0, 0, 0.3f, 0.8f, 0.95f];
    private static readonly int[] memoryTagSizeBytes = new int[(int)MemoryTag.MaxCount];

    private static bool isInitialized;
    private static float nextCheckMemTime;
    private static float unloadEndTime;
    private static float nextUnloadAllUnUseTime;
    private static int unloadAllUnUseTimes;

    /// <summary>Set by the host layer before <see cref="Initialize"/>.</summary>
    public static MemoryCapacity memoryCapacity = MemoryCapacity.Low;

    /// <summary>Estimated bytes on the graphics device. Whoever loads something adds its size, and takes it off again.</summary>
    public static int graphicMem;

    public static MemoryProfile Profile => MemoryProfile.Of(memoryCapacity);

    public static int[] memThresholds { get; private set; } = Profile.Thresholds;
    public static MemoryState memoryState { get; private set; }
    public static long reserveMem { get; private set; }
    public static long heapMem { get; private set; }
    public static int curMemMb { get; private set; }

    /// <summary>An unused object is due once the fraction of its life that remains has fallen to this.</summary>
    public static float curKillLessHpPercent { get; private set; }

    public static bool isNeedUnloadAsset => unloadEndTime > 0;

    /// <summary>Stands in for the engine's figure while set.</summary>
    internal static long? ReservedBytesOverride { get; set; }

    public static void Initialize()
    {
        isInitialized = true;
        memThresholds = Profile.Thresholds;
        Array.Clear(memoryTagSizeBytes);
    }

    public static void OnGameStop()
    {
        isInitialized = false;
        memoryState = MemoryState.Safe;
        nextCheckMemTime = curKillLessHpPercent = unloadEndTime = nextUnloadAllUnUseTime = 0;
        unloadAllUnUseTimes = graphicMem = 0;
    }

    public static void Update()
    {
        var now = KOVTime.GetFrameTime();
        if (!isInitialized || now < nextCheckMemTime)
            return;
        nextCheckMemTime = now + CheckInterval;

        reserveMem = ReservedBytesOverride ?? AssetLoading.ReservedBytes;
        heapMem = AssetLoading.ManagedBytes;
        curMemMb = (int)((reserveMem + graphicMem) / Megabyte);
        UpdateState();
        UpdateUnloadNeed(now);
        UpdateCrash(now);
    }

    /// <summary>Sets the megabytes at which each of the four states begins.</summary>
    [LuaBound]
    public static void SetMemoryThreshold(int mem0, int mem1, int mem2, int mem3) =>
        memThresholds = [mem0, mem1, mem2, mem3];

    /// <summary>Whether an unused asset with this policy may be unloaded now.</summary>
    public static bool IsNeedUnloadAsset(AssetUnloadPolicy policy) =>
        isNeedUnloadAsset
        && policy switch
        {
            AssetUnloadPolicy.NotUnload => false,
            AssetUnloadPolicy.UnloadInMemWarm => memoryState >= MemoryState.Warm,
            AssetUnloadPolicy.UnloadInMemDangerous => memoryState >= MemoryState.Dangerous,
            _ => true,
        };

    /// <summary>The share of its life that is left to an object that has been unused since <paramref name="releaseTime"/>.</summary>
    public static float RemainingLife(float lifeTime, float releaseTime) =>
        (lifeTime - (KOVTime.GetFrameTime() - releaseTime)) / lifeTime;

    public static void IncMemoryTagSize(MemoryTag memoryTag, int size)
    {
        if (memoryTag != MemoryTag.Defualt)
            memoryTagSizeBytes[(int)memoryTag] += size;
    }

    public static void DecMemoryTagSize(MemoryTag memoryTag, int size) => IncMemoryTagSize(memoryTag, -size);

    public static int GetMemoryTagSize(MemoryTag memoryTag) => memoryTagSizeBytes[(int)memoryTag];

    /// <summary>Whether one kind of content has used up its budget.</summary>
    public static bool IsMemoryTagWarming(MemoryTag memoryTag) =>
        GetMemoryTagSize(memoryTag) >= Profile.TagBudgets[(int)memoryTag] * Megabyte;

    private static void UpdateState()
    {
        var state = (int)MemoryState.Crash;
        while (state > 0 && memThresholds[state] > curMemMb)
            state--;
        memoryState = (MemoryState)state;

        var ramp = Math.Min(1, (curMemMb - memThresholds[state]) / KillRampMb);
        curKillLessHpPercent = float.Lerp(killLessHpPercents[state], killLessHpPercents[state + 1], ramp);
    }

    private static void UpdateUnloadNeed(float now)
    {
        if (memoryState > MemoryState.Safe)
            unloadEndTime = now + UnloadAfterglow;
        else if (now >= unloadEndTime)
            unloadEndTime = 0;
    }

    private static void UpdateCrash(float now)
    {
        if (memoryState < MemoryState.Crash)
        {
            nextUnloadAllUnUseTime = 0;
        }
        else if (nextUnloadAllUnUseTime == 0)
        {
            nextUnloadAllUnUseTime = now + FirstForcedUnloadDelay;
        }
        else if (now >= nextUnloadAllUnUseTime)
        {
            nextUnloadAllUnUseTime = now + ForcedUnloadInterval;
            AssetLoading.UnloadUnused();
            Log.Error(
                $"[WebGLMemory] UpdateCrash，达到崩溃值 {curMemMb}/{memThresholds[(int)MemoryState.Crash]}/{reserveMem}/{graphicMem}，{nameof(AssetLoading.UnloadUnused)}：{++unloadAllUnUseTimes}次"
            );
        }
    }
}
