namespace Velm.IO;

/// <summary>The books on all native arrays, and the end of the temporary ones.</summary>
public static class NativeArrays
{
    private static readonly List<IDisposable> temporary = [];
    private static long totalBytes;

    /// <summary>Bytes held by the native arrays that exist now.</summary>
    public static long TotalBytes => Interlocked.Read(ref totalBytes);

    /// <summary>Frees every <see cref="Allocator.Temp"/> array. The loop calls it as each frame ends.</summary>
    internal static void FreeTemporary()
    {
        foreach (var array in temporary)
            array.Dispose();
        temporary.Clear();
    }

    internal static void AddTemporary(IDisposable array) => temporary.Add(array);

    internal static void Count(long bytes) => Interlocked.Add(ref totalBytes, bytes);
}
