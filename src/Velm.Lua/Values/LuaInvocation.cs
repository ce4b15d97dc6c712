namespace Velm.Lua;

/// <summary>One protected call from the host into Lua: push the function and its arguments, run, read the results.</summary>
internal readonly ref struct LuaInvocation
{
    private readonly int handler;

    public LuaInvocation(LuaState state)
    {
        Stack = state.Stack;
        Stack.PushHeld(state.ErrorHandler);
        handler = Stack.Top;
        state.EnterCall();
    }

    public LuaStack Stack { get; }

    /// <summary>Makes the call and returns whether there are results to read.</summary>
    public bool Run(int results)
    {
        var error = Stack.State.ProtectedCall(Stack, handler, results);
        if (error is not null)
            Fail(error);
        return error is null && !Stack.State.IsClosed;
    }

    /// <summary>A result, counted from 1; the default for nil.</summary>
    public T? Result<T>(int position)
    {
        try
        {
            return Stack.TypeOf(handler + position) == LuaType.Nil ? default : Stack.Read<T>(handler + position);
        }
        catch (LuaConversionException mismatch)
        {
            Fail(new LuaException($"bad result #{position} from a script function ({mismatch.Message})"));
            return default;
        }
    }

    public void Dispose()
    {
        var stack = Stack;
        stack.Top = handler - 1;
        stack.State.LeaveCall();
    }

    private void Fail(LuaException error)
    {
        if (LuaErrors.AreThrown)
            throw error;
        Stack.State.Hooks.CallFailed(error);
    }
}
