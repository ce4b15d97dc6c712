/*
 * Turns a class table into its host type and back through the state's binder. Read raises the same
 * mismatch for a table the binder has no type for as for a non-table.
 */
namespace Velm.Lua;

/// <summary>Types, as their class tables: <c>object:GetComponent(Velm.Transform)</c>.</summary>
internal sealed class TypeConverter : LuaConverter<Type>
{
    public override bool Matches(LuaStack stack, int index) => stack.State.Binder.FindType(stack, index) is not null;

    public override Type Read(LuaStack stack, int index) =>
        (stack.TypeOf(index) == LuaType.Table ? stack.State.Binder.FindType(stack, index) : null)
        ?? throw stack.Mismatch(index, "class");

    public override void Push(LuaStack stack, Type value) => stack.Push(stack.State.Binder.FindClassTable(value));
}
