using System.Reflection;

namespace Velm.Lua;

/// <summary>Binds the engine's events. They are generic, so each kind is described when it first crosses.</summary>
internal static class ListenersBinding
{
    private static readonly MethodInfo Describer = typeof(ListenersBinding).GetMethod(nameof(DescribeFor))!;

    /// <summary>The members of a <see cref="ListenerList{TCallback}"/>; null for any other type.</summary>
    public static LuaClassBuilder? Describe(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ListenerList<>)
            ? (LuaClassBuilder?)Describer.MakeGenericMethod(type.GenericTypeArguments).Invoke(null, null)
            : null;

    public static LuaClassBuilder DescribeFor<TCallback>()
        where TCallback : Delegate =>
        new LuaClassBuilder(typeof(ListenerList<TCallback>))
            .Method("AddListener", call => call.Self<ListenerList<TCallback>>().AddListener(call.Get<TCallback>(2)))
            .Method("RemoveListener", call =>
                call.Self<ListenerList<TCallback>>().RemoveListener(call.Get<TCallback>(2))
            )
            .Method("RemoveAllListeners", call => call.Self<ListenerList<TCallback>>().RemoveAllListeners());
}
