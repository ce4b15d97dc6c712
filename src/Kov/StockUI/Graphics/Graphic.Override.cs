using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

// Drawing through a mirror in a shared override canvas of a sorting order of its own.
public abstract partial class Graphic
{
    private const string UILayerPath = "GameRoot/UILayer";
    private const string UICameraPath = "GameRoot/UICamera";

    private static readonly Dictionary<int, Canvas> overrideCanvasDic = [];
    private static Action<Canvas>? createOverrideCanvasCallback;

    private bool useOverrideCanvas;
    private int overrideCanvasOrder;
    private KovGraphic? mirror;

    /// <summary>The override canvas of the graphic's order, made under the UI layer when there is none.</summary>
    public Canvas? OverrideCanvas
    {
        get
        {
            if (overrideCanvasDic.GetValueOrDefault(overrideCanvasOrder) is { IsAlive: true } shared)
                return shared;
            if (CanvasPrefab is null || World.Find(UILayerPath) is not { } layer)
                return null;
            var made = CanvasPrefab.Clone(layer.Transform);
            made.Name = $"GraphicCanvas_{overrideCanvasOrder}";
            made.RectTransform?.SetLayout(
                Vector2.Zero,
                Vector2.One,
                made.RectTransform.Pivot,
                Vector2.Zero,
                Vector2.Zero
            );
            var canvas = made.GetOrAddComponent<Canvas>();
            canvas.WorldCamera = World.Find(UICameraPath)?.GetComponent<Camera>();
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, overrideCanvasOrder);
            overrideCanvasDic[overrideCanvasOrder] = canvas;
            createOverrideCanvasCallback?.Invoke(canvas);
            return canvas;
        }
    }

    /// <summary>Draws the graphic through a mirror in the override canvas of that order, or by itself again.</summary>
    /// <remarks>A new order reaches a mirror that exists only when the next one is made.</remarks>
    [LuaBound]
    public void SetUseOverrideCanvas(bool useOverrideCanvas, int canvasOrder = 0)
    {
        if (this.useOverrideCanvas == useOverrideCanvas && overrideCanvasOrder == canvasOrder)
            return;
        (this.useOverrideCanvas, overrideCanvasOrder) = (useOverrideCanvas, canvasOrder);
        if (!IsActiveAndEnabled)
            return;
        // Either way the graphic's own mesh changes: empty while the mirror draws, its own again after.
        if (useOverrideCanvas)
            CreateMirror();
        else
            DeleteMirror();
        SetVerticesDirty();
    }

    [LuaBound]
    public bool IsUseOverrideCanvas() => useOverrideCanvas;

    [LuaBound]
    public int GetOverrideCanvasOrder() => overrideCanvasOrder;

    /// <summary>The graphic that is drawn: the mirror while there is one, else this.</summary>
    public Graphic GetOverrideGraphic() => mirror.OrNull() ?? this;

    internal KovGraphic? Mirror => mirror.OrNull();

    internal static void SetCreateOverrideCanvasCallback(Action<Canvas>? callback) =>
        createOverrideCanvasCallback = callback;

    /// <summary>Fills the builder as the graphic itself would, for its mirror.</summary>
    internal void PopulateInto(VertexHelper builder) => OnPopulateMesh(builder);

    private void CreateMirror()
    {
        if (mirror.IsAlive)
            return;
        mirror = KovGraphic.CreateGraphic();
        mirror.SourceGraphic = this;
        mirror.SetIsForceRenderingOff(isForceRenderingOff);
        if (OverrideCanvas is { } canvas)
            mirror.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        OnMirrorChanged();
    }

    private void DeleteMirror()
    {
        if (!mirror.IsAlive)
        {
            mirror = null;
            return;
        }
        KovGraphic.ReleaseGraphic(mirror);
        mirror = null;
        OnMirrorChanged();
    }

    /// <summary>Called when a mirror starts or stops drawing the graphic.</summary>
    private protected virtual void OnMirrorChanged() { }

    private static void ResetOverrides()
    {
        overrideCanvasDic.Clear();
        createOverrideCanvasCallback = null;
        KovGraphic.ResetPool();
    }
}
