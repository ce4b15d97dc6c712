using Kov.Nodes;
using Kov.Render;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Controls;

/// <summary>Keeps its node over an object of a scene that a camera of its own draws, at a size other than the screen's.</summary>
[LuaBound]
public sealed class RGUIUIFightSceneFollow : RGUICom
{
    private static readonly Vector2 DefaultDesignScreen = new(1664, 768);

    private FightSceneFollowItem links;
    private Sighting? placedFor;
    private bool isFixVis;
    private Vector3 offValue;
    private Vector2 sceneSize;
    private Vector2 designScreen = DefaultDesignScreen;

    public Transform? Target { get; set; }

    public Camera? Camera { get; set; }

    public Canvas? Canvas { get; set; }

    /// <summary>
    /// The place in <paramref name="transform"/> of a point of a scene of <paramref name="w"/> by <paramref name="h"/>
    /// pixels, which is shown on a design screen of <paramref name="viewW"/> by <paramref name="viewH"/> and moved by (x, y).
    /// </summary>
    public static Vector3 CalculateScreenPosition(
        Vector3 position,
        Camera? camera,
        Canvas? canvas,
        RectTransform? transform,
        float w,
        float h,
        float x,
        float y,
        float viewW,
        float viewH
    )
    {
        if (!camera.IsAlive || !canvas.IsAlive || !transform.IsAlive)
            return Vector3.Zero;

        var point = RectGeometry.WorldToScreenPoint(camera, position);
        if (w != 0 && h != 0)
            point *= Screen.Size / new Vector2(w, h);
        transform!.ScreenPointToLocal(point, canvas!.EventCamera, out var local);
        return new Vector3(w / viewW * local.X + x, h / viewH * local.Y + y, 0);
    }

    /// <summary>On, the target is seen through <see cref="Camera"/> and the scene's size; off, plainly through the main camera.</summary>
    public void SetIsFixVisible(bool isFix) => isFixVis = isFix;

    public void SetOffValue(Vector3 off) => offValue = off;

    public void SetSceneSize(float w, float h) => sceneSize = new Vector2(w, h);

    public void SetDesignScreen(float w, float h) => designScreen = new Vector2(w, h);

    /// <summary>Has the next late update place the node even if nothing has moved.</summary>
    public void FlushCurPos() => placedFor = null;

    public void GetInspectorInfo(out Transform? target, out Camera? camera, out Canvas? canvas) =>
        (target, camera, canvas) = (Target, Camera, Canvas);

    public override void ReadInPool(int index) => links = GetItem<FightSceneFollowItem>(index);

    public override void OnLinkInNodeTree()
    {
        Target = node.GetLinkEntityNode(links.targetLinkId)?.transform;
        Camera = node.GetLinkEntityNode(links.gameCameraLinkId)?.entity.GetComponent(ComType.Camera) as Camera;
        Canvas = node.GetLinkEntityNode(links.canvasLinkId)?.canvas;
    }

    public override void OnEnableInNodeTree()
    {
        SyncPosition();
        RGUIRunners.AddLateUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    public override void OnLateUpdate() => SyncPosition();

    public override void Release()
    {
        (links, Target, Camera, Canvas, placedFor) = (default, null, null, null, null);
        (isFixVis, offValue, sceneSize, designScreen) = (false, default, default, DefaultDesignScreen);
    }

    private void SyncPosition()
    {
        if (!Target.IsAlive || !Camera.IsAlive || !Canvas.IsAlive || !(isFixVis || Sighting.IsInFront(Target!)))
            return;

        var camera = isFixVis ? Camera! : Cameras.mainCamera!;
        var sighting = new Sighting(Target!, camera);
        if (sighting == placedFor)
            return;

        placedFor = sighting;
        var (scene, view, offset) = isFixVis
            ? (sceneSize, designScreen, offValue)
            : (Screen.Size, Screen.Size, default);
        node.transform.LocalPosition = CalculateScreenPosition(
            sighting.Target,
            camera,
            Canvas,
            Canvas!.Transform as RectTransform,
            scene.X,
            scene.Y,
            offset.X,
            offset.Y,
            view.X,
            view.Y
        );
    }

    public struct FightSceneFollowItem
    {
        public Link targetLinkId;

        [Template("camera")]
        public Link gameCameraLinkId;

        [Template(Default = ".")]
        public Link canvasLinkId;
    }
}
