namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIOverrideOrder</c>, which does the work.</summary>
[LuaBound]
public sealed class UIOverrideOrder : Behaviour, IClippable
{
    /// <summary>None: no rect mask finds or clips the shell.</summary>
    [LuaHidden]
    public RectTransform rectTransform => null!;

    public void RecalculateClipping() { }

    public void Cull(Rect clipRect, bool validRect) { }

    public void SetClipRect(Rect clipRect, bool validRect) { }
}
