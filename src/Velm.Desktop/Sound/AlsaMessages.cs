using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velm.Desktop;

/// <summary>
/// The Linux sound library writes its own complaints to the terminal while the sound device is looked for, a dozen
/// lines on a machine without a sound card. Whether a device opened is the game's to say, in its log, so those lines
/// are kept quiet.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool isQuiet;

    /// <summary>Quietens the library if this process can load it; elsewhere there is nothing to do.</summary>
    public static void Quieten()
    {
        if (isQuiet || !OperatingSystem.IsLinux())
            return;
        isQuiet = true;
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(
                &Ignore
            );
    }

    /// <summary>The library's message handler takes more arguments after these, which the caller cleans up.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
