/*
 * Answers component lookups and parent changes from scripts, either on the node tree or on the
 * engine's own objects. The lookups and TransformSetParent start with NodeOf, and a null from it
 * hands the call to the engine's method. For a node, the requested type is either an engine
 * component type, which is converted or treated apart, or a token that ComTokens.Of turns into a
 * first and a second ComType. FindOne and FindAll try the first and use the second as a fallback.
 */
using Kov.Nodes;
using Kov.StockUI;
using Velm.Graphics;

namespace Kov.App;

/// <summary>
/// Scripts speak the engine's object model. These are its lookups as they work on nodes, whose components are not the
/// engine's. An object that is no node gets the engine's own lookup.
/// </summary>
public static class LuaHostRGUI
{
    /// <summary>
    /// Adds its matches to the list it is given; FindAll reads the list's count to decide whether
    /// the second type is needed.
    /// </summary>
    private delegate void Collect(ComType type, List<RGUICom> found);

    [LuaBound]
    public static bool IsRGUIEngineOpen() => RGUIEngine.isOpen;

    /// <summary>
    /// The switch alone decides here, not NodeOf, so a template without a node also goes to the
    /// node system while it is on.
    /// </summary>
    [LuaBound]
    public static GameObject? GameObjectInstantiate(GameObject template, Transform? parent) =>
        RGUIEngine.isOpen ? RGUIGameObjects.Instantiate(template, parent) : template.Clone(parent);

    public static object? GetComponent(GameObject target, Type type)
    {
        // An engine component type is asked of the object itself even when the object has a node.
        if (NodeOf(target) is not { } node || RGUICore.IsVelmComponentType(type))
            return target.GetComponent(type);
        // Graphic and Renderer are matched exactly, so a type derived from one of them is not
        // caught here and goes on to the token lookup.
        if (type == typeof(Graphic))
            return node.comBlock.TryGetGraphicCom();
        return type == typeof(Renderer) ? node.comBlock.TryGetRendererCom() : FindOne(type, node.GetCom);
    }

    public static object? GetOrAddComponent(GameObject target, Type type)
    {
        if (NodeOf(target) is not { } node)
            return target.GetOrAddComponent(type);
        if (RGUICore.IsVelmComponentType(type))
            return node.entity.GetOrAddComonentAndCom(type);
        // Only the first type is ever added. Unlike in FindOne the second is not tried, and a
        // token without a first type gives null and adds nothing.
        return ComTokens.Of(type).First is { } comType ? node.entity.GetOrAddCom(comType) : null;
    }

    public static object? GetComponentInChildren(GameObject target, Type type, bool includeInactive) =>
        NodeOf(target) is not { } node ? target.GetComponentInChildren(type, includeInactive)
        : RGUICore.TryConvertVelmComToRGUICom(type, out var wrapped)
            ? node.GetComponentInChildren(wrapped, includeInactive)
        : FindOne(type, comType =>
            node.GetComInChildrenNodes(comType, includeSelf: true, includeInactive, isRecursion: true)
        );

    public static object? GetComponentInParent(GameObject target, Type type, bool includeInactive) =>
        NodeOf(target) is not { } node ? target.GetComponentInParent(type, includeInactive)
        : RGUICore.TryConvertVelmComToRGUICom(type, out var wrapped)
            ? node.GetComponentInParent(wrapped, includeInactive)
        : FindOne(type, comType => node.GetComInParentNodes(comType, includeSelf: true, includeInactive));

    public static IReadOnlyList<object> GetComponentsInChildren(GameObject target, Type type, bool includeInactive) =>
        NodeOf(target) is not { } node ? target.GetComponentsInChildren(type, includeInactive)
        : RGUICore.TryConvertVelmComToRGUICom(type, out var wrapped)
            ? node.GetComponentsInChildren(wrapped, includeInactive)
        : FindAll(type, (comType, found) =>
            node.GetComsInChildrenNodes(comType, found, includeSelf: true, isRecursion: true, includeInactive)
        );

    /// <summary>
    /// Differs from the children's lookup: an engine component type is not converted to a node
    /// component but left to the engine, even for a node.
    /// </summary>
    public static IReadOnlyList<object> GetComponentsInParent(GameObject target, Type type, bool includeInactive) =>
        NodeOf(target) is not { } node || RGUICore.IsVelmComponentType(type)
            ? target.GetComponentsInParent(type, includeInactive)
            : FindAll(type, (comType, found) =>
                node.GetComsInParentNodes(comType, found, includeSelf: true, includeInactive)
            );

    public static void TransformSetParent(Transform transform, Transform? parent, bool worldPositionStays)
    {
        if (NodeOf(transform.GameObject) is { } node)
        {
            node.SetTransformParent(parent, worldPositionStays);
            return;
        }
        // With the node system on, a missing node is logged as an error, yet the engine still
        // moves the transform below. With it off, the same path is the normal one and stays
        // silent.
        if (RGUIEngine.isOpen)
            Log.Error($"[LuaHostRGUI] TransformSetParent BigBug!!, 该Node节点已经销毁: {transform.Name}");
        transform.SetParent(parent, worldPositionStays);
    }

    /// <summary>Null for every object while the node system is off.</summary>
    public static RGUINode? NodeOf(GameObject target) => RGUIEngine.isOpen ? RGUINodeTree.GetNodeInGo(target) : null;

    /// <summary>
    /// The second type is searched only when the first is absent or finds nothing, so a match of
    /// the first hides one of the second.
    /// </summary>
    private static RGUICom? FindOne(Type token, Func<ComType, RGUICom?> find)
    {
        var (first, second) = ComTokens.Of(token);
        return (first is null ? null : find(first.Value)) ?? (second is null ? null : find(second.Value));
    }

    private static IReadOnlyList<object> FindAll(Type token, Collect collect)
    {
        var (first, second) = ComTokens.Of(token);
        List<RGUICom> found = [];
        if (first is not null)
            collect(first.Value, found);
        // The list must still be empty here, so one result never mixes both types: two matches of
        // the first type mean that the second is not collected.
        if (found.Count == 0 && second is not null)
            collect(second.Value, found);
        return found;
    }
}
