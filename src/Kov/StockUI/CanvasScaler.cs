using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>Scales the root canvas on its object so that a design of one resolution fits any screen.</summary>
[LuaBound]
public sealed class CanvasScaler : UIBehaviour
{
    [Stored]
    public Vector2 referenceResolution { get; set; } = new(750, 1334);

    /// <summary>0 fits the design's width to the screen, 1 its height.</summary>
    [Stored]
    public float matchWidthOrHeight { get; set; }

    /// <summary>Blends the two ratios logarithmically, so that twice as wide and half as tall cancel out at 0.5.</summary>
    public static float ScaleFor(Vector2 display, Vector2 reference, float match)
    {
        var ratio = display / reference;
        return MathF.Pow(2, Scalar.Lerp(MathF.Log2(ratio.X), MathF.Log2(ratio.Y), match));
    }

    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate()
    {
        if (GetComponent<Canvas>() is { IsRootCanvas: true, RenderMode: not RenderMode.World } canvas)
            canvas.ScaleFactor = ScaleFor(canvas.DisplaySize, referenceResolution, matchWidthOrHeight);
    }
}
