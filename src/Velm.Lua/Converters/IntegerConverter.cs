/*
 * Converts between Lua's doubles and any integer type, checking the range on the way in.
 */
namespace Velm.Lua;

/// <summary>Whole numbers. A fraction is cut off; a number the type cannot hold is an error.</summary>
internal sealed class IntegerConverter<T> : LuaConverter<T>
    where T : IBinaryInteger<T>, IMinMaxValue<T>
{
    public override bool Matches(LuaStack stack, int index) =>
        stack.TypeOf(index) == LuaType.Number && double.IsInteger(stack.Number(index));

    public override T Read(LuaStack stack, int index)
    {
        if (stack.TypeOf(index) != LuaType.Number)
            throw stack.Mismatch(index, "number");
        // Cut before the range check, so for a byte 255.9 reads as 255 and -0.5 as 0.
        double number = Math.Truncate(stack.Number(index));
        // NaN fails both comparisons and throws. For long, the upper bound rounds to 2^63 as a
        // double, so 2^63 itself passes and saturates to long.MaxValue.
        return number >= double.CreateTruncating(T.MinValue) && number <= double.CreateTruncating(T.MaxValue)
            ? T.CreateSaturating(number)
            : throw new LuaConversionException($"{number} is outside {T.MinValue}..{T.MaxValue}");
    }

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateTruncating(value));
}
