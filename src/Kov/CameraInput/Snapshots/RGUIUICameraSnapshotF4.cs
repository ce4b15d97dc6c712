using Kov.Nodes;
using Kov.Render;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>Hands a raw image a blurred picture of what the camera on this node shows, as the backdrop of a view.</summary>
public sealed class RGUIUICameraSnapshotF4 : RGUICom
{
    private const string UICameraPath = "GameRoot/UICamera";

    private UICameraSnapshotF4Item settings = new();
    private CameraSnapshot? snapshot;

    private CameraSnapshot Snapshot =>
        snapshot ??= new(node.GameObject, settings.gaussianMaxRadius, settings.iteration, settings.rtSise);

    [LuaBound]
    public void SnapShot(RGUIRawImage blurRT) => blurRT.SetTexture(Snapshot.Take());

    /// <summary>Gives the picture's texture back. Until then, later snapshots reuse it.</summary>
    [LuaBound]
    public void DelSnapShotImg() => snapshot?.ReleaseTexture();

    [LuaBound]
    public void SetCloseMainCameraFunc(Action? tryCloseMainCamera) => Snapshot.tryCloseMainCamera = tryCloseMainCamera;

    [LuaBound]
    public void SetIsUseOverrideIntermediate(bool isUseOverrideIntermediate) =>
        Snapshot.SetIsUseOverrideIntermediate(isUseOverrideIntermediate);

    [LuaBound]
    public void SetSceneVolumeEnable(bool value) => CameraSnapshot.SetVolumeEnable(node.GameObject, value);

    [LuaBound]
    public void SetUIVolumeEnable(bool value) => CameraSnapshot.SetVolumeEnable(World.Find(UICameraPath), value);

    public UICameraSnapshotF4Item GetInspectorInfo() => settings;

    public override void ReadInPool(int index) => settings = GetItem<UICameraSnapshotF4Item>(index);

    public override void OnEnableInNodeTree() => RGUIRunners.AddPreRenderCanvasesUpdate(this);

    public override void OnPreWillRenderCanvases() => snapshot?.Tick();

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemovePreRenderCanvasesUpdate(this);
        snapshot?.Stop();
    }

    public override void OnDestroyInNodeTree() => DelSnapShotImg();

    public override void Release()
    {
        DelSnapShotImg();
        (settings, snapshot) = (new(), null);
    }

    public struct UICameraSnapshotF4Item()
    {
        public float gaussianMaxRadius = 1.5f;
        public int iteration = 1;

        [Template("size")]
        public RtDimensionSize rtSise = RtDimensionSize.Percent30;
    }
}
