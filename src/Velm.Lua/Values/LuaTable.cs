namespace Velm.Lua;

/// <summary>A Lua table held by the host. Access is raw: metamethods do not run. Empty once its state is closed.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaStack stack, int index)
        : base(stack, index) { }

    /// <summary>The value under a key, or the default when there is none.</summary>
    public T? Get<T>(object key)
    {
        if (State.IsClosed)
            return default;
        var stack = State.Stack;
        using var _ = stack.Balanced();
        stack.PushHeld(Slot);
        stack.Push(key);
        stack.LookUp(-2);
        return stack.TypeOf(-1) == LuaType.Nil ? default : stack.Take<T>();
    }

    public void Set<T>(string key, T value)
    {
        if (State.IsClosed)
            return;
        var stack = State.Stack;
        using var _ = stack.Balanced();
        stack.PushHeld(Slot);
        stack.PushText(key);
        stack.Push(value);
        stack.Store(-3);
    }

    /// <summary>The entries in Lua's own order.</summary>
    public List<(object Key, object Value)> Entries()
    {
        List<(object, object)> entries = [];
        if (State.IsClosed)
            return entries;
        var stack = State.Stack;
        using var _ = stack.Balanced();
        stack.PushHeld(Slot);
        int table = stack.Top;
        for (stack.PushNil(); stack.Next(table); stack.Pop())
            entries.Add((AnyConverter.ReadLeniently(stack, table + 1), AnyConverter.ReadLeniently(stack, table + 2)));
        return entries;
    }
}
