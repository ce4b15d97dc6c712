/*
 * Works out by reflection which life-cycle methods a component class overrides, as a bit set that
 * lets callers skip empty calls. Class looks in the cache first, and Find fills it by checking
 * each entry of the calls table.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kov.Nodes;

/// <summary>The life-cycle calls of a component class: one bit for each that the class overrides.</summary>
[Flags]
public enum ComHooks : byte
{
    None = 0,
    Link = 1 << 0,
    Awake = 1 << 1,
    Enable = 1 << 2,
    Disable = 1 << 3,
    Destroy = 1 << 4,
}

internal static class ComHooksOf
{
    private static readonly (ComHooks Hook, string Method)[] calls =
    [
        (ComHooks.Link, nameof(RGUICom.OnLinkInNodeTree)),
        (ComHooks.Awake, nameof(RGUICom.OnAwakeInNodeTree)),
        (ComHooks.Enable, nameof(RGUICom.OnEnableInNodeTree)),
        (ComHooks.Disable, nameof(RGUICom.OnDisableInNodeTree)),
        (ComHooks.Destroy, nameof(RGUICom.OnDestroyInNodeTree)),
    ];

    /// <summary>
    /// Threads that miss together each run Find and store the same value.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ComHooks> byClass = new();

    /// <summary>The calls that a class, or a class it derives from, gives a body of its own.</summary>
    public static ComHooks Class(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type comClass
    ) => byClass.TryGetValue(comClass, out var hooks) ? hooks : byClass[comClass] = Find(comClass);

    private static ComHooks Find(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type comClass
    )
    {
        var hooks = ComHooks.None;
        foreach (var (hook, name) in calls)
        {
            var method = comClass.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            // The base definition must be RGUICom's own virtual, so a hiding method of the same
            // name does not count; a merely inherited empty body fails the second test.
            // RGUINodePrefabList overrides enable and disable, giving 4 | 8 = 12.
            if (method?.GetBaseDefinition().DeclaringType == typeof(RGUICom) && method.DeclaringType != typeof(RGUICom))
                hooks |= hook;
        }
        return hooks;
    }
}
