namespace Kov.StockUI.Effects;

/// <summary>What an overlay texture spans: each quad, the text's extent, or the whole rectangle.</summary>
[LuaBound]
public enum TextureModeEnum
{
    Local = 0,
    GlobalTextArea = 1,
    GlobalFullRect = 2,
}
