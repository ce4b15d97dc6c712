namespace Kov.StockUI.Effects;

/// <summary>How an effect's colour is combined with the graphic's. The shader does the blending.</summary>
[LuaBound]
public enum ColorModeEnum
{
    Blend = 0,
    Additive = 1,
    Screen = 2,
}
