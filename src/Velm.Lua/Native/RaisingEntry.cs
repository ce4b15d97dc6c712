using System.Runtime.InteropServices;

namespace Velm.Lua;

/// <summary>
/// A native entry for host functions that raise their own errors. It calls a managed body and, when that returns
/// <see cref="Raise"/>, raises the value on top of the stack from its own place, after the managed frame has gone: a
/// Lua error may unwind native frames but never a managed one. When the body returns <see cref="Overflow"/>, it raises
/// "stack overflow" at the caller's line, which the body could not make without room. Scripts then call such a function
/// without a Lua wrapper to check its status. Written for x86-64 only; elsewhere there is none, and every host function
/// returns a status.
/// </summary>
internal static unsafe class RaisingEntry
{
    /// <summary>What a body returns for an error that it has left on top of the stack.</summary>
    public const int Raise = -1;

    /// <summary>What a body returns when the stack has no room for it, having pushed nothing.</summary>
    public const int Overflow = -2;

    private const int Readable = 1;
    private const int Writable = 2;
    private const int Executable = 4;
    private const int PrivateAnonymous = 0x22;
    private const nint Failed = -1;

    // Where the addresses go in the code below, and where its message lies.
    private const int BodyAt = 10;
    private const int RaiserAt = 37;
    private const int MessageAt = 49;
    private const int FormattedRaiserAt = 59;

    // The body keeps the thread in a register that it must preserve, so that it can be handed to lua_error. At the jump
    // the stack is as the machine left it, so lua_error (or luaL_error, which takes a format and says where the caller
    // is, and as a variadic function the count of vector registers in al) seems called by the machine itself.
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
        0x83, 0xF8, 0xFF,                           // cmp  eax, -1
        0x75, 0x0C,                                 // jne  overflow
        0x48, 0xB8, 0, 0, 0, 0, 0, 0, 0, 0,         // mov  rax, lua_error
        0xFF, 0xE0,                                 // jmp  rax
        0x48, 0xBE, 0, 0, 0, 0, 0, 0, 0, 0,         // overflow: mov rsi, message
        0x49, 0xBB, 0, 0, 0, 0, 0, 0, 0, 0,         // mov  r11, luaL_error
        0x31, 0xC0,                                 // xor  eax, eax
        0x41, 0xFF, 0xE3,                           // jmp  r11
    ];

    /// <summary>What the overflow path raises, which lies just after the code.</summary>
    private static ReadOnlySpan<byte> OverflowMessage => "stack overflow\0"u8;

    /// <summary>The entry for <paramref name="body"/>, or 0 where none can be made.</summary>
    public static nint Create(delegate* unmanaged<nint, int> body, nint raiser, nint formattedRaiser)
    {
        if (RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return 0;
        int size = Code.Length + OverflowMessage.Length;
        nint page = mmap(0, size, Readable | Writable, PrivateAnonymous, -1, 0);
        if (page == Failed)
            return 0;
        var code = new Span<byte>((void*)page, size);
        Code.CopyTo(code);
        OverflowMessage.CopyTo(code[Code.Length..]);
        MemoryMarshal.Write(code[BodyAt..], (nint)body);
        MemoryMarshal.Write(code[RaiserAt..], raiser);
        MemoryMarshal.Write(code[MessageAt..], page + Code.Length);
        MemoryMarshal.Write(code[FormattedRaiserAt..], formattedRaiser);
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
