/*
 * Redirects the parent and search calls that scripts make on a transform. With the node system on,
 * reads go through NodeOf to the node tree and come back as the found node's transform, or null
 * when a link is missing; otherwise the engine answers. Both ways of setting a parent end in
 * LuaHostRGUI.TransformSetParent.
 */
using Kov.Nodes;

namespace Kov.App;

/// <summary>With the node system on, scripts walk the node tree, and do not see objects that are no nodes.</summary>
[LuaOverrides(typeof(Transform))]
internal static class TransformOverrides
{
    [LuaAccessor]
    public static Transform? GetParent(Transform self) =>
        RGUIEngine.isOpen ? NodeOf(self)?.parent?.transform : self.Parent;

    [LuaAccessor]
    public static void SetParent(Transform self, Transform? value) =>
        LuaHostRGUI.TransformSetParent(self, value, worldPositionStays: true);

    public static void SetParent(Transform self, Transform? parent, bool worldPositionStays = true) =>
        LuaHostRGUI.TransformSetParent(self, parent, worldPositionStays);

    public static Transform? Find(Transform self, string path) =>
        RGUIEngine.isOpen ? NodeOf(self)?.FindChildNodeByPath(path)?.transform : self.Find(path);

    /// <summary>
    /// A null or empty path goes to the engine's FindHard even with the node system on.
    /// </summary>
    public static Transform? FindHard(Transform self, string? path) =>
        RGUIEngine.isOpen && !string.IsNullOrEmpty(path) ? Find(self, path) : self.FindHard(path);

    /// <summary>
    /// The node search takes one name, so a call with name2 goes to the engine in either mode.
    /// </summary>
    public static Transform? FindByName(Transform self, string name, string? name2 = null, string? name3 = null) =>
        RGUIEngine.isOpen && name2 is null
            ? NodeOf(self)?.FindChildNodeByName(name, isRecursion: true)?.transform
            : self.FindByName(name, name2, name3);

    private static RGUINode? NodeOf(Transform transform) => LuaHostRGUI.NodeOf(transform.GameObject);
}
