using System.Runtime.InteropServices;
using System.Text;

namespace Velm.Lua;

/// <summary>
/// A struct that is a run of like fields, as a copied table with named fields and the operators of values.lua. Any
/// table with those fields is taken; with <paramref name="lastField"/> given, that one may be left out.
/// </summary>
internal sealed class RecordConverter<T, TField>(string fields, TField? lastField = null) : LuaConverter<T>
    where T : unmanaged
    where TField : unmanaged
{
    private readonly string name = typeof(T).Name;
    private readonly byte[][] fieldNames = Array.ConvertAll(fields.Split(' '), Encoding.UTF8.GetBytes);

    public override bool Matches(LuaStack stack, int index)
    {
        if (stack.TypeOf(index) != LuaType.Table)
            return false;
        using var _ = stack.Balanced();
        return stack.PushField(index, fieldNames[^1]) != LuaType.Nil;
    }

    public override T Read(LuaStack stack, int index)
    {
        if (stack.TypeOf(index) != LuaType.Table)
            throw stack.Mismatch(index, name);

        T value = default;
        var parts = MemoryMarshal.Cast<T, TField>(new Span<T>(ref value));
        for (int i = 0; i < parts.Length; i++)
        {
            if (stack.PushField(index, fieldNames[i]) != LuaType.Nil)
                parts[i] = stack.Read<TField>(stack.Top);
            else
                parts[i] = i == parts.Length - 1 && lastField is { } fallback ? fallback : throw Lacks(i);
            stack.Pop();
        }
        return value;
    }

    public override void Push(LuaStack stack, T value)
    {
        int metatable = stack.State.ValueMetatable(name);
        var parts = MemoryMarshal.Cast<T, TField>(new Span<T>(ref value));
        stack.PushTable(fields: parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            stack.PushBytes(fieldNames[i]);
            stack.Push(parts[i]);
            stack.Store(-3);
        }
        stack.SetMetatable(metatable);
    }

    private LuaConversionException Lacks(int field) =>
        new($"{name} expected, got a table without '{Encoding.UTF8.GetString(fieldNames[field])}'");
}
