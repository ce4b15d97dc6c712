using System.Diagnostics.CodeAnalysis;

namespace Velm.Lua;

/// <summary>Delegates made from Lua functions. One of the host's own crosses as a handle, to be handed back.</summary>
internal sealed class DelegateConverter<T> : LuaConverter<T>
    where T : Delegate
{
    public override bool Matches(LuaStack stack, int index) =>
        stack.TypeOf(index) == LuaType.Function || stack.State.Handles.FindLive(stack, index) is T;

    // What the delegate's calls push, made ready as a function becomes one: a listener is mostly taken well before
    // it is first called, and that call then costs no more than the next. A delegate type whose signature the native
    // player keeps no description of is made ready at its first call instead.
    private static readonly LuaConverter[] Arguments = ArgumentsOfInvoke();

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2090",
        Justification = "Only a head start: without the description the arguments are made ready at the first call."
    )]
    private static LuaConverter[] ArgumentsOfInvoke() =>
        [
            .. (typeof(T).GetMethod(nameof(Action.Invoke))?.GetParameters() ?? [])
                .Select(parameter => parameter.ParameterType)
                .Where(type =>
                    type is { IsByRef: false, IsPointer: false, IsByRefLike: false, ContainsGenericParameters: false }
                )
                .Select(For),
        ];

    public override T Read(LuaStack stack, int index)
    {
        if (stack.State.Handles.FindLive(stack, index) is T held)
            return held;
        var function = stack.Read<LuaFunction>(index);
        foreach (var argument in Arguments)
            argument.Prepare(stack);
        return function.ToDelegate<T>();
    }

    public override void Push(LuaStack stack, T value)
    {
        if (value is { HasSingleTarget: true, Target: LuaFunction function })
            stack.Push(function);
        else
            stack.State.Handles.Push(stack, value);
    }
}
