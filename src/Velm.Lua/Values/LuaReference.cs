namespace Velm.Lua;

/// <summary>
/// A Lua value held by the host. There is one reference for each value, so references compare as the values do. Once
/// the host has dropped it, <see cref="LuaState.Collect"/> lets the value go.
/// </summary>
public class LuaReference
{
    internal LuaReference(LuaStack stack, int index)
    {
        State = stack.State;
        Address = LuaApi.lua_topointer(stack.Thread, index);
        Kind = stack.TypeOf(index);
        Slot = stack.Hold(index);
    }

    ~LuaReference() => State.References.Abandon(Slot, Address);

    public LuaState State { get; }
    public LuaType Kind { get; }

    /// <summary>Where the value lies in the machine's memory, as Lua prints it.</summary>
    public nint Address { get; }

    internal int Slot { get; }

    /// <summary>Holds the value once more, for as long as the state lives.</summary>
    internal int HoldForGood()
    {
        var stack = State.Stack;
        using var _ = stack.Balanced();
        stack.PushHeld(Slot);
        return stack.Hold(-1);
    }
}
