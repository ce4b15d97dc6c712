namespace Velm.Lua;

/// <summary>Lua values that the host holds without converting them; of one kind, or of any that has an address.</summary>
internal sealed class ReferenceConverter<T>(LuaType? kind) : LuaConverter<T>
    where T : LuaReference
{
    public override bool Matches(LuaStack stack, int index) =>
        kind is null ? stack.TypeOf(index) >= LuaType.Table : stack.TypeOf(index) == kind;

    public override T Read(LuaStack stack, int index) =>
        Matches(stack, index)
            ? (T)stack.State.References.Of(stack, index)
            : throw stack.Mismatch(index, kind?.ToString().ToLowerInvariant() ?? "table or function");

    public override void Push(LuaStack stack, T value)
    {
        // A value left over from the state before a restart means nothing in this one.
        if (value.State == stack.State)
            stack.PushHeld(value.Slot);
        else
            stack.PushNil();
    }
}
