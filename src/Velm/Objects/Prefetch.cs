using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Velm.Objects;

/// <summary>
/// Asks the processor for memory that a walk over a large branch is about to read. The collector keeps objects in the
/// order they were made, and a branch made in one go lies in memory much as a walk meets it, each object beside its
/// transform and components. So what lies a little after the object in hand is most often what the walk reads next,
/// and it arrives while the walk is still busy with this one. A fetch is only a hint and never faults: where the guess
/// is wrong, or the collector has moved the object meanwhile, it is merely wasted.
/// </summary>
internal static class Prefetch
{
    // About two objects of a user-interface branch ahead, which is as far as the walk gets while memory answers.
    private const int Distance = 1024;
    private const int Lines = 8;
    private const int LineSize = 64;

    public static unsafe void After(object target)
    {
        if (!Sse.IsSupported)
            return;
        var address = Unsafe.As<object, nint>(ref target) + Distance;
        for (var line = 0; line < Lines; line++)
            Sse.Prefetch0((void*)(address + line * LineSize));
    }
}
