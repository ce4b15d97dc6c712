namespace Kov.App;

/// <summary>Finding and adding components.</summary>
[LuaBound]
public static class ComponentExtensions
{
    public static Component GetOrAddComponent(this GameObject target, Type type) =>
        target.GetComponent(type) ?? target.AddComponent(type);

    public static Component GetOrAddComponent(this Component component, Type type) =>
        component.GameObject.GetOrAddComponent(type);

    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new() => component.GameObject.GetOrAddComponent<T>();

    /// <summary>
    /// <see cref="GetOrAddComponent{T}"/> for a helper component that no scene file should hold. The engine neither
    /// saves scenes nor unloads components, so nothing more needs marking.
    /// </summary>
    public static T GetOrAddComponentDontSave<T>(this Component component)
        where T : Component, new() => component.GetOrAddComponent<T>();

    /// <summary>Looks at the object and its ancestors, active or not.</summary>
    public static T? GetComponentInParentHard<T>(this Component component)
        where T : class => component.GetComponentInParent<T>(includeInactive: true);

    public static bool HasComponent<T>(this Component component)
        where T : class => component.GetComponent<T>() is not null;
}
