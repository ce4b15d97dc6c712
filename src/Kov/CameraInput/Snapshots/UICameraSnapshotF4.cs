using Kov.Render;
using Kov.StockUI;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary><see cref="RGUIUICameraSnapshotF4"/> for a camera and a raw image outside the node system.</summary>
public sealed class UICameraSnapshotF4 : Behaviour
{
    [Stored]
    public float gaussianMaxRadius = 1.5f;

    [Stored]
    public int iteration = 1;

    [Stored]
    public RtDimensionSize rtSise = RtDimensionSize.Percent30;

    private CameraSnapshot Snapshot => field ??= new(GameObject, gaussianMaxRadius, iteration, rtSise);

    public void SnapShot(RawImage blurRT) => blurRT.texture = Snapshot.Take();

    public void DelSnapShotImg() => Snapshot.ReleaseTexture();

    public void SetCloseMainCameraFunc(Action? tryCloseMainCamera) => Snapshot.tryCloseMainCamera = tryCloseMainCamera;

    public void SetIsUseOverrideIntermediate(bool value) => Snapshot.SetIsUseOverrideIntermediate(value);

    protected override void OnLateUpdate() => Snapshot.Tick();

    protected override void OnDisabled() => Snapshot.Stop();

    protected override void OnDestroyed() => DelSnapShotImg();
}
