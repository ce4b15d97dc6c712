namespace Velm.Lua;

/// <summary>
/// Makes, for a catalog, the converters of the composed types and the delegates of the callbacks that its bindings use,
/// each with its own type arguments. Code compiled ahead of time holds only the generic code that it sees used, and
/// cannot make more while it runs; what is not offered here is made by reflection.
/// </summary>
public sealed class LuaShapes
{
    internal static readonly LuaShapes Instance = new();

    private LuaShapes() { }

    public void List<TList, TItem>()
        where TList : IEnumerable<TItem> =>
        LuaConverter.Offer(typeof(TList), static () => new ListConverter<TList, TItem>());

    public void Map<TMap, TKey, TValue>()
        where TMap : IEnumerable<KeyValuePair<TKey, TValue>>
        where TKey : notnull => LuaConverter.Offer(typeof(TMap), static () => new MapConverter<TMap, TKey, TValue>());

    public void Nullable<T>()
        where T : struct => LuaConverter.Offer(typeof(T?), static () => new NullableConverter<T>());

    /// <param name="adapt">Makes the delegate that calls a Lua function, from its <c>Call</c> or <c>Invoke</c>.</param>
    public void Callback<TDelegate>(Func<LuaFunction, TDelegate> adapt)
        where TDelegate : Delegate
    {
        LuaFunction.Offer(adapt);
        LuaConverter.Offer(typeof(TDelegate), static () => new DelegateConverter<TDelegate>());
        ListenersBinding.Offer<TDelegate>();
    }
}
