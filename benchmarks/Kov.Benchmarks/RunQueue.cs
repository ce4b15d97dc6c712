using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Kov.Benchmarks;

/// <summary>How long a thread has waited, ready to run, for a processor that other work held: the kernel's count.</summary>
public static class RunQueue
{
    [ThreadStatic]
    private static SafeFileHandle? mainThread;

    [ThreadStatic]
    private static byte[]? buffer;

    /// <summary>The calling thread's waiting so far; 0 where the kernel does not tell.</summary>
    public static double MainThreadMilliseconds()
    {
        try
        {
            mainThread ??= File.OpenHandle("/proc/thread-self/schedstat");
            buffer ??= new byte[128];
            int length = RandomAccess.Read(mainThread, buffer, 0);
            // "time on a processor, time waiting, time slices", in nanoseconds.
            var fields = Encoding.ASCII.GetString(buffer, 0, length).Split(' ');
            return long.Parse(fields[1], CultureInfo.InvariantCulture) / 1e6;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or FormatException or NotSupportedException)
        {
            return 0;
        }
    }
}
