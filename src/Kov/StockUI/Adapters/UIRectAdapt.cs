/*
 * Remembers the rectangle's own size and works out each new size from it, so that repeated calls
 * of Resize do not add up. OnCreated finds the canvas and the base size, OnStart supplies the
 * design resolution, and enabling or disabling the object measures the canvas again.
 */
namespace Kov.StockUI;

/// <summary>Grows its rectangle by half of what its canvas is larger than the design, on the axes it is told to.</summary>
[LuaBound]
public sealed class UIRectAdapt : UIBehaviour
{
    private const string RootName = "Root";

    private RectTransform? canvas_rect;
    private RectTransform? rect;
    private Vector2 size;
    private float size_height;
    private int default_resolution_width;
    private int default_resolution_height;
    private int resolution_width;
    private int resolution_height;

    [Stored]
    public Vector2 resolution { get; set; } = new(750, 1334);

    [Stored]
    public bool IsWidthAdapt { get; set; }

    [Stored]
    public bool IsHeightAdapt { get; set; } = true;

    protected override void OnCreated()
    {
        canvas_rect = GetComponentInParent<CanvasScaler>()?.rectTransform;
        // Half the height of the canvas's Root child is added to the height, but only if Root is
        // anchored off zero vertically.
        if (canvas_rect?.Find(RootName) is RectTransform { AnchoredPosition.Y: not 0 } root)
            size_height = root.SizeDelta.Y / 2;
        (rect, size) = (rectTransform, rectTransform.SizeDelta);
    }

    protected override void OnRestored() => size = rectTransform.SizeDelta;

    protected override void OnStart()
    {
        (default_resolution_width, default_resolution_height) = ((int)resolution.X, (int)resolution.Y);
        Resize();
    }

    protected override void OnEnabled() => Resize();

    protected override void OnDisabled() => Resize();

    private void Resize()
    {
        if (canvas_rect is null || rect is null)
            return;
        (resolution_width, resolution_height) = ((int)canvas_rect.SizeDelta.X, (int)canvas_rect.SizeDelta.Y);
        // The design size is zero until OnStart has run, so an earlier OnEnabled changes nothing.
        if (default_resolution_width == 0 || default_resolution_height == 0)
            return;
        if (resolution_width == default_resolution_width && resolution_height == default_resolution_height)
            return;
        // The division is between integers and drops the half: a canvas 901 wide against 750 adds
        // 75, not 75.5. A smaller canvas gives a negative amount and shrinks the rectangle.
        float width = IsWidthAdapt ? size.X + (resolution_width - default_resolution_width) / 2 : size.X;
        float height = IsHeightAdapt
            ? size.Y + (resolution_height - default_resolution_height) / 2 + size_height
            : size.Y;
        rect.SizeDelta = new Vector2(width, height);
    }
}
