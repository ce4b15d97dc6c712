/*
 * Wraps one CameraSnapshot for a node and drives its count from the before-canvases runner.
 * SnapShot fetches the texture, starts the blur, hands the texture to the raw image and registers
 * for passes; OnPreWillRenderCanvases then ticks the snapshot until the blur ends. Disabling stops
 * both the passes and the blur but keeps the texture, while destroying or releasing the component
 * gives the texture back too.
 */
using Kov.Nodes;
using Kov.Render;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>Hands a raw image a blurred picture of what the camera on this node shows, as the backdrop of a view.</summary>
public sealed class RGUIUICameraSnapshotF4 : RGUICom
{
    private const string UICameraPath = "GameRoot/UICamera";

    /// <summary>
    /// Read when the snapshot is made; a later change has no effect until Release drops that
    /// snapshot.
    /// </summary>
    private UICameraSnapshotF4Item settings = new();
    private CameraSnapshot? snapshot;
    private Volume? uiVolume;
    private Volume? sceneVolume;

    // Whether the before-canvases runner counts this component's passes.
    private bool enableUpdate;

    // Made at the wake, or at the first call if a script comes first.
    private CameraSnapshot Snapshot =>
        snapshot ??= new(node.GameObject, settings.gaussianMaxRadius, settings.iteration, settings.rtSise);

    /// <summary>
    /// Registers even if the component is inactive, because without passes nothing would count the
    /// blur to its end. The image gets its texture at once, and the blur fills it when the camera
    /// next draws.
    /// </summary>
    [LuaBound]
    public void SnapShot(RGUIRawImage blurRT)
    {
        var texture = Snapshot.SnapShotTexture();
        EnableBlurF4();
        blurRT.SetTexture(texture);
        AddUpdate();
    }

    /// <summary>Gives the picture's texture back. Until then, later snapshots reuse it.</summary>
    [LuaBound]
    public void DelSnapShotImg() => snapshot?.DelSnapShotImg();

    [LuaBound]
    public void SetCloseMainCameraFunc(Action? tryCloseMainCamera) => Snapshot.tryCloseMainCamera = tryCloseMainCamera;

    [LuaBound]
    public void SetIsUseOverrideIntermediate(bool isUseOverrideIntermediate) =>
        Snapshot.SetIsUseOverrideIntermediate(isUseOverrideIntermediate);

    [LuaBound]
    public void SetSceneVolumeEnable(bool value) => sceneVolume.OrNull()?.Enabled = value;

    [LuaBound]
    public void SetUIVolumeEnable(bool value) => uiVolume.OrNull()?.Enabled = value;

    public void EnableBlurF4() => Snapshot.EnableBlurF4();

    public void TryRemoveBlurF4() => snapshot?.TryRemoveBlurF4();

    public UICameraSnapshotF4Item GetInspectorInfo() => settings;

    public override void ReadInPool(int index) => settings = GetItem<UICameraSnapshotF4Item>(index);

    public override void OnAwakeInNodeTree()
    {
        _ = Snapshot;
        uiVolume = World.Find(UICameraPath)?.GetComponent<Volume>();
        sceneVolume = node.GameObject.GetComponent<Volume>();
    }

    public override void OnEnableInNodeTree() => AddUpdate();

    public override void OnPreWillRenderCanvases()
    {
        snapshot?.Tick();
        // An inactive component stays registered while its blur is on, so that the second tick can
        // still end it; after that it unregisters itself.
        if (!IsActiveAndEnabled() && snapshot is not { enableBlur: true })
            RemoveUpdate();
    }

    public override void OnDisableInNodeTree()
    {
        // With the passes gone no tick can end the blur, so it is taken away here.
        RemoveUpdate();
        TryRemoveBlurF4();
    }

    public override void OnDestroyInNodeTree()
    {
        RemoveUpdate();
        DelSnapShotImg();
    }

    public override void Release()
    {
        RemoveUpdate();
        // Must come before the snapshot reference is dropped below, since only the snapshot can
        // release its texture.
        DelSnapShotImg();
        (settings, snapshot, uiVolume, sceneVolume) = (new(), null, null, null);
    }

    private void AddUpdate()
    {
        // The flag keeps the component from being registered twice, as both SnapShot and enabling
        // come through here.
        if (enableUpdate)
            return;
        enableUpdate = true;
        RGUIRunners.AddPreRenderCanvasesUpdate(this);
    }

    private void RemoveUpdate()
    {
        if (!enableUpdate)
            return;
        enableUpdate = false;
        RGUIRunners.RemovePreRenderCanvasesUpdate(this);
    }

    public struct UICameraSnapshotF4Item()
    {
        public float gaussianMaxRadius = 1.5f;
        public int iteration = 1;

        [Template("size")]
        public RtDimensionSize rtSise = RtDimensionSize.Percent30;
    }
}
