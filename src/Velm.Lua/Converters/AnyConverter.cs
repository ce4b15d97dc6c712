namespace Velm.Lua;

/// <summary>Values typed as <see cref="object"/>: each crosses as what it is at run time.</summary>
internal sealed class AnyConverter : LuaConverter<object>
{
    /// <summary>Reads a value that is not nil, leaving handles unopened so that a dead one is no error.</summary>
    public static object ReadLeniently(LuaStack stack, int index) =>
        stack.TypeOf(index) switch
        {
            LuaType.Boolean => stack.Boolean(index),
            LuaType.Number => stack.Number(index),
            LuaType.String => stack.Text(index),
            _ => stack.State.References.Of(stack, index),
        };

    public override bool Matches(LuaStack stack, int index) => stack.TypeOf(index) > LuaType.Nil;

    public override object Read(LuaStack stack, int index)
    {
        var handles = stack.State.Handles;
        if (!Matches(stack, index))
            throw stack.Mismatch(index, "value");
        return handles.IsHandle(stack, index)
            ? handles.FindLive(stack, index) ?? throw stack.Mismatch(index, "value")
            : ReadLeniently(stack, index);
    }

    public override void Push(LuaStack stack, object value)
    {
        if (value is Type type)
            stack.Push(type);
        else if (value.GetType() == typeof(object))
            stack.State.Handles.Push(stack, value);
        else
            For(value.GetType()).PushBoxed(stack, value);
    }
}
