/*
 * Keeps a field for each kind of value, with type telling which one counts; UIVariableTable finds
 * it by name.
 */
using Kov.Assets;

namespace Kov.StockUI;

/// <summary>A named value of a view.</summary>
public sealed class UIVariable
{
    public string name = "";
    public UIVariableType type;
    public bool booleanValue;
    public long integerValue;
    public float floatValue;
    public string stringValue = "";

    public AssetID assetValue = AssetID.Empty;

    public string Name => name;
}
