namespace Velm.Graphics;

/// <summary>The drawing step of the frame: the active pipeline draws the cameras, then the overlay goes on top.</summary>
public static class Rendering
{
    private static readonly List<Camera> cameras = [];
    private static readonly List<Action<Image>> captures = [];
    private static RenderContext context = new();
    private static RenderPipelineAsset? pipelineSource;
    private static bool isDrawing;

    /// <summary>What the pipeline is made from. Changing it disposes the pipeline; without one a basic pipeline draws.</summary>
    public static RenderPipelineAsset? PipelineAsset
    {
        get => field.IsAlive ? field : null;
        set
        {
            field = value;
            if (!isDrawing)
                DropOutdatedPipeline();
        }
    }

    /// <summary>The pipeline object; null until a frame has been drawn with the current asset.</summary>
    public static IRenderPipeline? Pipeline { get; private set; }

    public static IBatchSource? BatchSource { get; set; }

    /// <summary>
    /// What paints the whole window opaquely from the overlay in this frame, as a picture and its version; null when
    /// nothing does. Nothing of the cameras that draw into the window would show, so they are left out, and so is the
    /// window's clear. While the window's buffer still holds the frame before and that showed the same, the overlay is
    /// left out too: the frame draws nothing into the window.
    /// </summary>
    internal static (object Picture, int Version)? WindowCover { get; set; }

    /// <summary>The cover that the last frame drawn left in the window, if one did.</summary>
    private static (object Picture, int Version)? shownCover;

    internal static int FrameNumber { get; private set; }

    /// <summary>Counts frames, and cameras drawn by hand between them.</summary>
    internal static int DrawNumber { get; private set; }

    /// <summary>Carries out commands outside a pipeline, where the camera's target is the window.</summary>
    public static void Execute(CommandBuffer buffer) => context.Execute(buffer);

    /// <summary>Hands over the window's pixels once the next frame is drawn.</summary>
    public static void CaptureNextFrame(Action<Image> receive) => captures.Add(receive);

    /// <summary>Draws the world as it stands, between frames, and returns the window's pixels.</summary>
    public static Image Screenshot()
    {
        DrawFrame();
        return ReadWindow();
    }

    internal static void DrawFrame()
    {
        FrameNumber++;
        GraphicsStats.BeginFrame();
        CollectCameras(withWindow: WindowCover is null);
        if (WindowCover is null && !cameras.Exists(static camera => camera.TargetTexture is null))
        {
            context.Targets.Bind(RenderTargetId.CameraTarget);
            context.Targets.Clear(ClearFlag.Color, Color.Black);
        }
        Draw(withOverlay: true);
        RenderTexturePool.EndFrame();
        DeliverCaptures();
    }

    internal static void Render(Camera camera)
    {
        if (isDrawing)
            throw new InvalidOperationException("A camera cannot be rendered while the pipeline is drawing.");
        cameras.Clear();
        cameras.Add(camera);
        Draw(withOverlay: false);
    }

    internal static void Reset()
    {
        PipelineAsset = null;
        captures.Clear();
        cameras.Clear();
        (WindowCover, shownCover) = (null, null);
        context = new RenderContext();
        RenderTexturePool.Reset();
        ShaderGlobals.Reset();
        ShaderLibrary.Reset();
        SceneLighting.Reset();
        QualitySettings.Reset();
        GraphicsStats.BeginFrame();
        DeviceCommands.Reset();
        Shader.MaximumLod = int.MaxValue;
    }

    private static void Draw(bool withOverlay)
    {
        isDrawing = true;
        DrawNumber++;
        try
        {
            DropOutdatedPipeline();
            pipelineSource = PipelineAsset;
            Pipeline ??= pipelineSource?.CreatePipeline() ?? new BasicPipeline();
            Pipeline.Render(context, cameras);
            if (withOverlay)
                DrawOverlay();
        }
        catch (Exception error)
        {
            shownCover = null;
            Log.Exception(error);
        }
        finally
        {
            isDrawing = false;
            context.Recover();
        }
    }

    /// <summary>
    /// Draws the overlay, unless it covers the window with the picture that the window's buffer still holds. Asked once
    /// the cameras are drawn, since whatever they drew into the window would have to be covered again.
    /// </summary>
    private static void DrawOverlay()
    {
        var (cover, shown) = (WindowCover, shownCover);
        shownCover = null;
        if (cover is not null && Gpu.Device.KeepWindowPicture() && cover == shown)
            shownCover = cover;
        else if (BatchSource is not null && context.DrawOverlay(BatchSource))
            shownCover = cover;
    }

    private static void DropOutdatedPipeline()
    {
        if (pipelineSource == PipelineAsset)
            return;
        var outdated = Pipeline;
        (Pipeline, pipelineSource) = (null, null);
        outdated?.Dispose();
    }

    /// <summary>Sorts by insertion, which keeps cameras of equal depth in the order they were enabled.</summary>
    private static void CollectCameras(bool withWindow)
    {
        cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            var place = cameras.Count;
            while (place > 0 && cameras[place - 1].Depth > camera.Depth)
                place--;
            if (camera.PixelWidth > 0 && camera.PixelHeight > 0 && (withWindow || camera.TargetTexture is not null))
                cameras.Insert(place, camera);
        }
    }

    private static Image ReadWindow() => Gpu.Device.ReadPixels(null, Screen.Width, Screen.Height);

    private static void DeliverCaptures()
    {
        if (captures.Count == 0)
            return;
        var image = ReadWindow();
        var receivers = captures.ToArray();
        captures.Clear();
        foreach (var receive in receivers)
            receive(image);
    }
}
