/*
 * Records which cameras a frame has and how large the current one is drawn. SetCameras takes the
 * frame's list and picks the main and UI cameras by tag; SetCurrentCamera then stores the size and
 * position of the context's camera, and copies them to the main-camera properties if it is the
 * main one. The HDR and scale overrides last until Reset. The state is static, so readers get the
 * values of the camera that was set last.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The frame's cameras by role, and the sizes and position of the one being drawn. Between frames, the last values.</summary>
public static class Cameras
{
    private const int DefaultWidth = 720;
    private const int DefaultHeight = 1280;

    /// <summary>
    /// Indexed by role; (0, 0) stands for a size not yet read.
    /// </summary>
    private static readonly (int Width, int Height)[] pixelSizes = new (int, int)[(int)CameraTag.Max];
    private static Camera? s_mainCamera;
    private static Camera? s_uiCamera;
    private static bool? mainCameraHdrOverride;
    private static float? mainCameraScaleOverride;
    private static float oldPixelRatio;
    private static Frustum frustumPlanes;

    public static Camera? mainCamera => s_mainCamera.OrNull() ?? Camera.Main;
    public static Camera? uiCamera => s_uiCamera.OrNull() ?? GetCameraInTag(CameraTag.UICamera);
    public static int activeCameraCount { get; private set; }

    /// <summary>The size that the current camera is drawn at, after its resolution scale.</summary>
    public static int cameraWidth { get; private set; } = DefaultWidth;
    public static int camerHeight { get; private set; } = DefaultHeight;
    public static int cameraPixelWidth { get; private set; } = DefaultWidth;
    public static int cameraPixelHeight { get; private set; } = DefaultHeight;
    public static Vector3 cameraCullingPosition { get; private set; }

    public static int mainCameraWidth { get; private set; } = DefaultWidth;
    public static int mainCamerHeight { get; private set; } = DefaultHeight;
    public static int mainCameraPixelWidth { get; private set; } = DefaultWidth;
    public static int mainCameraPixelHeight { get; private set; } = DefaultHeight;
    public static Vector3 mainCameraPosition { get; private set; }
    public static float mainCameraFOV { get; private set; }
    public static float mainCameraScale => mainCameraScaleOverride ?? 1;

    public static CameraTag GetCameraTag(Camera? camera) =>
        camera.OrNull()?.GameObject.Tag switch
        {
            Camera.MainTag => CameraTag.MainCamera,
            "UICamera" => CameraTag.UICamera,
            "UISceneCamera" => CameraTag.UISceneCamera,
            _ => CameraTag.Untagged,
        };

    public static Camera? GetCameraInTag(CameraTag cameraTag)
    {
        for (var i = 0; i < Camera.All.Count; i++)
            if (GetCameraTag(Camera.All[i]) == cameraTag)
                return Camera.All[i];
        return null;
    }

    /// <summary>
    /// Looks only at the camera found by SetCameras, without the Camera.Main fallback that
    /// mainCamera has.
    /// </summary>
    public static bool IsMainCameraEnable() => s_mainCamera.IsAlive;

    public static void SetMainCameraIsUseHdr(bool isHdr) => mainCameraHdrOverride = isHdr;

    /// <summary>Overrides the quality settings' resolution for the main camera. A scale above 1 enlarges nothing.</summary>
    public static void SetMainCameraScale(float scale) => mainCameraScaleOverride = scale;

    /// <summary>
    /// The HDR flag on the context wins; then comes the override, for the main camera only, and
    /// last the quality setting. With the flag set and the override false, the result is still
    /// true.
    /// </summary>
    public static bool GetCameraIsUseHdr(PipelineContext context) =>
        (context.curCameraAtrributeFlag & AttributeFlag.HDR) != 0
        || ((context.isMainCamera ? mainCameraHdrOverride : null) ?? context.quality.isHDR);

    /// <summary>The current camera's six planes, worked out once for each camera.</summary>
    public static ReadOnlySpan<Vector4> GetFrustumPlanes(PipelineContext context)
    {
        // The flag sits on the context but the planes in one static buffer, so the returned span
        // is good only until another camera's planes are written. The flag must be cleared when
        // the context moves to another camera, or the old planes come back.
        if ((context.calcedFlag & CameraCalcedFlag.FrustumPlanes) == 0)
            CameraUtility.GetFrustumPlanes(context.camera, frustumPlanes);
        context.calcedFlag |= CameraCalcedFlag.FrustumPlanes;
        return frustumPlanes;
    }

    internal static void SetCameras(IReadOnlyList<Camera> cameras)
    {
        (s_mainCamera, cameraWidth, camerHeight, activeCameraCount) = (
            null,
            DefaultWidth,
            DefaultHeight,
            cameras.Count
        );
        // With several main cameras the last in the list wins. The UI camera is not cleared
        // beforehand, so a list without one leaves the earlier one in place.
        var mainCameras = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            var tag = GetCameraTag(cameras[i]);
            if (tag == CameraTag.MainCamera)
                (s_mainCamera, mainCameras) = (cameras[i], mainCameras + 1);
            else if (tag == CameraTag.UICamera)
                s_uiCamera = cameras[i];
        }
        if (mainCameras > 1)
            Log.Info("[Camers] SetCameras, 管线不支持多个MainCamera");
    }

    internal static void SetCurrentCamera(PipelineContext context)
    {
        // The casts drop fractions: 720 x 1280 at a scale of 0.75 becomes 540 x 960.
        var scale = Math.Min(ResolutionScale(context), 1);
        (cameraPixelWidth, cameraPixelHeight) = GetCameraPixelSize(context);
        (cameraWidth, camerHeight) = ((int)(scale * cameraPixelWidth), (int)(scale * cameraPixelHeight));
        cameraCullingPosition = context.camera.Transform.Position;
        if (!context.isMainCamera)
            return;

        (mainCameraPixelWidth, mainCameraPixelHeight) = (cameraPixelWidth, cameraPixelHeight);
        (mainCameraWidth, mainCamerHeight) = (cameraWidth, camerHeight);
        (mainCameraPosition, mainCameraFOV) = (cameraCullingPosition, context.camera.FieldOfView);
    }

    internal static void Reset()
    {
        (s_mainCamera, s_uiCamera, mainCameraHdrOverride, mainCameraScaleOverride, oldPixelRatio) = (
            null,
            null,
            null,
            null,
            0
        );
        Array.Clear(pixelSizes);
    }

    /// <summary>
    /// The quality settings hold percentages, so 75 becomes 0.75. Untagged and UI scene cameras
    /// share the main camera's setting but not its override.
    /// </summary>
    private static float ResolutionScale(PipelineContext context) =>
        context.cameraTag switch
        {
            CameraTag.UICamera => (int)context.quality.uiCameraResolution / 100f,
            CameraTag.SceneCamera => 1,
            CameraTag.MainCamera when mainCameraScaleOverride is { } scale => scale,
            _ => (int)context.quality.mainCameraResolution / 100f,
        };

    /// <summary>On a mobile device a role's size is read once, and again only after the pixel ratio has changed.</summary>
    private static (int Width, int Height) GetCameraPixelSize(PipelineContext context)
    {
        var size = (context.camera.PixelWidth, context.camera.PixelHeight);
        if (!SystemInfos.s_IsMobileDevice)
            return size;

        ref var cached = ref pixelSizes[(int)context.cameraTag];
        // It takes both a new ratio and a new size to empty the table, and then for all roles at
        // once. With 720 x 1280 stored at ratio 2, a camera that reports 1080 x 1920 still gets
        // 720 x 1280; when the ratio becomes 3, the new size is stored. The local is a ref into
        // the array, so it sees the clearing and the store below reaches the table.
        if (oldPixelRatio != SystemInfos.s_devicePixelRatio && cached != size)
        {
            oldPixelRatio = SystemInfos.s_devicePixelRatio;
            Array.Clear(pixelSizes);
        }
        return cached == default ? cached = size : cached;
    }
}
