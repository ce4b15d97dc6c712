using System.Runtime.InteropServices;

namespace Velm.Desktop;

/// <summary>
/// Keeps the C heap from shrinking between frames, and hands back what lies free in it beyond that, now and then.
/// A software rasteriser takes tens of kilobytes for each draw and frees them all at the frame's end; handing that back
/// to the kernel every frame made 500 draws ten times as slow. But the heap also keeps every freed texture, vertex
/// buffer and decoded picture, in holes that the next ones seldom fit: a process that opened and closed views grew by
/// a few megabytes with each.
/// </summary>
internal static partial class DriverHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int KeptBytes = 64 << 20;
    private const int LargestHeapBlock = 32 << 20;

    /// <summary>How often the heap is weighed: doing so visits its free blocks.</summary>
    public const int FramesBetweenLooks = 300;

    /// <summary>How much more must lie free than just after the last give-back before the next.</summary>
    public const long GiveBackBytes = 8 << 20;

    private static bool isGlibc;

    /// <summary>Older glibc cannot tell how much lies free, so its heap is never given back.</summary>
    private static bool canWeigh;
    private static int framesToLook = FramesBetweenLooks;
    private static long freeAfterGiveBack;

    public static void KeepBetweenFrames()
    {
        // Only glibc has the settings. Fixing one threshold stops the other from adapting, so both are set.
        isGlibc = OperatingSystem.IsLinux() && Exports("mallopt");
        canWeigh = isGlibc && Exports("mallinfo2");
        if (!isGlibc)
            return;
        SetOption(TrimThreshold, KeptBytes);
        SetOption(MapThreshold, LargestHeapBlock);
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
        Trim(KeptBytes);
        freeAfterGiveBack = free;
    }

    /// <summary>What the heaps hold: in use (with the blocks mapped one by one), and free below the main heap's top.</summary>
    public static (long InUse, long FreeBelowTop) Census()
    {
        if (!canWeigh)
            return (0, 0);
        var figures = Statistics();
        return ((long)(figures.InUse + figures.Mapped), FreeBelowTop(figures));
    }

    private static bool Exports(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out _);

    private static long FreeBelowTop() => FreeBelowTop(Statistics());

    private static long FreeBelowTop(in Figures figures) => (long)(figures.Free - figures.TopReleasable);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keptAtTop);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial Figures Statistics();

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
