using Kov.Render;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// A blurred picture of what a camera shows. The blur runs from the request until the second <see cref="Tick"/> after
/// it, which with one tick a frame is exactly one drawn frame.
/// </summary>
internal sealed class CameraSnapshot
{
    private const int DepthBits = 16;
    private const int TicksToFinish = 2;

    private readonly GameObject owner;
    private readonly BlurNewF4 blur;
    private readonly RtDimensionSize rtSise;
    private RenderTexture? blurTexture;
    private bool isUseOverrideIntermediate = true;
    private int nextStopRender;

    public CameraSnapshot(GameObject owner, float gaussianMaxRadius, int iteration, RtDimensionSize rtSise)
    {
        (this.owner, this.rtSise) = (owner, rtSise);
        blur = new BlurNewF4(owner.Tag);
        blur.SetValueAll(gaussianMaxRadius, iteration);
    }

    public bool enableBlur { get; private set; }

    /// <summary>Called once a snapshot of the main or the UI-scene camera is done, so that the camera can be switched off.</summary>
    public Action? tryCloseMainCamera { get; set; }

    private CameraTag Role => Cameras.GetCameraTag(owner.GetComponent<Camera>());

    /// <summary>Starts a snapshot, unless one is under way, and returns the texture that will hold it.</summary>
    public RenderTexture Take()
    {
        RenderTextures.GetRenderTextureSize(rtSise, out var width, out var height);
        blurTexture ??= RenderTextures.GetTemporary(width, height, DepthBits, needAlpha: false);
        if (enableBlur)
            return blurTexture;

        if (isUseOverrideIntermediate)
            RenderTarget.Instance.SetOverrideIntermediate(blurTexture);
        blur.SetIsUseOverrideIntermediate(isUseOverrideIntermediate);
        blur.SetOverrideDestRt(blurTexture, rtSise);
        var cameras = Role == CameraTag.UISceneCamera ? CameraTagFlag.UISceneCamera : CameraTagFlag.MainCamera;
        Features.Instance.AddFeature(
            blur,
            cameras,
            PassEvent.AfterRenderingTransparents,
            isExecuteInEditMode: false,
            ignoreQualityCheck: true
        );
        (enableBlur, nextStopRender) = (true, 0);
        return blurTexture;
    }

    public void Tick()
    {
        if (!enableBlur || ++nextStopRender < TicksToFinish)
            return;
        Stop();
        if (Role is CameraTag.MainCamera or CameraTag.UISceneCamera)
            tryCloseMainCamera?.Invoke();
    }

    public void Stop()
    {
        if (!enableBlur)
            return;
        enableBlur = false;
        ClearOverride();
        Features.Instance.RemoveFeature(blur);
    }

    /// <summary>Also ends a snapshot under way, which would otherwise draw into a texture that is no longer its own.</summary>
    public void ReleaseTexture()
    {
        Stop();
        RenderTextures.Release(ref blurTexture);
    }

    /// <summary>Whether the camera draws straight into the small snapshot texture, which is cheaper than drawing at full size.</summary>
    public void SetIsUseOverrideIntermediate(bool value)
    {
        isUseOverrideIntermediate = value;
        if (!value)
            ClearOverride();
    }

    public static void SetVolumeEnable(GameObject? holder, bool value) =>
        holder?.GetComponent<Volume>()?.Enabled = value;

    private void ClearOverride()
    {
        RenderTarget.Instance.SetOverrideIntermediate(null);
        blur.SetIsUseOverrideIntermediate(false);
    }
}
