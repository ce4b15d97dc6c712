/*
 * Reads nil as null before T's converter sees it; any other value goes to that converter, whose
 * mismatch error a wrong type raises.
 */
namespace Velm.Lua;

/// <summary>A value or nil.</summary>
internal sealed class NullableConverter<T> : LuaConverter<T?>
    where T : struct
{
    public override bool Matches(LuaStack stack, int index) => LuaConverter<T>.Instance.Matches(stack, index);

    public override T? Read(LuaStack stack, int index) =>
        stack.TypeOf(index) == LuaType.Nil ? null : stack.Read<T>(index);

    public override void Push(LuaStack stack, T? value) => stack.Push(value.GetValueOrDefault());
}
