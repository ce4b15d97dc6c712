using Kov.Host;
using Kov.Profiling;
using Kov.Render;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Kov.App;

/// <summary>The client's one scene. Services and scripts find its objects by these names.</summary>
public static class StartScene
{
    public const string UILayer = "UILayer";
    public const string UICamera = "UICamera";

    /// <summary>Above every scene camera.</summary>
    private const int UICameraDepth = 10;
    private const int UICameraReach = 1000;

    /// <summary>The screen size that the built-in views are drawn for.</summary>
    internal static readonly Vector2 DesignSize = new(750, 1334);

    /// <summary>Makes <paramref name="options"/> run the client.</summary>
    public static EngineOptions WithClient(this EngineOptions options) =>
        options with
        {
            OnLoad = options.OnLoad + InstallDefaultPipeline + KOVEngine.OnLoad,
            BuildScene = Build,
        };

    /// <summary>A root canvas under the UI layer, drawn by the UI camera and scaled with the window's height.</summary>
    public static RectTransform AddCanvas(Transform root, string name, int sortingOrder)
    {
        var view = AddRect(root.Find(UILayer)!, name).GameObject;
        var canvas = view.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.Camera;
        canvas.WorldCamera = root.Find(UICamera)!.GetComponent<Camera>();
        canvas.SortingOrder = sortingOrder;
        view.AddComponent<CanvasScaler>(scaler =>
            (scaler.referenceResolution, scaler.matchWidthOrHeight) = (DesignSize, 1)
        );
        return view.RectTransform!;
    }

    /// <summary>A rectangle on the UI layer that fills its parent.</summary>
    public static RectTransform AddRect(Transform parent, string name)
    {
        var rect = GameObject.CreateRect(name, parent);
        rect.Layer = (int)Layer.UI;
        rect.RectTransform!.Stretch();
        return rect.RectTransform;
    }

    /// <summary>What graphics that need a canvas of their own make it from.</summary>
    internal static GameObject CreateCanvasTemplate()
    {
        var template = GameObject.CreateTemplate("Canvas", withRect: true);
        template.Layer = (int)Layer.UI;
        // Override canvases cover the screen on the UI camera.
        template.AddComponent<Canvas>().RenderMode = RenderMode.Camera;
        return template;
    }

    /// <summary>It draws until the game's quality configuration names another.</summary>
    private static void InstallDefaultPipeline() =>
        Rendering.PipelineAsset = new DauRenderPipelineAsset
        {
            Name = "Default Pipeline",
            gpuDrivenFlag = GPUDrivenFlag.GenDepthMap,
        };

    private static void Build()
    {
        var root = new GameObject(nameof(GameRoot)).Transform;
        var uiLayer = AddChild(root, UILayer);
        uiLayer.Layer = (int)Layer.UI;
        AddUICamera(root);
        AddChild(root, "SceneObjLayer");
        AddChild(root, "EffectLayer");
        AddChild(root, "LoaderLayer");

        var events = AddChild(root, nameof(EventSystem));
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        ShowFPS.Build(root);
        ProfileWindowView.Build(root);
        AddVideoCanvas(root);
        AddDebugText(root);

        root.GameObject.AddComponent<EventDispatcher>();
        root.GameObject.AddComponent<GameRoot>();
    }

    private static GameObject AddChild(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, keepWorldPlacement: false);
        return child;
    }

    private static void AddUICamera(Transform root)
    {
        var holder = AddChild(root, UICamera);
        holder.Tag = UICamera;
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.BackgroundColor = Color.Black;
        camera.CullingMask = Layers.GetMask(
            nameof(Layer.UI),
            nameof(Layer.UI3D),
            nameof(Layer.UI3DEffect),
            nameof(Layer.UIEffect1)
        );
        camera.Depth = UICameraDepth;
        camera.FarClipPlane = UICameraReach;
    }

    private static void AddVideoCanvas(Transform root)
    {
        var image = GameObject.CreateRect(
            VideoSurface.RawImageName,
            AddCanvas(root, "VideoCanvas", SortingOrders.Video)
        );
        image.Layer = (int)Layer.UI;
        image.AddComponent<CanvasRenderer>();
    }

    /// <summary>The line in the top left corner that <see cref="LuaHostCall"/> lets scripts write.</summary>
    private static void AddDebugText(Transform root)
    {
        var holder = AddRect(AddCanvas(root, "WindowUser", SortingOrders.DebugText), "Root");
        var text = AddRect(holder, "Text").GameObject.AddComponent<Text>();
        (text.font, text.fontSize, text.alignment, text.raycastTarget) = (
            Font.BuiltIn,
            24,
            TextAnchor.UpperLeft,
            false
        );
    }
}
