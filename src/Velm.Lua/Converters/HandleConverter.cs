namespace Velm.Lua;

/// <summary>Objects, as handles; a struct as the handle of a copy.</summary>
internal sealed class HandleConverter<T> : LuaConverter<T>
{
    public override bool Matches(LuaStack stack, int index) => stack.State.Handles.FindLive(stack, index) is T;

    public override T Read(LuaStack stack, int index) =>
        stack.State.Handles.FindLive(stack, index) is T target
            ? target
            : throw stack.Mismatch(index, NameOf(typeof(T)));

    public override void Push(LuaStack stack, T value) => stack.State.Handles.Push(stack, value!);
}
