using Velm.Canvases;

namespace Kov.Nodes;

/// <summary>Scales a root canvas so that a reference resolution fills the screen's width, its height or a blend.</summary>
public sealed class RGUICanvasScaler : RGUICom
{
    /// <summary>A detour that makes the engine see a change even when the factor is the one it has.</summary>
    private const float Nudge = 0.01f;

    private float matchWidthOrHeight;
    private float prevScaleFactor;
    private bool forceUpdateScaler = true;

    /// <summary>Takes effect at the next canvas event.</summary>
    [LuaBound]
    public Vector2 ReferenceResolution { get; set; }

    public bool isResolutionAdapter { get; private set; }

    /// <summary>0 matches the width, 1 the height. Takes effect at the next canvas event.</summary>
    [LuaBound]
    public void SetMatchWidthOrHeight(float value) => matchWidthOrHeight = value;

    public Canvas? GetCanvas() => node.canvas;

    public void GetInspectorInfo(out Vector2 resolution, out float match) =>
        (resolution, match) = (ReferenceResolution, matchWidthOrHeight);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<CanvasScalerItem>(index);
        ReferenceResolution = new Vector2(item.referenceResolutionWidth, item.referenceResolutionHeight);
        matchWidthOrHeight = item.matchWidthOrHeight;
        isResolutionAdapter = item.isResolutionAdapter;
    }

    public override void OnEnableInNodeTree()
    {
        OnPreWillRenderCanvases();
        RGUIRunners.AddPreRenderCanvasesUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemovePreRenderCanvasesUpdate(this);

    public override void OnPreWillRenderCanvases()
    {
        if (node?.canvas is { IsRootCanvas: true } canvas && ReferenceResolution is { X: > 0, Y: > 0 })
            SetScaleFactor(
                canvas,
                StockUI.CanvasScaler.ScaleFor(canvas.DisplaySize, ReferenceResolution, matchWidthOrHeight)
            );
    }

    public override void Release()
    {
        ReferenceResolution = Vector2.Zero;
        matchWidthOrHeight = prevScaleFactor = 0;
        isResolutionAdapter = false;
        forceUpdateScaler = true;
    }

    private void SetScaleFactor(Canvas canvas, float factor)
    {
        if (!forceUpdateScaler && factor == prevScaleFactor)
            return;

        if (forceUpdateScaler)
            canvas.ScaleFactor = factor + Nudge;
        canvas.ScaleFactor = prevScaleFactor = factor;
        canvas.ReferencePixelsPerUnit = RGUICore.pixelPixelsPerUnit;
        forceUpdateScaler &= RectTransform.Rect.Size.IsNear(Vector2.Zero);
    }

    public struct CanvasScalerItem()
    {
        [Template("width")]
        public float referenceResolutionWidth = 750;

        [Template("height")]
        public float referenceResolutionHeight = 1334;

        [Template("match")]
        public float matchWidthOrHeight;
        public bool isResolutionAdapter;
    }
}
