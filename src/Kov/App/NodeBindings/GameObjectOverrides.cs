using Kov.Nodes;

namespace Kov.App;

/// <summary>With the node system on, scripts make nodes and find node components.</summary>
[LuaOverrides(typeof(GameObject))]
internal static class GameObjectOverrides
{
    public static GameObject New(string name = nameof(GameObject), params Type[] componentTypes) =>
        !RGUIEngine.isOpen ? new GameObject(name, componentTypes)
        : componentTypes.Length == 0 ? RGUIGameObjects.CreateTransformNode(name, null).GameObject
        : RGUIGameObjects.CreateEmptyNode(name, componentTypes).GameObject;

    /// <summary>With the node system on, an object that is no node stays as it is.</summary>
    public static void SetActive(GameObject self, bool active)
    {
        if (RGUIEngine.isOpen)
            LuaHostRGUI.NodeOf(self)?.SetGoActive(active);
        else
            self.SetActive(active);
    }

    /// <summary>A node has at most one component of a type, so there this gives the one it has.</summary>
    public static object? AddComponent(GameObject self, Type type) =>
        RGUIEngine.isOpen ? LuaHostRGUI.GetOrAddComponent(self, type) : self.AddComponent(type);

    public static object? GetOrAddComponent(GameObject self, Type type) => LuaHostRGUI.GetOrAddComponent(self, type);

    public static object? GetComponent(GameObject self, Type type) => LuaHostRGUI.GetComponent(self, type);

    public static object? GetComponentInChildren(GameObject self, Type type, bool includeInactive = false) =>
        LuaHostRGUI.GetComponentInChildren(self, type, includeInactive);

    public static object? GetComponentInParent(GameObject self, Type type, bool includeInactive = false) =>
        LuaHostRGUI.GetComponentInParent(self, type, includeInactive);

    public static IReadOnlyList<object> GetComponentsInChildren(
        GameObject self,
        Type type,
        bool includeInactive = false
    ) => LuaHostRGUI.GetComponentsInChildren(self, type, includeInactive);

    public static IReadOnlyList<object> GetComponentsInParent(
        GameObject self,
        Type type,
        bool includeInactive = false
    ) => LuaHostRGUI.GetComponentsInParent(self, type, includeInactive);
}
