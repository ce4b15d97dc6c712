using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// Draws the <see cref="CanvasRenderer"/>s on and below its object, in hierarchy order. A canvas below another is
/// nested: it reads mode, camera and scale from the root canvas, and is drawn inline unless it overrides sorting.
/// A disabled canvas hides everything below it.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    [Stored]
    private RenderMode renderMode = RenderMode.World;

    [Stored]
    private Camera? worldCamera;

    [Stored]
    private float scaleFactor = 1;

    [Stored]
    private float referencePixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    [Stored]
    private bool pixelPerfect;

    [Stored]
    private bool overrideSorting;

    private CanvasBatcher? batcher;

    /// <summary>The nearest canvas above this one, enabled or not.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GetComponentInParent<Canvas>(includeInactive: true);

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    public RenderMode RenderMode
    {
        get => RootCanvas.renderMode;
        set
        {
            renderMode = value;
            FitToScreen();
        }
    }

    public Camera? WorldCamera
    {
        get => RootCanvas.worldCamera.OrNull();
        set
        {
            worldCamera = value;
            FitToScreen();
        }
    }

    /// <summary>The camera through which screen points reach this canvas; null for an overlay.</summary>
    public Camera? EventCamera =>
        RenderMode switch
        {
            RenderMode.Overlay => null,
            RenderMode.Camera => WorldCamera,
            _ => WorldCamera ?? Camera.Main,
        };

    /// <summary>Pixels per unit. Setting it resizes a root screen canvas inside the call.</summary>
    public float ScaleFactor
    {
        get => RootCanvas.scaleFactor;
        set
        {
            if (value <= 0 || !float.IsFinite(value))
                return;
            scaleFactor = value;
            FitToScreen();
        }
    }

    /// <summary>A sprite with this many pixels per unit takes one unit of the canvas for each pixel.</summary>
    public float ReferencePixelsPerUnit
    {
        get => RootCanvas.referencePixelsPerUnit;
        set => referencePixelsPerUnit = value;
    }

    /// <summary>Asks graphics to snap to whole pixels.</summary>
    public bool PixelPerfect
    {
        get => RootCanvas.pixelPerfect;
        set => pixelPerfect = value;
    }

    /// <summary>Makes a nested canvas sort by its own layer and order.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value)
                return;
            overrideSorting = value;
            AnnounceChange();
        }
    }

    [Stored]
    public int SortingLayer { get; set; }

    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>The canvas whose layer and order this one is drawn with: itself, or the one it is drawn inline in.</summary>
    public Canvas SortingCanvas => overrideSorting ? this : ParentCanvas?.SortingCanvas ?? this;

    /// <summary>Every write asks for a rebuild. The vertices themselves always have the same attributes.</summary>
    [Stored]
    public ShaderChannels AdditionalShaderChannels
    {
        get;
        set
        {
            field = value;
            GameObject?.CanvasNode.Invalidate();
        }
    }

    internal CanvasBatcher Batcher => batcher ??= new CanvasBatcher(this);

    internal bool IsDrawnByItself => (overrideSorting || (IsActiveAndEnabled && IsRootCanvas)) && IsShown;

    private bool IsShown => IsActiveAndEnabled && ParentCanvas is null or { IsShown: true };

    protected override void OnCreated()
    {
        GameObject.AddComponent<RectTransform>();
        GameObject.CanvasNode.Canvas = this;
        InvalidateBatches();
    }

    protected override void OnEnabled()
    {
        CanvasSystem.Add(this);
        FitToScreen();
        AnnounceChange();
    }

    protected override void OnDisabled()
    {
        CanvasSystem.Remove(this);
        AnnounceChange();
    }

    protected override void OnParentChanged() => FitToScreen();

    protected override void OnDestroyed()
    {
        GameObject.CanvasNode.Canvas = null;
        InvalidateBatches();
        batcher?.Destroy();
    }

    private void InvalidateBatches()
    {
        GameObject.CanvasNode.Invalidate();
        Transform.Parent?.GameObject.CanvasNode.Invalidate();
        batcher?.Invalidate();
    }

    private void AnnounceChange()
    {
        InvalidateBatches();
        if (GameObject.IsActiveInHierarchy)
            GameObject.NotifyTree(Notification.CanvasHierarchyChanged);
    }
}
