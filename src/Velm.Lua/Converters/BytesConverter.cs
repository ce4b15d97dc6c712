/*
 * Carries any byte-holding T as a Lua string, through one delegate that wraps an array and one
 * that views the bytes.
 */
namespace Velm.Lua;

/// <summary>Runs of bytes, as Lua strings, zeros and all.</summary>
internal sealed class BytesConverter<T>(Func<byte[], T> wrap, Func<T, ReadOnlySpan<byte>> view) : LuaConverter<T>
{
    public override bool Matches(LuaStack stack, int index) => stack.TypeOf(index) == LuaType.String;

    /// <summary>
    /// Copied, since Lua may free the string's memory once it is collected.
    /// </summary>
    public override T Read(LuaStack stack, int index) =>
        Matches(stack, index) ? wrap(stack.Bytes(index).ToArray()) : throw stack.Mismatch(index, "string");

    public override void Push(LuaStack stack, T value) => stack.PushBytes(view(value));
}
