/*
 * Carries bool as a Lua boolean, with a strict match and a more lenient read.
 */
namespace Velm.Lua;

/// <summary>Booleans; an explicit nil is false, as everywhere in Lua.</summary>
internal sealed class BooleanConverter : LuaConverter<bool>
{
    public override bool Matches(LuaStack stack, int index) => stack.TypeOf(index) == LuaType.Boolean;

    /// <summary>
    /// Nil passes and reads as false; numbers and strings throw, though Lua itself would treat them
    /// as true.
    /// </summary>
    public override bool Read(LuaStack stack, int index) =>
        stack.TypeOf(index) is LuaType.Boolean or LuaType.Nil
            ? stack.Boolean(index)
            : throw stack.Mismatch(index, "boolean");

    public override void Push(LuaStack stack, bool value) => stack.PushBoolean(value);
}
