/*
 * Lends out mirrors that redraw another graphic, and makes the canvases they can be parented to,
 * one cached for each sorting order. CreateGraphic and ReleaseGraphic move a mirror out of and
 * into a bounded list of disabled spares. A mirror that is destroyed takes itself off that list
 * through Forget. OnGameStop empties both stores.
 */
using Kov.Nodes;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>The override canvases, one for each sorting order, and the spare mirrors.</summary>
public static class RGUIKovGraphics
{
    private const int MostSpareMirrors = 31;

    private static readonly Dictionary<int, Canvas> overrideCanvasDic = [];
    private static readonly List<RGUIKovGraphic> spares = [];

    /// <summary>The template of an override canvas: an object with a canvas.</summary>
    public static GameObject? CanvasPrefab { get; set; }

    public static RGUIKovGraphic CreateGraphic()
    {
        // The newest spare is taken from the end of the list, so no other entry has to move.
        if (spares is not [.., var spare])
            return (RGUIKovGraphic)
                RGUIGameObjects.CreateCanvasRendererNode("KovGraphic", null).comBlock.GetOrAddCom(ComType.KovGraphic)!;

        spares.RemoveAt(spares.Count - 1);
        spare.SetIsEnabled(true);
        return spare;
    }

    public static void ReleaseGraphic(RGUIKovGraphic mirror)
    {
        mirror.SetIsEnabled(false);
        mirror.SetRendererCull(true);
        // Cleared before a possible Destroy, because OnDestroyInNodeTree tells a source that is
        // still set to forget its mirror.
        mirror.sourceGraphic = null;
        if (spares.Count < MostSpareMirrors)
            spares.Add(mirror);
        else
            RGUIGameObjects.Destroy(mirror.GetGameObject());
    }

    /// <summary>Made on first demand; null while there is no template.</summary>
    public static Canvas? GetOverrideCanvas(int order)
    {
        // A cached canvas that OrNull turns into null counts as missing, and a new one takes its
        // slot below.
        if (overrideCanvasDic.GetValueOrDefault(order).OrNull() is { } known)
            return known;
        // A failed attempt is not cached, so a later call tries again once a template is set.
        if (
            RGUIGameObjects.InstantiateNode(CanvasPrefab, World.Find("GameRoot/UILayer")?.Transform)
            is not { canvas: { } canvas } node
        )
            return null;

        node.MarkLogicRootTransform();
        node.GameObject.Name = $"GraphicCanvas_{order}";
        node.rectTransform!.Stretch();
        canvas.WorldCamera = World.Find("GameRoot/UICamera")?.GetComponent<Camera>();
        (canvas.RenderMode, canvas.OverrideSorting, canvas.SortingOrder) = (RenderMode.Camera, true, order);
        return overrideCanvasDic[order] = canvas;
    }

    /// <summary>Nothing under an override canvas is rebuilt while a full-screen view covers it.</summary>
    public static void OnSetIsInFullScreenView(bool isInFullScreenView)
    {
        foreach (var canvas in overrideCanvasDic.Values)
            RGUINodeTree.SetIsOffLoigcInLogicRoot(canvas.GameObject, isInFullScreenView);
    }

    public static void OnGameStop()
    {
        // Loops over a copy, because a mirror being destroyed calls Forget, which changes the
        // list.
        foreach (var spare in spares.ToArray())
            spare.node?.entity?.GameObject.Destroy();
        spares.Clear();
        overrideCanvasDic.Clear();
    }

    internal static void Forget(RGUIKovGraphic mirror) => spares.Remove(mirror);
}
