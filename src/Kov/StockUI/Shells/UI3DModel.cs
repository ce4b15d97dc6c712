namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIUI3DModel</c>, which does the work.</summary>
[LuaBound]
public sealed class UI3DModel : Behaviour, IClippable
{
    /// <summary>None: no rect mask finds or clips the shell.</summary>
    [LuaHidden]
    public RectTransform rectTransform => null!;

    public void RecalculateClipping() { }

    public void Cull(Rect clipRect, bool validRect) { }

    public void SetClipRect(Rect clipRect, bool validRect) { }
}
