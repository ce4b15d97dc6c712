/*
 * Gives a plain behaviour the same blurred snapshot, with one CameraSnapshot made at first use.
 * SnapShot starts the blur and shows its texture, and each late update counts one tick, the second
 * of which ends the blur. Disabling takes the blur away; destroying also releases the texture.
 */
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

    /// <summary>
    /// The radius, iteration count and size are read once, at the first access; changing the stored
    /// fields afterwards does not reach the snapshot.
    /// </summary>
    private CameraSnapshot Snapshot => field ??= new(GameObject, gaussianMaxRadius, iteration, rtSise);

    public void SnapShot(RawImage blurRT)
    {
        var texture = Snapshot.SnapShotTexture();
        EnableBlurF4();
        blurRT.texture = texture;
    }

    public void DelSnapShotImg() => Snapshot.DelSnapShotImg();

    public void SetCloseMainCameraFunc(Action? tryCloseMainCamera) => Snapshot.tryCloseMainCamera = tryCloseMainCamera;

    public void SetIsUseOverrideIntermediate(bool value) => Snapshot.SetIsUseOverrideIntermediate(value);

    public void EnableBlurF4() => Snapshot.EnableBlurF4();

    public void TryRemoveBlurF4() => Snapshot.TryRemoveBlurF4();

    protected override void OnLateUpdate() => Snapshot.Tick();

    protected override void OnDisabled() => TryRemoveBlurF4();

    protected override void OnDestroyed() => DelSnapShotImg();
}
