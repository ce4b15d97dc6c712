/*
 * Forwards a script's component lookups to LuaHostRGUI with the component's game object, so asking
 * a component gives the same result as asking its object. No lookup logic is kept here; a change
 * to how types are resolved belongs in LuaHostRGUI.
 */
namespace Kov.App;

/// <summary>A component's lookups are those of its object.</summary>
[LuaOverrides(typeof(Component))]
internal static class ComponentOverrides
{
    public static object? GetOrAddComponent(Component self, Type type) =>
        LuaHostRGUI.GetOrAddComponent(self.GameObject, type);

    public static object? GetComponent(Component self, Type type) => LuaHostRGUI.GetComponent(self.GameObject, type);

    /// <summary>
    /// The flag is passed on as given; a script that leaves it out asks with false, as in the other
    /// lookups that take it.
    /// </summary>
    public static object? GetComponentInChildren(Component self, Type type, bool includeInactive = false) =>
        LuaHostRGUI.GetComponentInChildren(self.GameObject, type, includeInactive);

    public static object? GetComponentInParent(Component self, Type type, bool includeInactive = false) =>
        LuaHostRGUI.GetComponentInParent(self.GameObject, type, includeInactive);

    public static IReadOnlyList<object> GetComponentsInChildren(
        Component self,
        Type type,
        bool includeInactive = false
    ) => LuaHostRGUI.GetComponentsInChildren(self.GameObject, type, includeInactive);

    public static IReadOnlyList<object> GetComponentsInParent(
        Component self,
        Type type,
        bool includeInactive = false
    ) => LuaHostRGUI.GetComponentsInParent(self.GameObject, type, includeInactive);
}
