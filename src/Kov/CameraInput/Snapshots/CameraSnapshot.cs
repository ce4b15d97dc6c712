using Kov.Render;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// A blurred picture of what a camera shows, shared by the node component and the behaviour. The blur runs from
/// <see cref="EnableBlurF4"/> until the second <see cref="Tick"/> after it, which with one tick a frame is exactly one
/// drawn frame.
/// </summary>
internal sealed class CameraSnapshot
{
    private const int DepthBits = 16;
    private const int TicksToFinish = 2;

    private readonly Camera? camera;
    private readonly BlurNewF4 blur;
    private readonly RtDimensionSize rtSise;
    private RenderTexture? blurTexture;
    private bool isUseOverrideIntermediate = true;
    private int nextStopRender;

    public CameraSnapshot(GameObject owner, float gaussianMaxRadius, int iteration, RtDimensionSize rtSise)
    {
        (camera, this.rtSise) = (owner.GetComponent<Camera>(), rtSise);
        blur = new BlurNewF4(owner.Tag);
        blur.SetValueAll(gaussianMaxRadius, iteration);
    }

    public bool enableBlur { get; private set; }

    /// <summary>Called once a snapshot of the main or the UI-scene camera is done, so that the camera can be switched off.</summary>
    public Action? tryCloseMainCamera { get; set; }

    private CameraTag Role => Cameras.GetCameraTag(camera);

    // The camera closes once the snapshot is done, and the picture is shown in its place.
    private bool IsShownInstead =>
        tryCloseMainCamera is not null && Role is CameraTag.MainCamera or CameraTag.UISceneCamera;

    /// <summary>The texture that holds the snapshot, taken from the temporary ones at the first snapshot.</summary>
    public RenderTexture SnapShotTexture()
    {
        RenderTextures.GetRenderTextureSize(rtSise, out var width, out var height);
        return blurTexture ??= RenderTextures.GetTemporary(width, height, DepthBits, needAlpha: false);
    }

    /// <summary>Lets the blur draw the camera's next frame into the snapshot texture, unless it does already.</summary>
    public void EnableBlurF4()
    {
        if (enableBlur)
            return;
        var texture = SnapShotTexture();
        if (isUseOverrideIntermediate)
            RenderTarget.Instance.SetOverrideIntermediate(texture, IsShownInstead);
        blur.SetIsUseOverrideIntermediate(isUseOverrideIntermediate);
        blur.SetOverrideDestRt(texture, rtSise);
        var cameras = Role == CameraTag.UISceneCamera ? CameraTagFlag.UISceneCamera : CameraTagFlag.MainCamera;
        Features.Instance.AddFeature(
            blur,
            cameras,
            PassEvent.AfterRenderingTransparents,
            isExecuteInEditMode: false,
            ignoreQualityCheck: true
        );
        enableBlur = true;
    }

    /// <summary>Takes the blur away, if it is there. The count starts afresh, so the next snapshot blurs a whole frame.</summary>
    public void TryRemoveBlurF4()
    {
        if (!enableBlur)
            return;
        ClearOverride();
        (enableBlur, nextStopRender) = (false, 0);
        Features.Instance.RemoveFeature(blur);
    }

    /// <summary>Counts a canvas pass: the second after the blur came ends it, and lets the camera close.</summary>
    public void Tick()
    {
        if (!enableBlur || ++nextStopRender < TicksToFinish)
            return;
        TryRemoveBlurF4();
        if (Role is CameraTag.MainCamera or CameraTag.UISceneCamera)
            tryCloseMainCamera?.Invoke();
    }

    /// <summary>Also ends a snapshot under way, which would otherwise draw into a texture that is no longer its own.</summary>
    public void DelSnapShotImg()
    {
        TryRemoveBlurF4();
        RenderTextures.Release(ref blurTexture);
    }

    /// <summary>Whether the camera draws straight into the small snapshot texture, which is cheaper than drawing at full size.</summary>
    public void SetIsUseOverrideIntermediate(bool value)
    {
        isUseOverrideIntermediate = value;
        if (!value)
            ClearOverride();
    }

    private void ClearOverride()
    {
        RenderTarget.Instance.SetOverrideIntermediate(null);
        blur.SetIsUseOverrideIntermediate(false);
    }
}
