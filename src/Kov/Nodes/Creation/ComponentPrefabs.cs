namespace Kov.Nodes;

/// <summary>Bare engine objects by component group.</summary>
public static class ComponentPrefabs
{
    private static readonly Dictionary<int, GameObject> componentPrefabDic = [];

    /// <summary>A template that carries the engine components of a group and nothing else.</summary>
    public static GameObject GetComponentPrefab(int componentGroupId)
    {
        if (!componentPrefabDic.TryGetValue(componentGroupId, out var prefab))
            componentPrefabDic[componentGroupId] = prefab = Build(
                $"ComponentPrefab_{componentGroupId}",
                componentGroupId
            );
        return prefab;
    }

    internal static void OnGameStop()
    {
        foreach (var prefab in componentPrefabDic.Values)
            prefab.DestroyNow();
        componentPrefabDic.Clear();
    }

    /// <summary>
    /// An object like the group's template, still outside the world. Adding the components is quicker than cloning
    /// them, which would copy every stored member.
    /// </summary>
    /// <remarks>
    /// Its room for components is made once, with a place for the entity that the node system adds, where adding them
    /// one by one left a replaced array behind for each: a tree of many nodes is made of objects that all outlive the young
    /// generation, and the collections that its creation takes promote them, so it should make nothing else.
    /// </remarks>
    internal static GameObject Build(string name, int componentGroupId)
    {
        var types = RGUICore.GetComponentTypes(componentGroupId, isExcludeTransform: true);
        var withRect = (componentGroupId & RGUICore.GroupBit(ComType.RectTransform)) != 0;
        var added = types.Length - (withRect && types.Contains(typeof(RectTransform)) ? 1 : 0);
        var go = GameObject.CreateTemplate(name, withRect, componentCapacity: 1 + added + EntityCount);
        foreach (var type in types)
        {
            if (type != typeof(RectTransform))
                go.AddComponent(type);
        }
        return go;
    }

    private const int EntityCount = 1;
}
