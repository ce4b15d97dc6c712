namespace Kov.StockUI;

/// <summary>Keeps its rectangle at a ratio of width to height, by one side or by the parent's rectangle.</summary>
[LuaBound]
public sealed class AspectRatioFitter : UIBehaviour
{
    public enum AspectMode
    {
        None,
        WidthControlsHeight,
        HeightControlsWidth,

        /// <summary>As large as fits inside the parent.</summary>
        FitInParent,

        /// <summary>As small as covers the parent.</summary>
        EnvelopeParent,
    }

    private bool isUpdating;

    [Stored]
    public AspectMode aspectMode
    {
        get;
        set
        {
            if (Change(ref field, value))
                UpdateRect();
        }
    }

    /// <summary>Width divided by height.</summary>
    [Stored]
    public float aspectRatio
    {
        get;
        set
        {
            if (Change(ref field, value))
                UpdateRect();
        }
    } = 1;

    protected override void OnEnabled() => UpdateRect();

    protected override void OnDisabled() => LayoutMgr.SetDirty(this);

    protected override void OnDestroyed() => LayoutMgr.OnDestroy(this);

    protected override void OnRectSizeChanged() => UpdateRect();

    protected override void OnParentChanged() => UpdateRect();

    private void UpdateRect()
    {
        if (!IsActiveAndEnabled || isUpdating || aspectRatio <= 0)
            return;
        // Setting the size notifies this component again.
        isUpdating = true;
        try
        {
            Resize(rectTransform);
        }
        finally
        {
            isUpdating = false;
        }
    }

    private void Resize(RectTransform rect)
    {
        switch (aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(1, rect.Rect.Width / aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(0, rect.Rect.Height * aspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                FillParent(rect);
                break;
        }
    }

    private void FillParent(RectTransform rect)
    {
        var parent = rect.Parent is RectTransform above ? above.Rect.Size : Vector2.Zero;
        var size = parent;
        // Too wide for the parent when fitting, or too narrow when enveloping: the width sets the height.
        if ((parent.Y * aspectRatio < parent.X) ^ (aspectMode == AspectMode.FitInParent))
            size.Y = parent.X / aspectRatio;
        else
            size.X = parent.Y * aspectRatio;
        rect.SetLayout(Vector2.Zero, Vector2.One, rect.Pivot, size - parent, Vector2.Zero);
    }
}
