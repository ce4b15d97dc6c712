/*
 * Hides an event's delegate type behind two actions on Lua functions, so scripts can subscribe and
 * unsubscribe through one non-generic class.
 */
namespace Velm.Lua;

/// <summary>A C# event as scripts see it.</summary>
[LuaBound]
public sealed class LuaEvent
{
    private readonly Action<LuaFunction> add;
    private readonly Action<LuaFunction> remove;

    private LuaEvent(Action<LuaFunction> add, Action<LuaFunction> remove)
    {
        this.add = add;
        this.remove = remove;
    }

    /// <summary>
    /// THandler survives only inside these two closures, each converting the listener when it is
    /// called.
    /// </summary>
    public static LuaEvent Of<THandler>(Action<THandler> add, Action<THandler> remove)
        where THandler : Delegate =>
        new(listener => add(listener.ToDelegate<THandler>()), listener => remove(listener.ToDelegate<THandler>()));

    public void AddListener(LuaFunction listener) => add(listener);

    public void RemoveListener(LuaFunction listener) => remove(listener);
}
