namespace Velm.Gui;

/// <summary>
/// Controls placed by automatic layout: one under another by default, side by side inside a horizontal row.
/// Only valid inside a GUI callback.
/// </summary>
public static class GuiLayout
{
    public static void Label(string text, params ReadOnlySpan<GuiLayoutOption> options) => Label(text, null, options);

    public static void Label(string text, GuiStyle? style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        style ??= Gui.Skin.Label;
        Gui.Label(Unplaced(style, text, options), text, style);
    }

    public static void Box(string text, GuiStyle? style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        style ??= Gui.Skin.Box;
        Gui.Box(Unplaced(style, text, options), text, style);
    }

    public static bool Button(string text, params ReadOnlySpan<GuiLayoutOption> options) => Button(text, null, options);

    public static bool Button(string text, GuiStyle? style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        style ??= Gui.Skin.Button;
        return Gui.Button(Unplaced(style, text, options), text, style);
    }

    public static bool Toggle(bool value, string text, params ReadOnlySpan<GuiLayoutOption> options) =>
        Toggle(value, text, null, options);

    public static bool Toggle(bool value, string text, GuiStyle? style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        style ??= Gui.Skin.Toggle;
        return Gui.Toggle(Unplaced(style, text, options), value, text, style);
    }

    public static string TextField(string text, params ReadOnlySpan<GuiLayoutOption> options) =>
        TextField(text, null, options);

    public static string TextField(string text, GuiStyle? style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        style ??= Gui.Skin.TextField;
        return Gui.TextField(Unplaced(style, text, options), text, style);
    }

    public static float HorizontalSlider(
        float value,
        float left,
        float right,
        params ReadOnlySpan<GuiLayoutOption> options
    )
    {
        var style = Gui.Skin.HorizontalSlider;
        return Gui.HorizontalSlider(Unplaced(style, "", options), value, left, right);
    }

    /// <summary>A gap of so many pixels along the running layout.</summary>
    public static void Space(float pixels) => Gui.LayoutSpace(pixels);

    public static void BeginHorizontal(params ReadOnlySpan<GuiLayoutOption> options) =>
        Gui.BeginGroup(true, options, null);

    public static void EndHorizontal() => Gui.EndGroup([]);

    /// <summary>Starts a vertical layout in a fixed rectangle that clips it.</summary>
    public static void BeginArea(Rect rect) => Gui.BeginArea(rect);

    public static void EndArea() => Gui.EndArea();

    /// <summary>
    /// Starts a view that clips its content and scrolls it on both axes, by the wheel or by dragging the thumbs of
    /// its bars. It fills what is left of its column unless given a size. Gives the scroll position to keep.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scroll, params ReadOnlySpan<GuiLayoutOption> options) =>
        Gui.BeginScrollView(scroll, options);

    public static void EndScrollView() => Gui.EndScrollView();

    // Fixed-rectangle calls add the origin of the area they are in; a layout rectangle already holds it.
    private static Rect Unplaced(GuiStyle style, string text, ReadOnlySpan<GuiLayoutOption> options)
    {
        var rect = Gui.LayoutRect(style, text, options);
        return new Rect(rect.Min - Gui.CurrentOrigin, rect.Size);
    }
}
