using System.Runtime.InteropServices;

namespace Velm.Lua;

/// <summary>
/// A native entry for host functions that raise their own errors. It calls a managed body and, when that returns
/// <see cref="Raise"/>, raises the value on top of the stack from its own place, after the managed frame has gone: a
/// Lua error may unwind native frames but never a managed one. Scripts then call such a function without a Lua wrapper
/// to check its status. Written for x86-64 only; elsewhere there is none, and every host function returns a status.
/// </summary>
internal static unsafe class RaisingEntry
{
    /// <summary>What a body returns for an error that it has left on top of the stack.</summary>
    public const int Raise = -1;

    private const int Readable = 1;
    private const int Writable = 2;
    private const int Executable = 4;
    private const int PrivateAnonymous = 0x22;
    private const nint Failed = -1;

    // Where the two addresses go in the code below.
    private const int BodyAt = 10;
    private const int RaiserAt = 32;

    // The body keeps the thread in a register that it must preserve, so that it can be handed to lua_error. At the jump
    // the stack is as the machine left it, so lua_error seems called by the machine itself.
    // csharpier-ignore
    private static ReadOnlySpan<byte> Code =>
    [
        0xF3, 0x0F, 0x1E, 0xFA,                     // endbr64
        0x53,                                       // push rbx
        0x48, 0x89, 0xFB,                           // mov  rbx, rdi
        0x48, 0xB8, 0, 0, 0, 0, 0, 0, 0, 0,         // mov  rax, body
        0xFF, 0xD0,                                 // call rax
        0x85, 0xC0,                                 // test eax, eax
        0x78, 0x02,                                 // js   raise
        0x5B,                                       // pop  rbx
        0xC3,                                       // ret
        0x48, 0x89, 0xDF,                           // raise: mov rdi, rbx
        0x5B,                                       // pop  rbx
        0x48, 0xB8, 0, 0, 0, 0, 0, 0, 0, 0,         // mov  rax, lua_error
        0xFF, 0xE0,                                 // jmp  rax
    ];

    /// <summary>The entry for <paramref name="body"/>, or 0 where none can be made.</summary>
    public static nint Create(delegate* unmanaged<nint, int> body, nint raiser)
    {
        if (RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return 0;
        int size = Code.Length;
        nint page = mmap(0, size, Readable | Writable, PrivateAnonymous, -1, 0);
        if (page == Failed)
            return 0;
        var code = new Span<byte>((void*)page, size);
        Code.CopyTo(code);
        MemoryMarshal.Write(code[BodyAt..], (nint)body);
        MemoryMarshal.Write(code[RaiserAt..], raiser);
        if (mprotect(page, size, Readable | Executable) == 0)
            return page;
        munmap(page, size);
        return 0;
    }

    [DllImport("libc.so.6")]
    private static extern nint mmap(nint address, nint size, int protection, int flags, int file, long offset);

    [DllImport("libc.so.6")]
    private static extern int mprotect(nint address, nint size, int protection);

    [DllImport("libc.so.6")]
    private static extern int munmap(nint address, nint size);
}
