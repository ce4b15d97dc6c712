using Kov.Nodes;

namespace Kov.Assets;

/// <summary>Makes the inactive, kept-alive parents under which things wait out of sight.</summary>
internal static class HiddenRoot
{
    public static GameObject Create(string name)
    {
        var node = RGUIEngine.isOpen ? RGUIGameObjects.CreateRguiEngineRoot(name) : null;
        node?.MarkLogicRootTransform();

        var root = node?.GameObject ?? new GameObject(name);
        root.SetActive(false);
        root.KeepAlive();
        return root;
    }
}
