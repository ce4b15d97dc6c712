using System.Runtime.InteropServices;

namespace Velm.Desktop;

/// <summary>
/// Keeps the C heap from shrinking between frames, and hands back what lies free in it beyond that, now and then.
/// A software rasteriser takes tens of kilobytes for each draw and frees them all at the frame's end; handing that back
/// to the kernel every frame made 500 draws ten times as slow. But the heap also keeps every freed texture, vertex
/// buffer and decoded picture, in holes that the next ones seldom fit: a process that opened and closed views grew by
/// a few megabytes with each.
/// </summary>
internal static unsafe class DriverHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int KeptBytes = 64 << 20;
    private const int LargestHeapBlock = 32 << 20;

    /// <summary>How often the heap is weighed: doing so visits its free blocks.</summary>
    public const int FramesBetweenLooks = 300;

    /// <summary>How much more must lie free than just after the last give-back before the next.</summary>
    public const long GiveBackBytes = 8 << 20;

    // Taken from the process's own exports once. A lazily bound import would allocate on the frame that first needs it.
    private static delegate* unmanaged<int, int, int> setOption;
    private static delegate* unmanaged<nuint, int> trim;
    private static delegate* unmanaged<Figures> statistics;

    /// <summary>Older glibc cannot tell how much lies free, so its heap is never given back.</summary>
    private static bool canWeigh;
    private static int framesToLook = FramesBetweenLooks;
    private static long freeAfterGiveBack;

    public static void KeepBetweenFrames()
    {
        // Only glibc has the settings. Fixing one threshold stops the other from adapting, so both are set.
        nint options = OperatingSystem.IsLinux() ? Export("mallopt") : 0;
        if (options == 0)
            return;
        setOption = (delegate* unmanaged<int, int, int>)options;
        trim = (delegate* unmanaged<nuint, int>)Export("malloc_trim");
        statistics = (delegate* unmanaged<Figures>)Export("mallinfo2");
        canWeigh = trim != null && statistics != null;
        setOption(TrimThreshold, KeptBytes);
        setOption(MapThreshold, LargestHeapBlock);
    }

    /// <summary>
    /// Called as each frame ends. Every <see cref="FramesBetweenLooks"/> frames it weighs the free blocks of the heaps
    /// (not the main heap's top, which the frames reuse), and once they have grown by <see cref="GiveBackBytes"/> since
    /// the last give-back, hands their pages back to the kernel. The blocks stay the heap's, and take pages again when used.
    /// </summary>
    public static void AfterFrame()
    {
        if (!canWeigh || --framesToLook > 0)
            return;
        framesToLook = FramesBetweenLooks;
        long free = FreeBelowTop();
        if (free - freeAfterGiveBack < GiveBackBytes)
        {
            // Blocks taken again lower the mark, so that freeing them again counts anew.
            freeAfterGiveBack = Math.Min(freeAfterGiveBack, free);
            return;
        }
        GiveBack();
    }

    /// <summary>Hands the pages of the heaps' free blocks back to the kernel now, as a frame does once enough lie free.</summary>
    public static void GiveBack()
    {
        if (!canWeigh)
            return;
        trim(KeptBytes);
        freeAfterGiveBack = FreeBelowTop();
    }

    /// <summary>What the heaps hold: in use (with the blocks mapped one by one), and free below the main heap's top.</summary>
    public static (long InUse, long FreeBelowTop) Census()
    {
        if (!canWeigh)
            return (0, 0);
        var figures = statistics();
        return ((long)(figures.InUse + figures.Mapped), FreeBelowTop(figures));
    }

    private static nint Export(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out var address) ? address : 0;

    private static long FreeBelowTop() => FreeBelowTop(statistics());

    private static long FreeBelowTop(in Figures figures) => (long)(figures.Free - figures.TopReleasable);

    /// <summary>glibc's figures, in bytes, summed over its heaps.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Figures
    {
        public nuint Arena;
        public nuint FreeChunks;
        public nuint FastChunks;
        public nuint MappedChunks;
        public nuint Mapped;
        public nuint Unused;
        public nuint FastFree;
        public nuint InUse;
        public nuint Free;

        /// <summary>The main heap's top, which a trim could give back.</summary>
        public nuint TopReleasable;
    }
}
