namespace Velm.Graphics;

/// <summary>
/// Chooses the part of the window that a frame draws and shows. While nothing but canvases can draw into the window, and
/// its buffer still holds the frame before, only the pixels where what the canvases draw may have changed since are
/// drawn, every draw and clear into the window cut to them, and only they are shown, copied out of the buffer, which
/// keeps the rest. On a software rasteriser that spares filling and copying the pixels that stay. The whole window is
/// drawn after any other frame, a new size or a camera that moved, and when most of it changed.
/// </summary>
internal static class WindowPart
{
    /// <summary>Above this share of the window's pixels the whole is drawn: cutting would spare little.</summary>
    private const float MostShare = 0.6f;

    private static readonly List<Camera> windowCameras = [];
    private static readonly List<CameraState> shownCameras = [];
    private static readonly List<CameraState> cameraStates = [];
    private static int lastFrame = -1;
    private static (int Width, int Height) lastScreen;

    /// <summary>Off, every frame draws the whole window, as a part would look.</summary>
    internal static bool IsEnabled { get; set; } = true;

    /// <summary>The part of the window that the last frame drew and showed; null where it was the whole.</summary>
    internal static PixelRect? LastDrawn { get; set; }

    /// <summary>The part of the window for this frame to draw and show; null for the whole.</summary>
    public static PixelRect? Choose(List<Camera> cameras, IBatchSource? source, int frame)
    {
        windowCameras.Clear();
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is null)
                windowCameras.Add(camera);
        }
        if (source is null || !DrawsOnlyCanvases(windowCameras))
        {
            Forget();
            return null;
        }

        bool holdsFrameBefore = Gpu.Device.KeepWindowPicture();
        var changed = default(PixelRect);
        bool isSure = source.AddWindowChanges(windowCameras, ref changed);
        bool follows = holdsFrameBefore && lastFrame == frame - 1 && lastScreen == (Screen.Width, Screen.Height);
        follows &= RememberCameras();
        (lastFrame, lastScreen) = (frame, (Screen.Width, Screen.Height));
        if (!IsEnabled || !isSure || !follows)
            return null;

        var window = new PixelRect(0, 0, Screen.Width, Screen.Height);
        var part = changed.Intersect(window);
        return part.Area > MostShare * window.Area ? null : part;
    }

    /// <summary>A frame drawn otherwise: the next one draws the whole window.</summary>
    public static void Forget() => lastFrame = -1;

    /// <summary>No renderer that a camera into the window may see, and no sky for it to draw.</summary>
    private static bool DrawsOnlyCanvases(List<Camera> cameras)
    {
        int seen = 0;
        foreach (var camera in cameras)
        {
            if (camera.ClearFlags == CameraClearFlags.Skybox)
                return false;
            seen |= camera.CullingMask;
        }
        if (seen == 0)
            return true;
        foreach (var renderer in Renderer.Active)
        {
            if (!renderer.ForceRenderingOff && (seen & 1 << renderer.GameObject.Layer) != 0)
                return false;
        }
        return true;
    }

    /// <summary>Whether the cameras into the window are those of the frame before, placed and cleared alike.</summary>
    private static bool RememberCameras()
    {
        cameraStates.Clear();
        foreach (var camera in windowCameras)
            cameraStates.Add(
                new CameraState(
                    camera,
                    camera.WorldToCameraMatrix,
                    camera.ProjectionMatrix,
                    camera.PixelRect,
                    camera.ClearFlags,
                    camera.BackgroundColor
                )
            );
        bool isSame = cameraStates.Count == shownCameras.Count;
        for (int i = 0; isSame && i < cameraStates.Count; i++)
            isSame = cameraStates[i] == shownCameras[i];
        shownCameras.Clear();
        shownCameras.AddRange(cameraStates);
        return isSame;
    }

    private readonly record struct CameraState(
        Camera Camera,
        Matrix View,
        Matrix Projection,
        Rect Area,
        CameraClearFlags Clear,
        Color Background
    );
}
