using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Velm.Objects;

/// <summary>
/// Asks the processor for memory that a walk over a large branch is about to read, without waiting for it. A fetch is
/// only a hint and never faults: where the guess is wrong, or the collector has moved the object meanwhile, it is
/// merely wasted. On a processor without the instruction nothing is fetched.
/// </summary>
public static class Prefetch
{
    /// <summary>Whether a fetch does anything here, so that callers can skip working out what to fetch.</summary>
    public static bool IsSupported => Sse.IsSupported;

    // About two objects of a user-interface branch ahead, which is as far as the walk gets while memory answers.
    private const int Distance = 1024;
    private const int LinesAfter = 8;
    private const int LineSize = 64;

    // The method table and the length, ahead of the elements.
    private const int ArrayHeaderBytes = 16;

    /// <summary>
    /// What lies a little after <paramref name="target"/>. The collector keeps objects in the order they were made, and a
    /// branch made in one go lies in memory much as a walk meets it, each object beside its transform and components. So
    /// what follows the object in hand is most often what the walk reads next, and it arrives while the walk is still
    /// busy with this one.
    /// </summary>
    public static unsafe void After(object target)
    {
        if (!Sse.IsSupported)
            return;
        var address = Unsafe.As<object, nint>(ref target) + Distance;
        for (var line = 0; line < LinesAfter; line++)
            Sse.Prefetch0((void*)(address + line * LineSize));
    }

    /// <summary>
    /// The cache lines of an array's header and its first <paramref name="count"/> elements, at most its length. The
    /// length is not read, so that the array itself need not be in the caches yet.
    /// </summary>
    public static void Array<T>(T[]? array, int count) => Lines(array, ArrayHeaderBytes + count * Unsafe.SizeOf<T>());

    /// <summary>The cache lines of the memory a span covers.</summary>
    public static unsafe void Span<T>(Span<T> span)
    {
        if (span.IsEmpty || !Sse.IsSupported)
            return;
        var start = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(span));
        var bytes = span.Length * Unsafe.SizeOf<T>();
        for (var offset = 0; offset < bytes; offset += LineSize)
            Sse.Prefetch0(start + offset);
        Sse.Prefetch0(start + bytes - 1);
    }

    /// <summary>
    /// How far from the start of <paramref name="target"/> its <paramref name="field"/> ends: measured once, so that
    /// the fields a caller will touch can be asked for by their object alone, whose fields a fetch then need not read.
    /// </summary>
    public static unsafe int EndOf<T>(object target, ref T field)
    {
        fixed (byte* pinned = &Unsafe.As<T, byte>(ref field))
            return (int)(pinned - (byte*)Unsafe.As<object, nint>(ref target)) + Unsafe.SizeOf<T>();
    }

    /// <summary>The cache lines of the first <paramref name="bytes"/> of <paramref name="target"/>.</summary>
    public static unsafe void Lines(object? target, int bytes)
    {
        if (target is null || !Sse.IsSupported)
            return;
        var start = (byte*)Unsafe.As<object, nint>(ref target);
        for (var offset = 0; offset < bytes; offset += LineSize)
            Sse.Prefetch0(start + offset);
        Sse.Prefetch0(start + bytes - 1);
    }
}
