using System.Runtime.CompilerServices;

namespace Velm.Lua;

/// <summary>
/// Reads what the busiest host calls need straight from the machine's memory, without a call into it: the height of
/// the running function's slots, the numbers in them, the payload of a full userdata in them, and the first upvalue of
/// the host function that runs. The machine keeps a running function's arguments in a row of eight-byte slots from the
/// thread's base, with the function itself just below. Where each of these is kept is found once, in a scratch state,
/// by making known values and looking for them (<see cref="SlotLayout"/>); what is not found is not read this way, and
/// callers use the interface.
/// </summary>
internal static unsafe class StackSlots
{
    /// <summary>Upper words from here on are tags of other values, in both of the machine's value layouts.</summary>
    private const uint FirstTag = 0xFFF90000;

    private const int SlotSize = 8;

    // Static and read-only, so that compiled code takes them as constants.
    private static readonly int baseOffset;
    private static readonly int functionSlot;
    private static readonly ulong functionMask;
    private static readonly int upvalueOffset;
    private static readonly int userdataShift;
    private static readonly ulong userdataTag;
    private static readonly ulong userdataMask;
    private static readonly int lengthOffset;
    private static readonly int payloadOffset;
    private static readonly int endOffset;
    private static readonly ulong endMask;
    private static readonly bool areRead;
    private static readonly bool areFunctionsRead;
    private static readonly bool areUserdataRead;
    private static readonly bool isRoomRead;

    static StackSlots()
    {
        var layout = SlotLayout.Find();
        baseOffset = layout.BaseOffset;
        functionSlot = layout.FunctionSlot;
        functionMask = layout.FunctionMask;
        upvalueOffset = layout.UpvalueOffset;
        userdataShift = layout.UserdataShift;
        userdataTag = layout.UserdataTag;
        userdataMask = layout.UserdataMask;
        lengthOffset = layout.LengthOffset;
        payloadOffset = layout.PayloadOffset;
        endOffset = layout.EndOffset;
        endMask = layout.EndMask;
        areRead = baseOffset != 0;
        areFunctionsRead = areRead && upvalueOffset != 0;
        areUserdataRead = areRead && payloadOffset != 0;
        isRoomRead = areRead && endOffset != 0;
    }

    /// <summary>Whether heights and numbers are read in place.</summary>
    public static bool AreRead => areRead;

    /// <summary>Whether a host function's own number is read in place.</summary>
    public static bool AreFunctionsRead => areFunctionsRead;

    /// <summary>Whether full userdata are read in place.</summary>
    public static bool AreUserdataRead => areUserdataRead;

    /// <summary>Whether the room left on a thread's stack is read in place.</summary>
    public static bool IsRoomRead => isRoomRead;

    /// <summary>How many values the running function has on its stack; only where <see cref="AreRead"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Height(nint thread)
    {
        ulong start = *(ulong*)(thread + baseOffset);
        ulong end = *(ulong*)(thread + baseOffset + SlotSize);
        return (int)((end - start) / SlotSize);
    }

    /// <summary>
    /// How many values can still be pushed before the machine must grow the thread's stack; only where
    /// <see cref="IsRoomRead"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Room(nint thread)
    {
        ulong top = *(ulong*)(thread + baseOffset + SlotSize);
        ulong end = *(ulong*)(thread + endOffset) & endMask;
        return (long)(end - top) / SlotSize;
    }

    /// <summary>The number at an argument's position, or false where it is no number or the slots are not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryNumber(nint thread, int index, out double value)
    {
        if (baseOffset == 0)
        {
            value = 0;
            return false;
        }
        ulong bits = Slots(thread)[index - 1];
        value = BitConverter.UInt64BitsToDouble(bits);
        return (uint)(bits >> 32) < FirstTag;
    }

    /// <summary>
    /// The first upvalue, a whole number, of the host function running in the thread; only where
    /// <see cref="AreFunctionsRead"/>, and only from a host function whose first upvalue is such a number.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long OwnNumber(nint thread)
    {
        nint function = (nint)(Slots(thread)[functionSlot] & functionMask);
        return double.ConvertToIntegerNative<long>(*(double*)(function + upvalueOffset));
    }

    /// <summary>
    /// The payload of the full userdata at a position from 1 up to the <see cref="Height"/>, and its length; null for
    /// any other value. Only where <see cref="AreUserdataRead"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void* Userdata(nint thread, int index, out uint length)
    {
        ulong bits = Slots(thread)[index - 1];
        if (bits >> userdataShift != userdataTag)
        {
            length = 0;
            return null;
        }
        byte* header = (byte*)(bits & userdataMask);
        length = *(uint*)(header + lengthOffset);
        return header + payloadOffset;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong* Slots(nint thread) => *(ulong**)(thread + baseOffset);
}
