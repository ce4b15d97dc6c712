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
    internal static GameObject Build(string name, int componentGroupId)
    {
        var go = GameObject.CreateTemplate(
            name,
            withRect: (componentGroupId & RGUICore.GroupBit(ComType.RectTransform)) != 0
        );
        foreach (var type in RGUICore.GetComponentTypes(componentGroupId, isExcludeTransform: true))
        {
            if (type != typeof(RectTransform))
                go.AddComponent(type);
        }
        return go;
    }
}
