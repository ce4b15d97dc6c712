using Kov.Core;
using Kov.Render;
using Velm.Desktop;
using Velm.Graphics;

namespace Kov.Testing;

/// <summary>The client's render pipeline drawing with real OpenGL, with a main camera and no game around it.</summary>
public sealed class PipelineRig : IDisposable
{
    private readonly DesktopPlatform window;

    /// <param name="onScreen">Opens a window on the display, so that a benchmark pays for presenting.</param>
    public PipelineRig(int width = 96, int height = 96, bool onScreen = false)
    {
        Velm.Loop.Engine.Shutdown();
        window = new DesktopPlatform(new WindowOptions { Headless = !onScreen, Size = (width, height) });
        Engine = TestEngine.Start(new EngineOptions { Platform = window, OnLoad = KOVEngine.OnLoad });
        Rendering.PipelineAsset = Asset;
        MainCamera = Stage.AddCamera();
    }

    public TestEngine Engine { get; }

    public DauRenderPipelineAsset Asset { get; } =
        new() { kovFeaturesSetting = new(), gpuDrivenFlag = GPUDrivenFlag.GenDepthMap };

    /// <summary>Orthographic at first; see <see cref="Stage.AddCamera"/>.</summary>
    public Camera MainCamera { get; }

    /// <summary>Runs one frame and returns what it drew.</summary>
    /// <exception cref="InvalidOperationException">An error was logged.</exception>
    public Image Draw()
    {
        var frame = Engine.Capture();
        return Engine.Errors is [var first, ..] ? throw new InvalidOperationException(first) : frame;
    }

    public void Resize(int width, int height) => window.Resize(width, height);

    /// <summary>Lets a feature pass its quality check.</summary>
    public void Allow(KovFeaturesComponent setting)
    {
        Asset.kovFeaturesSetting!.components.Add(setting);
        Asset.kovFeaturesSetting.MarkDirty();
    }

    /// <summary>A camera that draws the UI layer over the main camera's picture, and nothing else.</summary>
    public Camera AddUICamera(float depth = 10)
    {
        var camera = Stage.AddCamera("UICamera", depth);
        (camera.ClearFlags, camera.CullingMask) = (CameraClearFlags.Depth, 1 << (int)Layer.UI);
        MainCamera.CullingMask = ~camera.CullingMask;
        return camera;
    }

    /// <summary>Gives the main camera a perspective view of a point.</summary>
    public void Look(Vector3 from, Vector3 at)
    {
        MainCamera.Orthographic = false;
        MainCamera.Transform.Position = from;
        MainCamera.Transform.LookAt(at);
    }

    /// <summary>The colour that a frame shows where the main camera sees a point.</summary>
    public Color ColorAt(Image frame, Vector3 point)
    {
        var place = MainCamera.WorldToViewportPoint(point);
        return frame.At(place.X, place.Y);
    }

    public static Light AddSun(Vector3 eulerAngles, LightShadows shadows = LightShadows.None)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        (sun.Type, sun.Shadows, sun.Intensity, sun.Transform.EulerAngles) = (
            LightType.Directional,
            shadows,
            0.5f,
            eulerAngles
        );
        return sun;
    }

    public static Material Lit(Color color, Shader? shader = null)
    {
        var material = new Material(shader ?? BuiltInShaders.Scene);
        material.SetColor(ShaderProperty.MainColor, color);
        return material;
    }

    /// <summary>A lit box on the default rendering layer and on any others given.</summary>
    public static MeshRenderer AddBox(Color color, Vector3 center, Vector3 size, RenderingLayerMask layers = 0)
    {
        var box = Stage.Add(Primitives.Cube, Lit(color), center, size);
        box.RenderingLayerMask |= (uint)layers;
        return box;
    }

    /// <summary>A wide white floor whose top is at height 0.</summary>
    public static MeshRenderer AddFloor(RenderingLayerMask layers = 0) =>
        AddBox(Color.White, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layers);

    public void Dispose()
    {
        Velm.Loop.Engine.Shutdown();
        KOVEngine.DisposeEngine();
        Engine.Dispose();
        window.Dispose();
    }
}
