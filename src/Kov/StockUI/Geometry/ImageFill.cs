namespace Kov.StockUI;

/// <summary>The part of a filled image that shows.</summary>
/// <param name="Origin">The edge (0 or 1) or, for a radial method, the corner or side (0 to 3) where the fill starts.</param>
public readonly record struct ImageFill(Image.FillMethod Method, float Amount, int Origin, bool Clockwise)
{
    public static ImageFill Full => new(Image.FillMethod.Radial360, 1, 0, true);

    /// <summary>This fill with its amount within 0 to 1, and origin 0 in place of one that the method does not have.</summary>
    public ImageFill Validated()
    {
        int lastOrigin = Method is Image.FillMethod.Horizontal or Image.FillMethod.Vertical ? 1 : 3;
        return this with { Amount = Scalar.Clamp01(Amount), Origin = Origin < 0 || Origin > lastOrigin ? 0 : Origin };
    }
}
