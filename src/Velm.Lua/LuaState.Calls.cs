using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Velm.Lua.LuaApi;

namespace Velm.Lua;

// Calls across the border, both ways. A host function never raises: it returns true and its results, or false and a
// message, and the wrapper in runtime.lua raises that.
public sealed unsafe partial class LuaState
{
    /// <summary>The machine does not count native frames, so scripts and host calling each other in a circle would overflow them.</summary>
    private const int MaxCallDepth = 100;

    /// <summary>A host function carries one number: its state's id above these bits, its member's index in them.</summary>
    private const int MemberBits = 32;

    private readonly List<LuaMember> members = [];
    private nint runningThread;
    private int callDepth;
    private Exception? pendingException;

    /// <summary>The stack of the thread that is running: a coroutine's while one is inside a bound call.</summary>
    internal LuaStack Stack
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return new LuaStack(this, runningThread);
        }
    }

    /// <summary>The held function that adds the script's call stack to an error.</summary>
    internal int ErrorHandler { get; private set; }

    /// <summary>Makes the unguarded Lua function for a member.</summary>
    internal LuaFunction NewHostFunction(LuaMember member)
    {
        members.Add(member);
        return NewClosure(&Dispatch, members.Count - 1);
    }

    internal void EnterCall() => callDepth++;

    internal void LeaveCall()
    {
        if (--callDepth == 0 && IsClosed)
            Close();
    }

    /// <summary>Calls the function that lies above the error handler at <paramref name="handler"/>, with all above it.</summary>
    internal LuaException? ProtectedCall(LuaStack stack, int handler, int results)
    {
        if (callDepth > MaxCallDepth)
            return new LuaException("stack overflow: scripts and the host call each other too deeply");

        bool wereThrown = LuaErrors.AreThrown;
        LuaErrors.AreThrown = false;
        int status = lua_pcall(stack.Thread, stack.Top - handler - 1, results, handler);
        LuaErrors.AreThrown = wereThrown;
        return status == 0 ? null : TakeError(stack);
    }

    private LuaException TakeError(LuaStack stack)
    {
        string message = stack.TypeOf(-1) == LuaType.String ? stack.Text(-1) : $"error with a {stack.TypeName(-1)}";
        var cause = pendingException;
        pendingException = null;

        // The script may have caught the kept exception, and then failed for another reason.
        return new LuaException(message, cause is not null && message.Contains(cause.Message) ? cause : null);
    }

    private LuaFunction NewClosure(delegate* unmanaged<nint, int> function, int member)
    {
        var stack = Stack;
        stack.PushNumber(((long)id << MemberBits) + member);
        lua_pushcclosure(stack.Thread, (nint)function, 1);
        return stack.Take<LuaFunction>();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (LuaState State, int Member) RunningFunction(nint thread)
    {
        long key = lua_tointeger(thread, FirstUpvalue);
        return (Open[(int)(key >> MemberBits)]!, (int)key);
    }

    [UnmanagedCallersOnly]
    private static int Dispatch(nint thread)
    {
        var (state, index) = RunningFunction(thread);
        var member = state.members[index];
        var call = new LuaCall(new LuaStack(state, thread), lua_gettop(thread));
        nint caller = state.runningThread;
        state.runningThread = thread;
        lua_pushboolean(thread, 1);
        try
        {
            ObjectDisposedException.ThrowIf(state.IsClosed, state);
            member.Body(call);
        }
        catch (Exception exception)
        {
            state.ReturnFailure(call, member, exception);
        }
        state.runningThread = caller;
        return lua_gettop(thread) - call.Count;
    }

    private void ReturnFailure(LuaCall call, LuaMember member, Exception exception)
    {
        if (exception is not (LuaConversionException or LuaException { InnerException: null }) && Hooks.KeepsDetail())
            pendingException = exception;

        var stack = call.Stack;
        stack.Top = call.Count;
        stack.PushBoolean(false);
        stack.PushText(member.Explain(exception));
    }

    [UnmanagedCallersOnly]
    private static int FinalizeHandle(nint thread)
    {
        var (state, _) = RunningFunction(thread);
        state.Handles.Finalize(new LuaStack(state, thread), 1, state.IsDelayGCEnable);
        return 0;
    }
}
