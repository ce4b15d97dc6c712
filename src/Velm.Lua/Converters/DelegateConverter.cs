namespace Velm.Lua;

/// <summary>Delegates made from Lua functions. One of the host's own crosses as a handle, to be handed back.</summary>
internal sealed class DelegateConverter<T> : LuaConverter<T>
    where T : Delegate
{
    public override bool Matches(LuaStack stack, int index) =>
        stack.TypeOf(index) == LuaType.Function || stack.State.Handles.FindLive(stack, index) is T;

    public override T Read(LuaStack stack, int index) =>
        stack.State.Handles.FindLive(stack, index) as T ?? stack.Read<LuaFunction>(index).ToDelegate<T>();

    public override void Push(LuaStack stack, T value)
    {
        if (value is { HasSingleTarget: true, Target: LuaFunction function })
            stack.Push(function);
        else
            stack.State.Handles.Push(stack, value);
    }
}
