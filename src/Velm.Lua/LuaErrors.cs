namespace Velm.Lua;

/// <summary>Lets host code catch the error of a script callback instead of leaving it to <see cref="LuaHooks.CallFailed"/>.</summary>
public static class LuaErrors
{
    // Each thread's own: states on other threads, and their callers, choose for themselves.
    [ThreadStatic]
    private static bool areThrown;

    internal static bool AreThrown
    {
        get => areThrown;
        set => areThrown = value;
    }

    /// <summary>Until the scope ends, a script function that the caller invokes throws its <see cref="LuaException"/>.</summary>
    public static Scope Throwing()
    {
        var scope = new Scope(AreThrown);
        AreThrown = true;
        return scope;
    }

    public readonly ref struct Scope(bool before)
    {
        public void Dispose() => AreThrown = before;
    }
}
