using Kov.Nodes;
using Kov.Render;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Controls;

/// <summary>
/// Keeps its node over an object of the world. It moves just before the canvases are drawn, when object and camera have
/// made their moves for the frame. An object behind the camera leaves it where it is.
/// </summary>
public sealed class RGUIUIFollowTarget : RGUICom
{
    private Link canvasLinkId;
    private Transform? target;
    private Camera? gameCamera;
    private Canvas? canvas;
    private Sighting? placedFor;
    private bool isFixVis;

    public Transform? __EXPORT__Target
    {
        set => target = value;
    }

    /// <summary>The camera that sees the target, if not the main one.</summary>
    public Camera? __EXPORT__Camera
    {
        set => gameCamera = value;
    }

    public Canvas? __EXPORT__Canvas
    {
        set => (canvas, placedFor) = (value, null);
    }

    /// <summary>The world point on the plane of <paramref name="transform"/> that covers <paramref name="position"/> on screen.</summary>
    [LuaBound]
    public static Vector3 CalculateScreenPosition(
        Vector3 position,
        Camera? camera,
        Canvas? canvas,
        RectTransform? transform
    )
    {
        if (!camera.IsAlive || !canvas.IsAlive || !transform.IsAlive)
            return Vector3.Zero;

        transform!.ScreenPointToWorld(
            RectGeometry.WorldToScreenPoint(camera, position),
            canvas!.EventCamera,
            out var point
        );
        return point;
    }

    /// <summary>Follows the target wherever it is, in front of the main camera or not.</summary>
    [LuaBound]
    public void SetIsFixVisible(bool isFix) => isFixVis = isFix;

    public bool IsVisible() => target.IsAlive && (isFixVis || Sighting.IsInFront(target!));

    public void SyncPosition()
    {
        if (
            !canvas.IsAlive
            || node.rectTransform is null
            || !IsVisible()
            || (gameCamera.OrNull() ?? Cameras.mainCamera) is not { } camera
        )
            return;

        var sighting = new Sighting(target!, camera);
        if (sighting != placedFor)
            node.transform.Position = CalculateScreenPosition(sighting.Target, camera, canvas, RectTransform);
        placedFor = sighting;
    }

    public void GetInspectorInfo(out Transform? target, out Camera? camera, out Canvas? canvas) =>
        (target, camera, canvas) = (this.target, gameCamera, this.canvas);

    public override void ReadInPool(int index) => canvasLinkId = GetItem<FollowTargetItem>(index).canvasLinkId;

    public override void OnLinkInNodeTree() => canvas = node.GetLinkEntityNode(canvasLinkId)?.canvas;

    public override void OnEnableInNodeTree()
    {
        SyncPosition();
        RGUIRunners.AddPreRenderCanvasesUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemovePreRenderCanvasesUpdate(this);

    public override void OnPreWillRenderCanvases() => SyncPosition();

    public override void Release() =>
        (canvasLinkId, target, gameCamera, canvas, placedFor, isFixVis) = (default, null, null, null, null, false);

    public struct FollowTargetItem
    {
        /// <summary>Any node on the canvas.</summary>
        [Template(IsMain = true, Default = ".")]
        public Link canvasLinkId;
    }
}
