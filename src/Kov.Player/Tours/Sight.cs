using Kov.App;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Graphics;
using Velm.Canvases;

namespace Kov.Player;

/// <summary>What somebody who looks at the window could find, read and click.</summary>
public static class Sight
{
    /// <summary>The first active object with this name, or whose path ends like this: "Buy", "Shop/Buy".</summary>
    public static GameObject? Find(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return World
            .FindAll<Transform>()
            .Find(each => each.Name == name && $"/{each.GetHierarchyName()}".EndsWith($"/{path}"))
            ?.GameObject;
    }

    /// <summary>A point of a UI object on the screen: its middle, moved by <paramref name="shift"/> times its size.</summary>
    public static Vector2 ScreenPoint(GameObject target, Vector2 shift = default)
    {
        var rect = target.RectTransform!;
        var point = rect.TransformPoint((rect.Rect.Center + shift * rect.Rect.Size).XY0);
        return rect.GetComponentInParent<Canvas>()?.EventCamera?.WorldToScreenPoint(point).XY ?? point.XY;
    }

    /// <summary>Whether a click on the object's middle would reach it, rather than something that covers it.</summary>
    public static bool IsReachable(GameObject target) =>
        TopAt(target) is { } top && top.Transform.IsChildOf(target.Transform);

    /// <summary>What keeps a click on the object's middle from reaching it; null if nothing does.</summary>
    public static string? WhyUnreachable(GameObject target) =>
        EventSystem.current is null ? "there is no event system to take clicks yet"
        : TopAt(target) is not { } top
            ? "nothing under its middle takes a click: give it, or a node below it, a graphic that is a raycast target"
        : top.Transform.IsChildOf(target.Transform) ? null
        : $"a click on its middle reaches {top.Transform.GetHierarchyName()}, which covers it";

    /// <summary>The object that a click on the middle of <paramref name="target"/> would reach first.</summary>
    private static GameObject? TopAt(GameObject target)
    {
        if (EventSystem.current is not { } events)
            return null;
        List<RaycastResult> hits = [];
        events.RaycastAll(new PointerEventData(events) { position = ScreenPoint(target) }, hits, force: true);
        return hits is [{ gameObject: { } top }, ..] ? top : null;
    }

    /// <summary>Whether a text on the object or below it contains <paramref name="words"/>.</summary>
    public static bool Says(GameObject target, string words)
    {
        List<Transform> parts = [];
        target.GetComponentsInChildren(parts);
        return parts.Exists(part =>
            RGUINodeTree.GetNodeInGo(part.GameObject)?.GetCom<RGUIText>()?.GetText()?.Contains(words) == true
            || part.GameObject.GetComponent<Kov.StockUI.Text>()?.text.Contains(words) == true
        );
    }
}
