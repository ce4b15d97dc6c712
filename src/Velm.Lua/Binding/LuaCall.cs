using System.Runtime.CompilerServices;
using Velm.Tweening;

namespace Velm.Lua;

/// <summary>
/// A script's call of a host function: its arguments, counted from 1 with the object itself first, and the way to
/// give results. An argument that is missing or of the wrong kind ends the call with a Lua error.
/// </summary>
public readonly struct LuaCall
{
    internal LuaCall(LuaStack stack, int count)
    {
        Stack = stack;
        Count = count;
    }

    public int Count { get; }

    internal LuaStack Stack { get; }

    public T Get<T>(int position) => LuaConverter<T>.Instance.ReadArgument(this, position);

    /// <summary>An argument that may be nil or left out.</summary>
    public T Optional<T>(int position, T fallback = default!) => IsNil(position) ? fallback : Get<T>(position);

    /// <summary>The arguments from a position on.</summary>
    public T[] Rest<T>(int position)
    {
        var rest = new T[Math.Max(0, Count - position + 1)];
        for (int i = 0; i < rest.Length; i++)
            rest[i] = typeof(T) == typeof(object) ? Optional<T>(position + i) : Get<T>(position + i);
        return rest;
    }

    /// <summary>The object the member is called on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Self<T>()
        where T : class
    {
        object? target = Stack.State.Handles.FindLive(Stack, 1);
        // Mostly the very type, which is told without a walk of its ancestors.
        if (target is not null && target.GetType() == typeof(T))
            return Unsafe.As<T>(target);
        return target as T ?? Get<T>(1);
    }

    /// <summary>The script's own copy of the bound struct the member is called on.</summary>
    public ref T SelfValue<T>()
        where T : struct
    {
        object? box = Stack.State.Handles.FindLive(Stack, 1);
        return ref Unsafe.Unbox<T>(box is T ? box : Get<T>(1));
    }

    /// <summary>The same as <c>Get&lt;float&gt;</c>, for the commonest argument of the busiest calls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Float(int position)
    {
        if (position > Count)
            return Get<float>(position);
        if (StackSlots.TryNumber(Stack.Thread, position, out double number))
            return (float)number;
        return Stack.TypeOf(position) == LuaType.Number ? (float)Stack.Number(position) : Get<float>(position);
    }

    /// <summary>A string's bytes without a copy, valid during the call.</summary>
    public ReadOnlySpan<byte> Bytes(int position) =>
        position <= Count && Stack.TypeOf(position) == LuaType.String ? Stack.Bytes(position) : Get<byte[]>(position);

    /// <summary>
    /// A text argument's characters without a string made of them, valid during the call (a number comes as Lua writes
    /// it). Where no string was made of the same bytes lately, they are decoded into a buffer kept for the position.
    /// </summary>
    public ReadOnlySpan<char> Characters(int position)
    {
        if (position > Count)
            return Get<string>(position);
        try
        {
            return Stack.Characters(position, position);
        }
        catch (LuaConversionException mismatch)
        {
            mismatch.Argument = position;
            throw;
        }
    }

    /// <summary>The same, for an argument that may be nil or left out: then no characters.</summary>
    public ReadOnlySpan<char> OptionalCharacters(int position) => IsNil(position) ? default : Characters(position);

    /// <summary>Any argument, for showing it: a handle, live or dead, comes as a <see cref="LuaReference"/>.</summary>
    public object? Raw(int position) => IsNil(position) ? null : AnyConverter.ReadLeniently(Stack, position);

    public bool IsNil(int position) => position > Count || Stack.TypeOf(position) == LuaType.Nil;

    /// <summary>Whether an argument is the handle of an object that has been neither destroyed nor taken back.</summary>
    public bool IsAlive(int position) => Stack.State.Handles.FindLive(Stack, position) is not null;

    /// <summary>Whether an argument is exactly a <typeparamref name="T"/>, for choosing among overloads.</summary>
    public bool Is<T>(int position) => position <= Count && LuaConverter<T>.Instance.Matches(Stack, position);

    public bool IsOptional<T>(int position) => IsNil(position) || Is<T>(position);

    /// <summary>Adds a result.</summary>
    public void Return<T>(T value) => Stack.Push(value);

    public void ReturnBytes(ReadOnlySpan<byte> bytes) => Stack.PushBytes(bytes);

    /// <summary>Adds a text as a result, without a string made of it.</summary>
    public void ReturnText(ReadOnlySpan<char> text) => Stack.PushText(text);

    /// <summary>Adds a tween as a result, after <see cref="LuaHooks.TweenReturned"/> has seen it.</summary>
    public void ReturnTween(Tween? tween, object? owner)
    {
        if (tween is not { } value)
        {
            Return<object?>(null);
            return;
        }
        if (owner is not Tween)
            Stack.State.Hooks.TweenReturned(value, owner);
        Return(value);
    }

    /// <summary>Adds an event of <paramref name="owner"/> as a result. Its handle dies with the owner's.</summary>
    public void ReturnEvent(object? source, object? owner)
    {
        if (source is not null && owner is not null)
            Stack.State.Handles.Tie(source, owner);
        Return(source);
    }

    /// <summary>The error for arguments that fit none of a method's overloads.</summary>
    public Exception NoOverload()
    {
        var stack = Stack;
        var kinds = Enumerable.Range(1, Count).Select(i => stack.State.Handles.Describe(stack, i) ?? stack.TypeName(i));
        return new LuaConversionException($"no overload takes the arguments ({string.Join(", ", kinds)})");
    }
}
