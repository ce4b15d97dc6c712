namespace Kov.StockUI;

/// <summary>Which value of a <see cref="UIVariable"/> has meaning.</summary>
public enum UIVariableType
{
    Boolean,
    Integer,
    Float,
    String,
    Asset,
}
