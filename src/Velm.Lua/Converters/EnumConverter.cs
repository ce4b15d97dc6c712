using System.Runtime.CompilerServices;

namespace Velm.Lua;

/// <summary>Enum values, as the type's id plus the value. A bare value is taken too, another type's value is not.</summary>
internal sealed class EnumConverter<T> : LuaConverter<T>
    where T : struct, Enum
{
    private static readonly TypeCode Width = Type.GetTypeCode(typeof(T));

    public override bool Matches(LuaStack stack, int index) =>
        stack.TypeOf(index) == LuaType.Number && IdIn((long)stack.Number(index)) == Id(stack);

    public override T Read(LuaStack stack, int index)
    {
        if (stack.TypeOf(index) != LuaType.Number)
            throw stack.Mismatch(index, typeof(T).Name);
        long number = (long)stack.Number(index);
        if (IdIn(number) != 0 && Id(stack) != 0)
        {
            if (IdIn(number) != Id(stack))
                throw new LuaConversionException($"{typeof(T).Name} expected, got {number}");
            number %= LuaHooks.EnumValueInterval;
        }

        // Little-endian: the low bytes are the value in any width.
        return Unsafe.As<long, T>(ref number);
    }

    public override void Push(LuaStack stack, T value) => stack.PushNumber(Id(stack) + NumberOf(value));

    private static int Id(LuaStack stack) => stack.State.Binder.EnumId(typeof(T));

    private static long IdIn(long number) => number - number % LuaHooks.EnumValueInterval;

    private static long NumberOf(T value) =>
        Width switch
        {
            TypeCode.Int32 => Unsafe.As<T, int>(ref value),
            TypeCode.Byte => Unsafe.As<T, byte>(ref value),
            _ => Convert.ToInt64(value),
        };
}
