using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using static Velm.Lua.LuaApi;

namespace Velm.Lua;

/// <summary>
/// Where the machine keeps what <see cref="StackSlots"/> reads, found by making known values in a scratch state and
/// looking for them, each in every place the machine's two value layouts could keep it. A part is taken only where
/// every probe agrees; any other part is left 0, and is then not read in place.
/// </summary>
internal readonly unsafe record struct SlotLayout(
    int BaseOffset,
    int FunctionSlot,
    ulong FunctionMask,
    int UpvalueOffset,
    int UserdataShift,
    ulong UserdataTag,
    ulong UserdataMask,
    int LengthOffset,
    int PayloadOffset,
    int EndOffset,
    ulong EndMask
)
{
    /// <summary>Upper words from here on are tags of other values, in both of the machine's value layouts.</summary>
    private const uint FirstTag = 0xFFF90000;

    private const int SlotSize = 8;
    private const int FurthestOffset = 64;
    private const int FurthestPayload = 128;

    /// <summary>Pointers as the two value layouts keep them beside a tag: in the lower 32 bits, or the lower 47.</summary>
    private static readonly (int Shift, ulong Mask)[] Pointers = [(32, 0xFFFF_FFFF), (47, (1UL << 47) - 1)];

    /// <summary>Enough upvalues that the searched part of the probe function lies inside it.</summary>
    private const int ProbeUpvalues = 8;

    private static readonly double[] Numbers = [1.5, -2.25, 1e300];

    /// <summary>What the probe function saw: the two slots below its base, and its height.</summary>
    private static readonly ulong[] Seen = new ulong[3];

    private static int probedBase;

    public static SlotLayout Find()
    {
        nint scratch = luaL_newstate();
        if (scratch == 0)
            return default;
        try
        {
            lua_pushnil(scratch);
            lua_pushnil(scratch);
            int baseOffset = FindBase(scratch);
            if (baseOffset == 0)
                return default;
            var (shift, tag, mask, length, payload) = FindUserdata(scratch, baseOffset);
            var (slot, functionMask, upvalue) = FindFunction(scratch, baseOffset);
            var (end, endMask) = FindEnd(scratch, baseOffset);
            return new SlotLayout(
                baseOffset,
                slot,
                functionMask,
                upvalue,
                shift,
                tag,
                mask,
                length,
                payload,
                end,
                endMask
            );
        }
        finally
        {
            lua_close(scratch);
        }
    }

    private static ulong* Slots(nint thread, int baseOffset) => *(ulong**)(thread + baseOffset);

    /// <summary>The offset of the thread's base, with its top just after it.</summary>
    private static int FindBase(nint thread)
    {
        int top = lua_gettop(thread);
        foreach (double number in Numbers)
            lua_pushnumber(thread, number);
        lua_pushnil(thread);
        lua_pushboolean(thread, 1);
        int found = 0;
        for (int offset = SlotSize; offset + SlotSize <= FurthestOffset && found == 0; offset += SlotSize)
            if (HoldsNumbers(thread, offset, top))
                found = offset;
        lua_settop(thread, top);
        return found;
    }

    private static bool HoldsNumbers(nint thread, int offset, int top)
    {
        nint start = *(nint*)(thread + offset);
        nint end = *(nint*)(thread + offset + SlotSize);
        if (start == 0 || end - start != (nint)(top + Numbers.Length + 2) * SlotSize)
            return false;
        var slots = (ulong*)start + top;
        for (int i = 0; i < Numbers.Length; i++)
            if (slots[i] != BitConverter.DoubleToUInt64Bits(Numbers[i]) || (uint)(slots[i] >> 32) >= FirstTag)
                return false;
        return (uint)(slots[Numbers.Length] >> 32) >= FirstTag && (uint)(slots[Numbers.Length + 1] >> 32) >= FirstTag;
    }

    /// <summary>
    /// Where the thread's stack ends for pushes, past which the machine must grow it: the field after the top that a
    /// request for room moves past the top, kept as a whole pointer or, in the older value layout, as its lower 32 bits.
    /// </summary>
    private static (int Offset, ulong Mask) FindEnd(nint thread, int baseOffset)
    {
        const int Requested = 1000;
        int offset = baseOffset + 2 * SlotSize;
        ReadOnlySpan<ulong> masks = [ulong.MaxValue, 0xFFFF_FFFF];
        Span<long> before = stackalloc long[masks.Length];
        for (int i = 0; i < masks.Length; i++)
            before[i] = Room(thread, baseOffset, offset, masks[i]);
        if (lua_checkstack(thread, Requested) == 0)
            return default;
        for (int i = 0; i < masks.Length; i++)
        {
            long after = Room(thread, baseOffset, offset, masks[i]);
            if (before[i] is >= 0 and < Requested && after is >= Requested and < 4 * Requested)
                return (offset, masks[i]);
        }
        return default;
    }

    private static long Room(nint thread, int baseOffset, int endOffset, ulong mask)
    {
        ulong top = *(ulong*)(thread + baseOffset + SlotSize);
        ulong end = *(ulong*)(thread + endOffset) & mask;
        return (long)(end - top) / SlotSize;
    }

    /// <summary>
    /// How a full userdata's slot names it: the tag in the bits above a shift, the header's address below them, and in
    /// the header its length and where its payload starts. Two userdata of other lengths must agree, and no table,
    /// string, number, nil or boolean may carry the tag.
    /// </summary>
    private static (int Shift, ulong Tag, ulong Mask, int Length, int Payload) FindUserdata(nint thread, int baseOffset)
    {
        const uint FirstLength = 77;
        const uint SecondLength = 1234;
        int top = lua_gettop(thread);
        byte* first = (byte*)lua_newuserdata(thread, FirstLength);
        byte* second = (byte*)lua_newuserdata(thread, SecondLength);
        lua_createtable(thread, 0, 0);
        PushText(thread, "probe");
        lua_pushnumber(thread, -1.5);
        lua_pushnil(thread);
        lua_pushboolean(thread, 1);
        var slots = Slots(thread, baseOffset) + top;
        int others = lua_gettop(thread) - top - 2;
        try
        {
            foreach (var (shift, mask) in Pointers)
            {
                ulong tag = slots[0] >> shift;
                long payload = (long)first - (long)(slots[0] & mask);
                if (slots[1] >> shift != tag || (long)second - (long)(slots[1] & mask) != payload)
                    continue;
                if (payload <= 0 || payload > FurthestPayload || payload % sizeof(uint) != 0)
                    continue;
                bool shared = false;
                for (int i = 0; i < others; i++)
                    shared |= slots[2 + i] >> shift == tag;
                if (shared)
                    continue;
                int length = FindLength(first - payload, second - payload, (int)payload, FirstLength, SecondLength);
                if (length >= 0)
                    return (shift, tag, mask, length, (int)payload);
            }
            return default;
        }
        finally
        {
            lua_settop(thread, top);
        }
    }

    /// <summary>The one offset in both headers that holds their lengths, or -1.</summary>
    private static int FindLength(byte* first, byte* second, int headerSize, uint firstLength, uint secondLength)
    {
        int found = -1;
        for (int offset = 0; offset + sizeof(uint) <= headerSize; offset += sizeof(uint))
        {
            if (*(uint*)(first + offset) != firstLength || *(uint*)(second + offset) != secondLength)
                continue;
            if (found >= 0)
                return -1;
            found = offset;
        }
        return found;
    }

    /// <summary>
    /// Where a running host function is (the slot below the base that holds it, and which bits of that slot), and
    /// where in the function its first upvalue is. The probe function is called both from the interface and from a
    /// script, and each time must find itself, its number and its height.
    /// </summary>
    private static (int Slot, ulong Mask, int Upvalue) FindFunction(nint thread, int baseOffset)
    {
        int top = lua_gettop(thread);
        try
        {
            int upvalue = FindUpvalue(thread);
            if (upvalue == 0)
                return default;
            probedBase = baseOffset;
            double own = 7.0 * (1L << 32) + 3;
            PushProbe(thread, own, 1);
            nint fromHost = lua_topointer(thread, -1);
            if (lua_pcall(thread, 0, 0, 0) != 0)
                return default;
            ulong[] seenFromHost = [.. Seen];

            if (!PushChunk(thread, "local probe = ...; probe(1, 2)"))
                return default;
            PushProbe(thread, own + 1, 1);
            nint fromScript = lua_topointer(thread, -1);
            if (lua_pcall(thread, 1, 0, 0) != 0 || seenFromHost[2] != 0 || Seen[2] != 2)
                return default;

            foreach (int slot in (ReadOnlySpan<int>)[-1, -2])
            foreach (var (_, mask) in Pointers)
            {
                nint host = (nint)(seenFromHost[-slot - 1] & mask);
                nint script = (nint)(Seen[-slot - 1] & mask);
                if (
                    host == fromHost
                    && script == fromScript
                    && Holds(host, upvalue, own)
                    && Holds(script, upvalue, own + 1)
                )
                    return (slot, mask, upvalue);
            }
            return default;
        }
        finally
        {
            lua_settop(thread, top);
        }
    }

    /// <summary>The offset of the first upvalue in a host function with many, each a known number.</summary>
    private static int FindUpvalue(nint thread)
    {
        const double First = 5.0 * (1L << 40) + 0.75;
        PushProbe(thread, First, ProbeUpvalues);
        nint function = lua_topointer(thread, -1);
        lua_settop(thread, -2);
        for (int offset = SlotSize; offset <= FurthestOffset; offset += SlotSize)
            if (
                Holds(function, offset, First)
                && Holds(function, offset + (ProbeUpvalues - 1) * SlotSize, First + ProbeUpvalues - 1)
            )
                return offset;
        return 0;
    }

    private static bool Holds(nint address, int offset, double number) =>
        address != 0 && *(ulong*)(address + offset) == BitConverter.DoubleToUInt64Bits(number);

    private static void PushProbe(nint thread, double first, int upvalues)
    {
        for (int i = 0; i < upvalues; i++)
            lua_pushnumber(thread, first + i);
        lua_pushcclosure(thread, (nint)(delegate* unmanaged<nint, int>)&Probe, upvalues);
    }

    private static void PushText(nint thread, string text)
    {
        fixed (byte* bytes = Encoding.UTF8.GetBytes(text))
            lua_pushlstring(thread, bytes, (nuint)text.Length);
    }

    private static bool PushChunk(nint thread, string chunk)
    {
        fixed (byte* bytes = Encoding.UTF8.GetBytes(chunk))
        fixed (byte* name = "=probe\0"u8)
        fixed (byte* mode = LuaStack.SourceOnly)
            return luaL_loadbufferx(thread, bytes, (nuint)chunk.Length, name, mode) == 0;
    }

    [UnmanagedCallersOnly]
    private static int Probe(nint thread)
    {
        Record(thread);
        return 0;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Record(nint thread)
    {
        var slots = Slots(thread, probedBase);
        var end = *(ulong**)(thread + probedBase + SlotSize);
        Seen[0] = slots[-1];
        Seen[1] = slots[-2];
        Seen[2] = (ulong)(end - slots);
    }
}
