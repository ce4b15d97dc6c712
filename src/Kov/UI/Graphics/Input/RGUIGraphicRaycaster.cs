using Kov.Nodes;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>Finds, for the event system, the node graphics of its canvas that lie under a pointer.</summary>
[LuaBound]
public sealed class RGUIGraphicRaycaster : RGUICom, IRaycaster
{
    private const float DesignWidth = 750;
    private const float DesignHeight = 1334;

    private readonly HashSet<RGUINode> raycastNodeSet = [];
    private readonly List<CanvasRenderer> raycastResults = [];

    public Camera? eventCamera => node?.canvas?.EventCamera;
    public int sortOrderPriority => CanvasHits.SortOrderPriority(node?.canvas);
    public int renderOrderPriority => int.MinValue;

    IRaycaster? IRaycaster.rootRaycaster => null;

    /// <summary>Whether the canvas groups that apply to a node let it be hit. A node with a canvas starts afresh.</summary>
    [LuaHidden]
    public static bool CheckCanvasGroupClickable(RGUINode node)
    {
        if (node.GetCom(ComType.Canvas) is not null)
            return node.canvas is not { OverrideSorting: true } || GroupOf(node) is not { BlocksRaycasts: false };

        for (var level = node; level is not null; level = level.parent)
        {
            if (level.IsActive() && GroupOf(level) is { } group && (group.IgnoreParentGroups || !group.BlocksRaycasts))
                return group.BlocksRaycasts;
        }
        return true;
    }

    /// <summary>
    /// A viewport point in the UI's portrait design space of 750 by 1334, centred on 0: a screen wider than that keeps
    /// its height, a narrower one its width.
    /// </summary>
    public static Vector2 ViewPointToUIPoint(Vector2 viewPoint)
    {
        var (aspect, point) = (Screen.Size.X / Screen.Size.Y, viewPoint - new Vector2(0.5f));
        return aspect > DesignWidth / DesignHeight
            ? new Vector2(point.X * DesignHeight * aspect, point.Y * DesignHeight)
            : new Vector2(point.X * DesignWidth, point.Y * DesignWidth / aspect);
    }

    [LuaHidden]
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var (position, camera) = (eventData.position, eventCamera);
        if (
            node.canvas is not { } canvas
            || raycastNodeSet.Count == 0
            || !CanvasHits.TryGetViewportPoint(camera, position, out _)
        )
            return;

        // Masks clip in the root canvas's space, which its scaler makes the design space; asking the canvas serves
        // a canvas of any other scale as well. There is one display, so the pointer is always on the canvas's.
        canvas.RootCanvas.GameObject.RectTransform!.ScreenPointToLocal(position, camera, out var canvasPoint);
        Vector2? worldPoint = camera switch
        {
            null => position,
            { Orthographic: true } when camera.Transform.Rotation.IsIdentity => CanvasHits
                .ScreenPointToRay(camera, position.XY0)
                .Origin.XY,
            _ => null,
        };
        foreach (var target in raycastNodeSet)
        {
            if (
                IsShown(target)
                && Contains(target.rectTransform!, position, worldPoint, camera)
                && Accepts(target, position, canvasPoint, camera)
            )
                raycastResults.Add(target.canvasRenderer!);
        }

        raycastResults.Sort(CanvasHits.FrontFirst);
        foreach (var hit in raycastResults)
            CanvasHits.Append(this, canvas, hit, position, results);
        raycastResults.Clear();
    }

    public override void OnEnableInNodeTree() => RaycasterManager.AddRaycaster(this);

    public override void OnDisableInNodeTree() => RaycasterManager.RemoveRaycaster(this);

    public override void Release()
    {
        RaycasterManager.RemoveRaycaster(this);
        raycastNodeSet.Clear();
    }

    internal void AddRaycastNode(RGUINode target) => raycastNodeSet.Add(target);

    internal void RemoveRaycastNoede(RGUINode target) => raycastNodeSet.Remove(target);

    private static CanvasGroup? GroupOf(RGUINode node) =>
        node.GetCom(ComType.CanvasGroup)?.GetComponent() as CanvasGroup;

    // What no canvas draws, as below a disabled one, has no depth.
    private static bool IsShown(RGUINode target) =>
        target.IsActive()
        && target is { rectTransform: not null, canvasRenderer: { Cull: false, AbsoluteDepth: >= 0 } };

    /// <param name="worldPoint">The pointer in the world, when the view looks straight along z without perspective.</param>
    private static bool Contains(RectTransform rect, Vector2 screenPoint, Vector2? worldPoint, Camera? camera)
    {
        var toWorld = rect.LocalToWorld;
        bool isUpright = toWorld.GetColumn(0) is { Y: 0, Z: 0 } && toWorld.GetColumn(1) is { X: 0, Z: 0 };
        if (!isUpright || worldPoint is not { } point)
            return rect.ContainsScreenPoint(screenPoint, camera);

        var (first, second) = (
            toWorld.MultiplyPointAffine(rect.Rect.Min.XY0).XY,
            toWorld.MultiplyPointAffine(rect.Rect.Max.XY0).XY
        );
        return Vector2.GreaterThanOrEqualAll(point, Vector2.MinNative(first, second))
            && Vector2.LessThanOrEqualAll(point, Vector2.MaxNative(first, second));
    }

    private static bool Accepts(RGUINode target, Vector2 screenPoint, Vector2 canvasPoint, Camera? camera) =>
        target.RaycastInParentMask(canvasPoint)
        && !target.IsOutOfRectClip()
        && target.comBlock.IsRaycastLocationValid(screenPoint, camera)
        && CheckCanvasGroupClickable(target);
}
