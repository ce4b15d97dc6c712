using Kov.Nodes;

namespace Kov.Testing;

/// <summary>Look-ups in a node tree that fail loudly.</summary>
public static class NodeQueries
{
    /// <summary>The node at a path, or else the first of that name at any depth.</summary>
    public static RGUINode At(this RGUINode node, string path) =>
        node.FindChildNodeByPath(path)
        ?? node.FindChildNodeByName(path, isRecursion: true)
        ?? throw new KeyNotFoundException($"{node.Name} has no node {path}.");

    /// <summary>The component of a class on this node, or on the node at a path.</summary>
    public static T Com<T>(this RGUINode node, string? path = null)
        where T : class =>
        (path is null ? node : node.At(path)).GetCom<T>()
        ?? throw new KeyNotFoundException($"{path ?? node.Name} has no {typeof(T).Name}.");

    /// <summary>A UI node's rectangle measured from its parent's top-left corner, y growing downwards.</summary>
    public static Rect Box(this RGUINode node)
    {
        var (own, outer) = (node.rectTransform!.Rect, node.parent!.rectTransform!.Rect);
        var at = node.transform.LocalPosition;
        return new Rect(at.X + own.X - outer.X, outer.YMax - at.Y - own.YMax, own.Width, own.Height);
    }
}
