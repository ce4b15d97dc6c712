using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>
/// The per-view table that the index fields of stock texts and graphics point into. Views that carry it load; it holds
/// no entries, so every look-up gives the empty answer.
/// </summary>
[LuaBound]
public sealed class UIData : UIBehaviour
{
    public string GetString(short index) => "";

    public Material? GetMaterial(short index) => null;

    public Color GetColor(short index) => Color.White;

    /// <summary>All fields zero, the sizes too.</summary>
    public FontData GetFontData(short index) => default;
}
