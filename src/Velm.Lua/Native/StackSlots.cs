using static Velm.Lua.LuaApi;

namespace Velm.Lua;

/// <summary>
/// Reads numbers straight from a thread's value slots, without a call into the machine, for the arguments of the
/// busiest host calls. The machine keeps a running function's arguments in a row of eight-byte slots from the thread's
/// base; where that base is kept is found once at start-up by pushing known values and looking for them. A slot holds a
/// number when its upper word is below every tag the machine gives other values. Where the layout is not found, nothing
/// is read this way and callers use the interface.
/// </summary>
internal static unsafe class StackSlots
{
    /// <summary>Upper words from here on are tags of other values, in both of the machine's value layouts.</summary>
    private const uint FirstTag = 0xFFF90000;

    private const int SlotSize = 8;
    private const int FurthestOffset = 64;

    /// <summary>Where in a thread the base of its running function's slots is kept, or 0 where it was not found.</summary>
    private static int baseOffset;

    public static bool AreRead => baseOffset != 0;

    /// <summary>The number at an argument's position, or false where it is no number or the slots are not read.</summary>
    public static bool TryNumber(nint thread, int index, out double value)
    {
        if (baseOffset == 0)
        {
            value = 0;
            return false;
        }
        ulong bits = ((ulong*)*(nint*)(thread + baseOffset))[index - 1];
        value = BitConverter.UInt64BitsToDouble(bits);
        return (uint)(bits >> 32) < FirstTag;
    }

    private static bool searched;

    /// <summary>Finds the base in <paramref name="thread"/>, the first time only, and leaves its stack as it was.</summary>
    public static void Find(nint thread)
    {
        if (searched)
            return;
        searched = true;
        int top = lua_gettop(thread);
        double[] probes = [1.5, -2.25, 1e300];
        foreach (double probe in probes)
            lua_pushnumber(thread, probe);
        lua_pushnil(thread);
        lua_pushboolean(thread, 1);
        int found = 0;
        for (int offset = SlotSize; offset + SlotSize <= FurthestOffset && found == 0; offset += SlotSize)
            if (Holds(thread, offset, top, probes))
                found = offset;
        lua_settop(thread, top);
        baseOffset = found;
    }

    private static bool Holds(nint thread, int offset, int top, double[] probes)
    {
        nint start = *(nint*)(thread + offset);
        nint end = *(nint*)(thread + offset + SlotSize);
        if (start == 0 || end - start != (nint)(top + probes.Length + 2) * SlotSize)
            return false;
        var slots = (ulong*)start + top;
        for (int i = 0; i < probes.Length; i++)
            if (slots[i] != BitConverter.DoubleToUInt64Bits(probes[i]) || (uint)(slots[i] >> 32) >= FirstTag)
                return false;
        return (uint)(slots[probes.Length] >> 32) >= FirstTag && (uint)(slots[probes.Length + 1] >> 32) >= FirstTag;
    }
}
