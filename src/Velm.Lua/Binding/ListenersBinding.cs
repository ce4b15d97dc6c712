using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velm.Lua;

/// <summary>Binds the engine's events. They are generic, so each kind is described when it first crosses.</summary>
internal static class ListenersBinding
{
    private static readonly MethodInfo Describer = typeof(ListenersBinding).GetMethod(nameof(DescribeFor))!;

    // Offered by catalogs as they are made, on whatever thread first names each one.
    private static readonly ConcurrentDictionary<Type, Func<LuaClassBuilder>> Offered = [];

    /// <summary>The members of a <see cref="ListenerList{TCallback}"/>; null for any other type.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2060",
        Justification = "Every event that the bindings name is offered through LuaShapes; this reflection serves only the others."
    )]
    [UnconditionalSuppressMessage(
        "AOT",
        "IL3050",
        Justification = "Every event that the bindings name is offered through LuaShapes; this reflection serves only the others."
    )]
    public static LuaClassBuilder? Describe(Type type) =>
        Offered.TryGetValue(type, out var describe) ? describe()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ListenerList<>)
            ? (LuaClassBuilder?)Describer.MakeGenericMethod(type.GenericTypeArguments).Invoke(null, null)
        : null;

    /// <summary>Offers the description of one kind of event, made without reflection; see <see cref="LuaShapes"/>.</summary>
    public static void Offer<TCallback>()
        where TCallback : Delegate => Offered.TryAdd(typeof(ListenerList<TCallback>), DescribeFor<TCallback>);

    public static LuaClassBuilder DescribeFor<TCallback>()
        where TCallback : Delegate =>
        new LuaClassBuilder(typeof(ListenerList<TCallback>))
            .Method("AddListener", call => call.Self<ListenerList<TCallback>>().AddListener(call.Get<TCallback>(2)))
            .Method("RemoveListener", call =>
                call.Self<ListenerList<TCallback>>().RemoveListener(call.Get<TCallback>(2))
            )
            .Method("RemoveAllListeners", call => call.Self<ListenerList<TCallback>>().RemoveAllListeners());
}
