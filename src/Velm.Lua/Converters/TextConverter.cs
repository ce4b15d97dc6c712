namespace Velm.Lua;

/// <summary>Texts, as UTF-8. A number is taken as the text Lua gives it.</summary>
internal sealed class TextConverter : LuaConverter<string>
{
    public override bool Matches(LuaStack stack, int index) => stack.TypeOf(index) == LuaType.String;

    public override string Read(LuaStack stack, int index)
    {
        if (Matches(stack, index))
            return stack.Text(index);
        if (stack.TypeOf(index) != LuaType.Number)
            throw stack.Mismatch(index, "string");

        // Lua converts in place, which would upset a walk over a table whose key this is.
        using var _ = stack.Balanced();
        stack.PushCopy(index);
        return stack.Text(-1);
    }

    public override void Push(LuaStack stack, string value) => stack.PushText(value);
}
