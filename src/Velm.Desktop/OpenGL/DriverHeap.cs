using System.Runtime.InteropServices;

namespace Velm.Desktop;

/// <summary>
/// Keeps the C heap from shrinking between frames. A software rasteriser takes tens of kilobytes for each draw and frees
/// them all at the frame's end; handing that back to the kernel every frame made 500 draws ten times as slow.
/// </summary>
internal static partial class DriverHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int KeptBytes = 64 << 20;
    private const int LargestHeapBlock = 32 << 20;

    public static void KeepBetweenFrames()
    {
        // Only glibc has the setting. Fixing one threshold stops the other from adapting, so both are set.
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out _)
        )
            return;
        SetOption(TrimThreshold, KeptBytes);
        SetOption(MapThreshold, LargestHeapBlock);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
