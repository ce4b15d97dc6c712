using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Velm.Lua.LuaApi;

namespace Velm.Lua;

// Calls across the border, both ways. A host function never raises from managed code. Where a raising entry can be
// made, a bound method returns its results, or leaves its error to that entry, and scripts call it as it is. Every
// other host function returns true and its results, or false and a message, and a wrapper in runtime.lua raises that.
public sealed unsafe partial class LuaState
{
    /// <summary>The machine does not count native frames, so scripts and host calling each other in a circle would overflow them.</summary>
    private const int MaxCallDepth = 100;

    /// <summary>A host function carries one number: its state's id above these bits, its member's index in them.</summary>
    private const int MemberBits = 32;

    private const int FirstMembers = 256;

    /// <summary>The object and four numbers.</summary>
    private const int CommandArguments = 5;

    /// <summary>
    /// The room a host function is given on its thread's stack: for what it pushes, and for a finalizer that a
    /// collection step in one of its allocations runs on top of that. A handle's finalizer takes 23 slots, and a script's
    /// with the wrapper that protects it took 26 in the tests.
    /// </summary>
    private const int HostRoom = 80;

    // What a fast command tells its wrapper in runtime.lua.
    private const int FastDone = 0;
    private const int FastRefused = 1;
    private const int FastFailed = 2;

    /// <summary>The native entry of the bound methods, which raises their errors; 0 where there is none.</summary>
    private static readonly nint RaisingDispatch;

    /// <summary>By the number their host functions carry; an array, which the busiest host calls reach in one step.</summary>
    private LuaMember[] members = new LuaMember[FirstMembers];
    private int memberCount;

    /// <summary>The foreign calls of the fast commands, by the same number: one step nearer than their members.</summary>
    private LuaFastCallback?[] fastCommands = [];

    /// <summary>The held function whose frame takes <see cref="HostRoom"/> slots, and the held "stack overflow".</summary>
    private int roomMaker;
    private int overflowMessage;

    private nint runningThread;
    private int callDepth;
    private Exception? pendingException;

    /// <summary>Above 0 while a fast command runs, in the middle of compiled code, where the machine must not be entered.</summary>
    private int fastDepth;
    private string fastFailure = "";

    /// <summary>The stack of the thread that is running: a coroutine's while one is inside a bound call.</summary>
    internal LuaStack Stack
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            if (fastDepth > 0)
                throw new InvalidOperationException("a fast command may not reach the scripts");
            return new LuaStack(this, runningThread);
        }
    }

    /// <summary>The held function that adds the script's call stack to an error.</summary>
    internal int ErrorHandler { get; private set; }

    /// <summary>Makes the unguarded Lua function for a member.</summary>
    internal LuaFunction NewHostFunction(LuaMember member) => NewClosure(&Dispatch, AddMember(member));

    /// <summary>Pushes the unguarded Lua function for a member, which the host keeps no reference to.</summary>
    internal void PushHostFunction(LuaStack stack, LuaMember member) =>
        PushClosure(stack, &Dispatch, AddMember(member));

    /// <summary>Whether <see cref="PushMethod"/> gives functions that raise their own errors.</summary>
    internal static bool MethodsRaise => RaisingDispatch != 0;

    /// <summary>Pushes the function of a bound method: one that raises its errors if it can, else one that is unguarded.</summary>
    internal void PushMethod(LuaStack stack, LuaMember member)
    {
        PushClosure(
            stack,
            MethodsRaise ? (delegate* unmanaged<nint, int>)RaisingDispatch : &Dispatch,
            AddMember(member)
        );
    }

    /// <summary>The handles' slots, which <see cref="LuaHandles"/> keeps current: one step nearer for <see cref="FastDispatch"/>.</summary>
    internal LuaHandles.Slot[] HandleSlots { get; set; } = [];

    /// <summary>The number by which a fast command's wrapper names it to <see cref="FastDispatch"/>.</summary>
    internal long NewFastKey(LuaMember member)
    {
        int number = AddMember(member);
        if (number >= fastCommands.Length)
            Array.Resize(ref fastCommands, members.Length);
        fastCommands[number] = member.Fast;
        return ((long)id << MemberBits) + number;
    }

    private int AddMember(LuaMember member)
    {
        if (memberCount == members.Length)
            Array.Resize(ref members, members.Length * 2);
        members[memberCount] = member;
        return memberCount++;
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
        if (fastDepth > 0)
            return new LuaException("a fast command may not call a script");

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
        PushClosure(stack, function, member);
        return stack.Take<LuaFunction>();
    }

    private void PushClosure(LuaStack stack, delegate* unmanaged<nint, int> function, int member)
    {
        stack.PushNumber(((long)id << MemberBits) + member);
        lua_pushcclosure(stack.Thread, (nint)function, 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (LuaState State, LuaMember Member) RunningMember(nint thread)
    {
        long key = StackSlots.AreFunctionsRead ? StackSlots.OwnNumber(thread) : lua_tointeger(thread, FirstUpvalue);
        var state = open[(int)(key >> MemberBits)]!;
        return (state, state.members[(int)key]);
    }

    // A method that the machine calls makes no call that skips the collector's handshake (those in LuaApi marked so) in
    // its own frame. The collector may stop the thread inside such a call, and then it resumes into the machine in the
    // wrong mode, which ends the process at the next host call. A frame of ordinary managed code in between is enough.

    [UnmanagedCallersOnly]
    private static int Dispatch(nint thread) => ServeGuarded(thread);

    [UnmanagedCallersOnly]
    private static int DispatchRaising(nint thread) => ServeRaising(thread);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ServeGuarded(nint thread)
    {
        var (state, member) = RunningMember(thread);
        return Serve(thread, state, member, raises: false);
    }

    /// <summary>
    /// Runs a fast command that a script called without the compiler as compiled code would run it, where it is given
    /// a number for each it takes and is called on a live object: with no call of its own and no conversions. Anything
    /// else is declined, with no effect, and <see cref="Serve"/> says what is wrong. All in one frame, with the try
    /// around the command alone: this is the busiest host call there is.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ServeRaising(nint thread)
    {
        var (state, member) = RunningMember(thread);
        if (member.Fast is not { } fast || !StackSlots.AreUserdataRead || state.IsClosed)
            return Serve(thread, state, member, raises: true);

        int height = StackSlots.Height(thread);
        int arity = member.Arity;
        double a1 = 0,
            a2 = 0,
            a3 = 0;
        if (
            height <= arity
            || !StackSlots.TryNumber(thread, 2, out double a0)
            || arity > 1 && !StackSlots.TryNumber(thread, 3, out a1)
            || arity > 2 && !StackSlots.TryNumber(thread, 4, out a2)
            || arity > 3 && !StackSlots.TryNumber(thread, 5, out a3)
            || state.Handles.FindLive(StackSlots.Userdata(thread, 1, out uint length), length) is not { } target
        )
            return Serve(thread, state, member, raises: true);

        nint caller = state.runningThread;
        state.runningThread = thread;
        try
        {
            if (fast(target, a0, a1, a2, a3))
            {
                state.runningThread = caller;
                return 0;
            }
        }
        catch (Exception exception)
        {
            var call = new LuaCall(new LuaStack(state, thread), Math.Min(height, CommandArguments));
            int failure = state.HasRoom(thread) ? state.LeaveError(call, member, exception) : RaisingEntry.Overflow;
            state.runningThread = caller;
            return failure;
        }
        state.runningThread = caller;
        return Serve(thread, state, member, raises: true);
    }

    /// <summary>
    /// Runs the member of the host function that the thread is in. One that raises its own errors is called by scripts
    /// directly, so a command is given the five arguments that its wrapper would have given: missing ones are nil, and
    /// those past them are dropped. A command that got all its arguments keeps the stack as it is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Serve(nint thread, LuaState state, LuaMember member, bool raises)
    {
        if (!state.HasRoom(thread))
            return state.Overflow(thread, raises);
        var stack = new LuaStack(state, thread);
        bool isCommand = raises && member.Kind == LuaMemberKind.Command;
        int count = stack.Top;
        if (isCommand)
            count = GiveCommandArguments(stack, member, count);
        var call = new LuaCall(stack, count);
        nint caller = state.runningThread;
        state.runningThread = thread;
        if (!raises)
            lua_pushboolean(thread, 1);
        try
        {
            ObjectDisposedException.ThrowIf(state.IsClosed, state);
            Run(member, call);
        }
        catch (Exception exception)
        {
            int failure = raises
                ? state.LeaveError(call, member, exception)
                : state.ReturnFailure(call, member, exception);
            state.runningThread = caller;
            return failure;
        }
        state.runningThread = caller;
        return isCommand ? 0 : stack.Top - count;
    }

    /// <summary>
    /// Whether the thread's stack has <see cref="HostRoom"/> left, or can be grown to have it. A collection step in an
    /// allocation runs the finalizers that are due on top of the stack, and one that finds no room raises there; from a
    /// host function's allocation that error would unwind through managed frames and end the process. The machine
    /// raises when asked for room at the stack's limit, too, so the room is asked for by a Lua function under protection,
    /// and only where the stack is short of it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool HasRoom(nint thread) =>
        StackSlots.IsRoomRead && StackSlots.Room(thread) >= HostRoom || MakeRoom(thread);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool MakeRoom(nint thread)
    {
        int top = lua_gettop(thread);
        lua_rawgeti(thread, Registry, roomMaker);
        bool made = lua_pcall(thread, 0, 0, 0) == 0;
        lua_settop(thread, top);
        return made;
    }

    /// <summary>
    /// Refuses a host call that found no room, allocating nothing: the raising entry then raises "stack overflow" at the
    /// script's line, and a function with a wrapper returns the held message for the wrapper to raise there.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Overflow(nint thread, bool raises)
    {
        if (raises)
            return RaisingEntry.Overflow;
        lua_pushboolean(thread, 0);
        lua_rawgeti(thread, Registry, overflowMessage);
        return 2;
    }

    /// <summary>Makes and holds what <see cref="MakeRoom"/> and <see cref="Overflow"/> use, before any host call.</summary>
    private void HoldRoomMaker()
    {
        var locals = string.Join(", ", Enumerable.Range(0, HostRoom).Select(i => $"_{i}"));
        roomMaker = Evaluate<LuaFunction>($"return function() local {locals} end", "velm/room")!.HoldForGood();
        var stack = Stack;
        using var _ = stack.Balanced();
        stack.PushText("stack overflow");
        overflowMessage = stack.Hold(-1);
    }

    /// <summary>How many arguments a command sees; where some of its own are missing, the stack is filled with nil.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int GiveCommandArguments(LuaStack stack, LuaMember member, int height)
    {
        if (height > member.Arity)
            return Math.Min(height, CommandArguments);
        stack.Top = CommandArguments;
        return CommandArguments;
    }

    /// <summary>
    /// The body's frame, outside the try: the runtime calls native code directly only from outside try regions, and
    /// through a stub of its own from inside them.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Run(LuaMember member, LuaCall call) => member.Body(call);

    /// <summary>Leaves the message for the native entry to raise, where error(message, 2) in a wrapper would have.</summary>
    private int LeaveError(LuaCall call, LuaMember member, Exception exception)
    {
        KeepCause(exception);
        var stack = call.Stack;
        stack.Top = call.Count;
        luaL_where(stack.Thread, 1);
        stack.PushText(member.Explain(exception));
        lua_concat(stack.Thread, 2);
        return RaisingEntry.Raise;
    }

    private int ReturnFailure(LuaCall call, LuaMember member, Exception exception)
    {
        KeepCause(exception);
        var stack = call.Stack;
        stack.Top = call.Count;
        stack.PushBoolean(false);
        stack.PushText(member.Explain(exception));
        return 2;
    }

    private void KeepCause(Exception exception)
    {
        if (exception is not (LuaConversionException or LuaException { InnerException: null }) && Hooks.KeepsDetail())
            pendingException = exception;
    }

    /// <summary>
    /// A fast command, called by compiled script code through a foreign call. It touches no Lua stack. What it refuses
    /// (a closed state, a dead handle, another type) has had no effect, and the wrapper calls the ordinary function,
    /// which says what is wrong. The command waits for each load that finds its object, so there are few: the state,
    /// its slots, the slot.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int FastDispatch(long key, void* handle, double a0, double a1, double a2, double a3)
    {
        int stateId = (int)(key >> MemberBits);
        int number = (int)key;
        if ((uint)stateId >= (uint)open.Length || open[stateId] is not { IsClosed: false } state)
            return FastRefused;
        var commands = state.fastCommands;
        if (
            (uint)number >= (uint)commands.Length
            || commands[number] is not { } command
            || LuaHandles.FindLive(state.HandleSlots, handle) is not { } target
        )
            return FastRefused;
        state.fastDepth++;
        bool done;
        try
        {
            done = command(target, a0, a1, a2, a3);
        }
        catch (Exception exception)
        {
            if (exception is not LuaConversionException && state.Hooks.KeepsDetail())
                state.pendingException = exception;
            state.fastFailure = state.members[number].Explain(exception);
            state.fastDepth--;
            return FastFailed;
        }
        // Without a finally, which would keep the state and the result in the frame.
        state.fastDepth--;
        return done ? FastDone : FastRefused;
    }

    /// <summary>The message of the fast command that failed last.</summary>
    private void TakeFastFailure(LuaCall call) => call.Return(fastFailure);

    [UnmanagedCallersOnly]
    private static int FinalizeHandle(nint thread) => FinalizeOne(thread);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int FinalizeOne(nint thread)
    {
        var (state, _) = RunningMember(thread);
        state.Handles.Finalize(new LuaStack(state, thread), 1, state.IsDelayGCEnable);
        return 0;
    }
}
