using System.Collections.Concurrent;

namespace Velm.Lua;

/// <summary>The Lua values that the host holds in one state.</summary>
internal sealed class LuaReferences(LuaState state)
{
    private readonly Dictionary<nint, (int Slot, WeakReference<LuaReference> Reference)> byAddress = [];
    private readonly ConcurrentQueue<(int Slot, nint Address)> abandoned = new();

    public int Count { get; private set; }

    /// <summary>The one reference to the value at an index.</summary>
    public LuaReference Of(LuaStack stack, int index)
    {
        nint address = LuaApi.lua_topointer(stack.Thread, index);
        if (byAddress.TryGetValue(address, out var known) && known.Reference.TryGetTarget(out var reference))
            return reference;

        reference = stack.TypeOf(index) switch
        {
            LuaType.Function => new LuaFunction(stack, index),
            LuaType.Table => new LuaTable(stack, index),
            _ => new LuaReference(stack, index),
        };
        byAddress[address] = (reference.Slot, new WeakReference<LuaReference>(reference));
        Count++;
        return reference;
    }

    /// <summary>Called on the finalizer thread, which must not touch the machine.</summary>
    public void Abandon(int slot, nint address)
    {
        if (!state.IsClosed)
            abandoned.Enqueue((slot, address));
    }

    public void ReleaseAbandoned(LuaStack stack)
    {
        while (abandoned.TryDequeue(out var item))
        {
            // The value may have crossed again since, and have a newer reference.
            if (byAddress.TryGetValue(item.Address, out var known) && known.Slot == item.Slot)
                byAddress.Remove(item.Address);
            LuaApi.luaL_unref(stack.Thread, LuaApi.Registry, item.Slot);
            Count--;
        }
    }
}
