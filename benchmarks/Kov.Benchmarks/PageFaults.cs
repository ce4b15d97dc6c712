using System.Runtime.InteropServices;

namespace Kov.Benchmarks;

/// <summary>The page faults of the calling thread that the kernel served without reading a file: fresh memory.</summary>
internal static class PageFaults
{
    // The thread's own figures: its collections run on it, and the other threads' faults are not its cost.
    private const int CallingThread = 1;

    /// <summary>Whether the system tells a thread's faults.</summary>
    public static bool Counted { get; } = OperatingSystem.IsLinux();

    /// <summary>The thread's minor page faults so far, or 0 where the system does not tell them.</summary>
    /// <remarks>One system call and no allocation, so that it disturbs the rounds it brackets as little as it can.</remarks>
    public static long Minor() => Counted && getrusage(CallingThread, out var usage) == 0 ? usage.MinorFaults : 0;

    [DllImport("libc", SetLastError = false)]
    private static extern int getrusage(int who, out Usage usage);

    /// <summary>The kernel's record: two times, then fourteen counters, each a long on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds,
            UserMicroseconds,
            SystemSeconds,
            SystemMicroseconds,
            MaxResident,
            SharedText,
            UnsharedData,
            UnsharedStack,
            MinorFaults,
            MajorFaults,
            Swaps,
            BlocksIn,
            BlocksOut,
            MessagesSent,
            MessagesReceived,
            Signals,
            VoluntarySwitches,
            InvoluntarySwitches;
    }
}
