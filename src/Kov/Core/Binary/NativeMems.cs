using System.Runtime.CompilerServices;
using Velm.IO;

namespace Kov.Core;

/// <summary>Makes and frees the client's native arrays, and counts the long-lived ones for display.</summary>
public static class NativeMems
{
    /// <summary>Persistent arrays not yet disposed.</summary>
    public static int totalCount { get; private set; }

    /// <summary>Their size in bytes.</summary>
    public static int totalSize { get; private set; }

    public static NativeArray<T> CreateNativeArray<T>(
        int length,
        Allocator allocator = Allocator.Persistent,
        bool clear = false
    )
        where T : unmanaged
    {
        var array = new NativeArray<T>(length, allocator, clear);
        Count(array, +1);
        return array;
    }

    /// <summary>Frees the array, if it has storage, and leaves the variable empty.</summary>
    public static void DisposeNativeArray<T>(ref NativeArray<T>? array)
        where T : unmanaged
    {
        if (array is { IsCreated: true })
        {
            Count(array, -1);
            array.Dispose();
        }

        array = null;
    }

    private static void Count<T>(NativeArray<T> array, int sign)
        where T : unmanaged
    {
        if (array.Allocator != Allocator.Persistent)
            return;

        totalCount += sign;
        totalSize += sign * array.Length * Unsafe.SizeOf<T>();
    }
}
