namespace Kov.StockUI;

/// <summary>How a filled image grows with its fill amount.</summary>
[LuaBound]
public enum FillMethod : byte
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
