/*
 * Calls a held Lua function from the host through typed overloads that all lead to one private
 * Run. Run pushes the function from its held slot, then the arguments, and makes the protected
 * call through a LuaInvocation. Places that an overload leaves over are typed Nothing, which is
 * neither pushed as an argument nor read as a result. InvokeInto makes its own invocation, as it
 * reads several results. ToDelegate takes a maker registered through Offer for the delegate type,
 * or else binds the matching overload found by reflection.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velm.Lua;

/// <summary>
/// A Lua function held by the host. <c>Call</c> drops its results and <c>Invoke</c> returns the first. Every call is
/// protected; an error goes to <see cref="LuaHooks.CallFailed"/>. Once its state is closed, a call does nothing.
/// </summary>
public sealed class LuaFunction : LuaReference
{
    /// <summary>
    /// Only the delegate made last is kept: asking for another type replaces it, and asking for the
    /// first type again makes a new object.
    /// </summary>
    private Delegate? lastDelegate;

    internal LuaFunction(LuaStack stack, int index)
        : base(stack, index) { }

    public void Call() =>
        Run<Nothing, Nothing, Nothing, Nothing, Nothing, Nothing, Nothing>(
            default,
            default,
            default,
            default,
            default,
            default
        );

    public void Call<T1>(T1 a) =>
        Run<T1, Nothing, Nothing, Nothing, Nothing, Nothing, Nothing>(a, default, default, default, default, default);

    public void Call<T1, T2>(T1 a, T2 b) =>
        Run<T1, T2, Nothing, Nothing, Nothing, Nothing, Nothing>(a, b, default, default, default, default);

    public void Call<T1, T2, T3>(T1 a, T2 b, T3 c) =>
        Run<T1, T2, T3, Nothing, Nothing, Nothing, Nothing>(a, b, c, default, default, default);

    public void Call<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) =>
        Run<T1, T2, T3, T4, Nothing, Nothing, Nothing>(a, b, c, d, default, default);

    public void Call<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Run<T1, T2, T3, T4, T5, Nothing, Nothing>(a, b, c, d, e, default);

    public void Call<T1, T2, T3, T4, T5, T6>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Run<T1, T2, T3, T4, T5, T6, Nothing>(a, b, c, d, e, f);

    public TResult? Invoke<TResult>() =>
        Run<Nothing, Nothing, Nothing, Nothing, Nothing, Nothing, TResult>(
            default,
            default,
            default,
            default,
            default,
            default
        );

    public TResult? Invoke<T1, TResult>(T1 a) =>
        Run<T1, Nothing, Nothing, Nothing, Nothing, Nothing, TResult>(a, default, default, default, default, default);

    public TResult? Invoke<T1, T2, TResult>(T1 a, T2 b) =>
        Run<T1, T2, Nothing, Nothing, Nothing, Nothing, TResult>(a, b, default, default, default, default);

    public TResult? Invoke<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) =>
        Run<T1, T2, T3, Nothing, Nothing, Nothing, TResult>(a, b, c, default, default, default);

    public TResult? Invoke<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d) =>
        Run<T1, T2, T3, T4, Nothing, Nothing, TResult>(a, b, c, d, default, default);

    public TResult? Invoke<T1, T2, T3, T4, T5, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Run<T1, T2, T3, T4, T5, Nothing, TResult>(a, b, c, d, e, default);

    public TResult? Invoke<T1, T2, T3, T4, T5, T6, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Run<T1, T2, T3, T4, T5, T6, TResult>(a, b, c, d, e, f);

    /// <summary>Calls the function without arguments and fills <paramref name="results"/> with what it returns.</summary>
    public void InvokeInto<TResult>(Span<TResult?> results)
    {
        // Cleared before anything can return early, so a closed state or a failed call leaves
        // defaults and not the caller's old values.
        results.Clear();
        if (State.IsClosed)
            return;
        // The invocation has already pushed the error handler, so the function must come next. Its
        // disposal restores the stack on each way out, an exception included.
        using var call = new LuaInvocation(State);
        call.Stack.PushHeld(Slot);
        // Also false when the call itself succeeded but the state was closed during it; the stack
        // is not read then.
        if (!call.Run(results.Length))
            return;
        // Results count from 1 and the span from 0. One that does not convert stays at the default
        // and the rest are still read, unless errors are set to be thrown.
        for (int i = 0; i < results.Length; i++)
            results[i] = call.Result<TResult>(i + 1);
    }

    /// <summary>The function as a delegate. Those made from one function are equal, so a listener can be removed again.</summary>
    public TDelegate ToDelegate<TDelegate>()
        where TDelegate : Delegate
    {
        // The types must be exactly equal. Reflection is the fallback, used where no maker was
        // offered or the maker gave null.
        if (lastDelegate?.GetType() != typeof(TDelegate))
            lastDelegate = Adapted<TDelegate>.Offered?.Invoke(this)
                ?? Adapter<TDelegate>.Method.CreateDelegate<TDelegate>(this);
        return (TDelegate)lastDelegate;
    }

    /// <summary>Offers the way to make a delegate type from a function without reflection; see <see cref="LuaShapes"/>.</summary>
    internal static void Offer<TDelegate>(Func<LuaFunction, TDelegate> adapt)
        where TDelegate : Delegate => Adapted<TDelegate>.Offered ??= adapt;

    private TResult? Run<T1, T2, T3, T4, T5, T6, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f)
    {
        if (State.IsClosed)
            return default;
        using var call = new LuaInvocation(State);
        call.Stack.PushHeld(Slot);
        // Pushed in the order the script receives them. Overloads fill the places from the left,
        // so skipped ones leave no gap: Call(a, b) pushes two values.
        Pass(call.Stack, a);
        Pass(call.Stack, b);
        Pass(call.Stack, c);
        Pass(call.Stack, d);
        Pass(call.Stack, e);
        Pass(call.Stack, f);
        // One result is requested even for Call; the type test then keeps it from being converted
        // to Nothing.
        return call.Run(results: 1) && typeof(TResult) != typeof(Nothing) ? call.Result<TResult>(1) : default;
    }

    private static void Pass<T>(LuaStack stack, T argument)
    {
        // Tests the type and not the value, so a 0 or null that the caller passes still counts as
        // an argument.
        if (typeof(T) != typeof(Nothing))
            stack.Push(argument);
    }

    /// <summary>Stands in the places of <c>Run</c> that a call does not use.</summary>
    private readonly struct Nothing;

    private static class Adapted<TDelegate>
        where TDelegate : Delegate
    {
        /// <summary>
        /// One field for each delegate type, shared by all functions and states. Offer assigns it
        /// only while null, so the first maker stays.
        /// </summary>
        public static Func<LuaFunction, TDelegate>? Offered;
    }

    /// <summary>The <c>Call</c> or <c>Invoke</c> that has a delegate type's signature.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2060",
        Justification = "The delegates that the bindings name are offered through LuaShapes; this reflection serves only the others."
    )]
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2090",
        Justification = "The delegates that the bindings name are offered through LuaShapes; this reflection serves only the others."
    )]
    [UnconditionalSuppressMessage(
        "AOT",
        "IL3050",
        Justification = "The delegates that the bindings name are offered through LuaShapes; this reflection serves only the others."
    )]
    private static class Adapter<TDelegate>
    {
        /// <summary>
        /// Looked up once for each delegate type. If the lookup throws, later uses of that type
        /// fail as well.
        /// </summary>
        public static readonly MethodInfo Method = Find(typeof(TDelegate).GetMethod(nameof(Action.Invoke))!);

        private static MethodInfo Find(MethodInfo signature)
        {
            var types = signature.GetParameters().Select(parameter => parameter.ParameterType).ToList();
            bool returns = signature.ReturnType != typeof(void);
            // Goes last, as TResult is the last type parameter of Invoke: Func<int, string> gives
            // int, string and so Invoke<int, string>.
            if (returns)
                types.Add(signature.ReturnType);

            string name = returns ? nameof(Invoke) : nameof(Call);
            // The number of type parameters alone tells the overloads of one name apart, so a
            // second public one with the same number would make Single throw. So does a delegate
            // with more than six parameters.
            var method = typeof(LuaFunction)
                .GetMethods()
                .Single(candidate => candidate.Name == name && candidate.GetGenericArguments().Length == types.Count);
            // A plain Action matches the Call without type parameters, on which MakeGenericMethod
            // would throw.
            return types.Count == 0 ? method : method.MakeGenericMethod([.. types]);
        }
    }
}
