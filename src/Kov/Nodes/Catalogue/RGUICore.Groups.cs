namespace Kov.Nodes;

// Component group ids and the engine component types behind them.
public static partial class RGUICore
{
    private static readonly Dictionary<Type, ComType> velmComponentTypeDic = MapEngineTypes();
    private static readonly Dictionary<(int GroupId, bool IsExcludeTransform), Type[]> componentTypesByGroup = [];
    private static readonly Dictionary<int, ComType[]> comTypesByGroup = [];

    /// <summary>The engine component type that a wrapper type stands for; null for any other type.</summary>
    public static Type? GetVelmComponentType(ComType type) => ComCatalogue.Find(type)?.EngineType;

    /// <summary>Finds the wrapper type of exactly this engine component type.</summary>
    public static bool TryConvertVelmComToRGUICom(Type engineType, out ComType comType) =>
        velmComponentTypeDic.TryGetValue(engineType, out comType);

    public static bool IsVelmComponentType(Type engineType) => velmComponentTypeDic.ContainsKey(engineType);

    /// <summary>The bit of a wrapper type in a component group id; 0 for the client's own components.</summary>
    public static int GroupBit(ComType type) => IsWrapper(type) ? 1 << (int)type : 0;

    public static int CalcComponentGroupId(params ReadOnlySpan<ComType> types)
    {
        var groupId = 0;
        foreach (var type in types)
            groupId |= GroupBit(type);
        return groupId;
    }

    public static int CalcComponentGroupId(ReadOnlySpan<Type> engineTypes)
    {
        var groupId = 0;
        foreach (var engineType in engineTypes)
            groupId |= GroupBit(engineType);
        return groupId;
    }

    /// <summary>The group of the engine components that an object carries right now.</summary>
    public static int CalcComponentGroupId(GameObject go)
    {
        var groupId = 0;
        for (var i = 0; i < go.ComponentCount; i++)
            groupId |= GroupBit(go.ComponentAt(i).GetType());
        return groupId;
    }

    /// <summary>The group of a component block of a loaded data file; 0 when the file is not loaded.</summary>
    public static int GetComponentGroupId(int rguiDataId, int comblockId)
    {
        if (RGUIDatas.GetRGUIData(rguiDataId) is { } data)
            return data.comBlockPool[comblockId].componentGroupId;

        Log.Error($"[RGUICore] GetComponentGroupId, rguiData不存在, BigBug!!! {rguiDataId}, {comblockId}");
        return 0;
    }

    /// <summary>The engine component types of a group. The array is shared: do not change it.</summary>
    public static Type[] GetComponentTypes(int componentGroupId, bool isExcludeTransform)
    {
        var key = (componentGroupId, isExcludeTransform);
        if (componentTypesByGroup.TryGetValue(key, out var types))
            return types;

        var groupId = isExcludeTransform ? componentGroupId & ~GroupBit(ComType.Transform) : componentGroupId;
        return componentTypesByGroup[key] = [.. GetComTypes(groupId).Select(GetVelmComponentType).OfType<Type>()];
    }

    /// <summary>The wrapper types of a group, in rising order. The array is shared: do not change it.</summary>
    public static ComType[] GetComTypes(int componentGroupId)
    {
        if (!comTypesByGroup.TryGetValue(componentGroupId, out var types))
            comTypesByGroup[componentGroupId] = types = ListComTypes(componentGroupId);
        return types;
    }

    private static ComType[] ListComTypes(int groupId) =>
        [.. Enum.GetValues<ComType>().Where(type => (groupId & GroupBit(type)) != 0)];

    internal static int GroupBit(Type engineType) =>
        TryConvertVelmComToRGUICom(engineType, out var type) ? GroupBit(type) : 0;

    private static Dictionary<Type, ComType> MapEngineTypes()
    {
        var map = new Dictionary<Type, ComType>();
        for (var type = ComType.Transform; IsWrapper(type); type++)
        {
            if (GetVelmComponentType(type) is { } engineType)
                map[engineType] = type;
        }
        return map;
    }
}
