/*
 * Carries T through Lua's number type; the text "12" is refused, and a number beyond T's range,
 * such as 1e300 for a float, becomes infinity.
 */
namespace Velm.Lua;

/// <summary>Floating-point numbers.</summary>
internal sealed class RealConverter<T> : LuaConverter<T>
    where T : IFloatingPoint<T>
{
    public override bool Matches(LuaStack stack, int index) => stack.TypeOf(index) == LuaType.Number;

    public override T Read(LuaStack stack, int index) =>
        Matches(stack, index) ? T.CreateTruncating(stack.Number(index)) : throw stack.Mismatch(index, "number");

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateTruncating(value));
}
