/*
 * Finds components by a run-time type: the plural lookups gather every Component through the
 * engine's list-filling calls and then filter by type, and the single ones take the first of that
 * result, or null.
 */
namespace Velm.Lua;

/// <summary>The engine's generic component lookups, for callers that have the type only at run time.</summary>
[LuaBound]
public static class ComponentLookups
{
    public static Component? GetComponentInChildren(this GameObject self, Type type, bool includeInactive = false) =>
        self.GetComponentsInChildren(type, includeInactive).FirstOrDefault();

    public static Component? GetComponentInParent(this GameObject self, Type type, bool includeInactive = false) =>
        self.GetComponentsInParent(type, includeInactive).FirstOrDefault();

    public static Component[] GetComponentsInChildren(this GameObject self, Type type, bool includeInactive = false)
    {
        // A list of the base class lets everything in; the filter below then keeps instances of
        // the type and of types derived from it, in the order the engine listed them.
        List<Component> all = [];
        self.GetComponentsInChildren(all, includeInactive);
        return [.. all.Where(type.IsInstanceOfType)];
    }

    public static Component[] GetComponentsInParent(this GameObject self, Type type, bool includeInactive = false)
    {
        List<Component> all = [];
        self.GetComponentsInParent(all, includeInactive);
        return [.. all.Where(type.IsInstanceOfType)];
    }

    public static Component? GetComponent(this Component self, Type type) => self.GameObject.GetComponent(type);
}
