using System.Runtime.InteropServices;

namespace Velm.Lua;

/// <summary>
/// While it lasts, whatever is mapped lands far from everything else. LuaJIT must put compiled code within a gigabyte of
/// its own library, and the .NET runtime reserves so much address space that this can fail; the compiler then retries for
/// ever, and scripts run a hundred times slower. The kernel takes the highest gap that fits, so this maps a wide moat
/// below all else and plugs every gap above it. No memory is committed.
/// </summary>
internal sealed class OpenGround : IDisposable
{
    private const long MoatSize = 64L << 30;

    /// <summary>Smaller than the library.</summary>
    private const long SmallestPlug = 256 << 10;
    private const int NoAccess = 0;
    private const int PrivateAnonymousUnreserved = 0x4022;
    private const nint Failed = -1;

    private readonly List<(nint Address, long Size)> held = [];

    public OpenGround()
    {
        nint moat = Reserve(MoatSize);
        if (moat == Failed)
            return;
        held.Add((moat, MoatSize));
        for (long size = MoatSize / 2; size >= SmallestPlug; size /= 2)
            PlugGapsAbove(moat, size);
    }

    public void Dispose()
    {
        foreach (var (address, size) in held)
            munmap(address, size);
    }

    private void PlugGapsAbove(nint moat, long size)
    {
        nint plug;
        while ((plug = Reserve(size)) > moat)
            held.Add((plug, size));
        if (plug != Failed)
            munmap(plug, size);
    }

    private static nint Reserve(long size) => mmap(0, size, NoAccess, PrivateAnonymousUnreserved, -1, 0);

    [DllImport("libc.so.6")]
    private static extern nint mmap(nint address, long size, int protection, int flags, int file, long offset);

    [DllImport("libc.so.6")]
    private static extern int munmap(nint address, long size);
}
