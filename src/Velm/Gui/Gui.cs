using System.Runtime.InteropServices;
using Velm.Graphics;
using Velm.Text;

namespace Velm.Gui;

/// <summary>
/// The immediate-mode GUI: controls at fixed rectangles, in pixels from the top left of the screen (or of the area or
/// window they are called in). Only valid inside a GUI callback. A pass keeps nothing between events but the pressed
/// control, the keyboard focus, the dragged window and the content sizes of scroll views, so a press may change what a
/// later part of the same pass draws.
/// </summary>
public static partial class Gui
{
    private const float DefaultFontSize = 16;
    private const float LineSpacing = 1.25f;

    private static readonly List<Rect> clips = [];
    private static readonly List<Vector2> origins = [];
    private static readonly List<GuiDrawCommand> drawList = [];
    private static readonly List<GuiControl> controls = [];
    private static int nextId;
    private static int pressedId;
    private static int focusedId;
    private static int draggedWindowId;
    private static Rect windowRect;

    /// <summary>The styles of the calls that give none.</summary>
    public static GuiSkin Skin { get; set; } = new();

    /// <summary>The event the running pass answers.</summary>
    public static GuiEvent Current { get; } = new();

    public static Vector2 ScreenSize { get; private set; }

    /// <summary>What the last repaint drew, outermost first; controls outside every clip are left out.</summary>
    public static IReadOnlyList<GuiControl> Controls => controls;

    /// <summary>A text field holds the keyboard.</summary>
    public static bool HasKeyboardFocus => focusedId != 0;

    /// <summary>A control or window was pressed and the pointer is still down.</summary>
    public static bool IsPointerCaptured => pressedId != 0 || draggedWindowId != 0;

    /// <summary>
    /// Changes at each frame and after each input event. Two passes that see the same number have only layout and
    /// repaint passes between them, which change nothing, so what one derived from the game still holds in the other.
    /// </summary>
    public static int Generation { get; internal set; }

    internal static List<GuiDrawCommand> DrawList => drawList;

    private static Rect Clip => clips[^1];

    private static Vector2 Origin => origins[^1];

    internal static Vector2 CurrentOrigin => origins[^1];

    private static bool IsRepaint => Current.Type == GuiEventType.Repaint;

    /// <summary>Starts a pass over the whole screen. What the last one left open is dropped.</summary>
    internal static void BeginPass(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        nextId = 0;
        ResetStacks();
        if (IsRepaint)
        {
            drawList.Clear();
            controls.Clear();
        }
    }

    /// <summary>Puts layout, clips and origins back to the screen, as they are at the start of a pass.</summary>
    internal static void ResetStacks()
    {
        clips.Clear();
        origins.Clear();
        groups.Clear();
        clips.Add(new Rect(Vector2.Zero, ScreenSize));
        origins.Add(Vector2.Zero);
        groups.Add(new LayoutGroup(new Rect(Vector2.Zero, ScreenSize), isHorizontal: false, scrollId: 0));
    }

    internal static void ForgetInput() => (pressedId, focusedId, draggedWindowId) = (0, 0, 0);

    public static void Box(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Box;
        var at = Place(rect);
        NextId();
        if (IsVisible(at))
            Draw("box", at, text, style, GuiState.Normal);
    }

    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        var at = Place(rect);
        NextId();
        if (IsVisible(at))
            Draw("label", at, text, style ?? Skin.Label, GuiState.Normal);
    }

    /// <summary>True when the button was released over itself after it was pressed.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null) =>
        Pressable("button", Place(rect), text, style ?? Skin.Button, isOn: false);

    /// <summary>Gives the state, flipped by a click.</summary>
    public static bool Toggle(Rect rect, bool value, string text, GuiStyle? style = null) =>
        Pressable("toggle", Place(rect), text, style ?? Skin.Toggle, value) ? !value : value;

    public static float HorizontalSlider(Rect rect, float value, float left, float right)
    {
        var at = Place(rect);
        int id = NextId();
        var thumbStyle = Skin.HorizontalSliderThumb;
        float thumbWidth = thumbStyle.FixedWidth > 0 ? thumbStyle.FixedWidth : Math.Min(20, at.Width);
        bool isHit = IsHit(at);
        var e = Current;
        if ((e.Type == GuiEventType.PointerDown && isHit) || (e.Type == GuiEventType.PointerDrag && pressedId == id))
        {
            pressedId = id;
            float t = Scalar.Clamp(
                (e.PointerPosition.X - at.X - thumbWidth / 2) / Math.Max(at.Width - thumbWidth, 1),
                0,
                1
            );
            value = left + (right - left) * t;
            e.Use();
        }
        else if (e.Type == GuiEventType.PointerUp && pressedId == id)
        {
            pressedId = 0;
            e.Use();
        }

        if (IsRepaint && IsVisible(at))
        {
            float t = right == left ? 0 : Scalar.Clamp((value - left) / (right - left), 0, 1);
            var thumb = new Rect(at.X + t * (at.Width - thumbWidth), at.Y, thumbWidth, at.Height);
            Draw("slider", at, "", Skin.HorizontalSlider, GuiState.Normal);
            Draw("thumb", thumb, "", thumbStyle, pressedId == id ? GuiState.Active : GuiState.Normal);
        }
        return value;
    }

    /// <summary>A single-line text field. A press gives it the keyboard; Return, Escape or a press elsewhere takes it back.</summary>
    public static string TextField(Rect rect, string text, GuiStyle? style = null) =>
        EditText(Place(rect), text, style ?? Skin.TextField);

    /// <summary>Starts a vertical layout inside a fixed rectangle, which also clips.</summary>
    public static void BeginArea(Rect rect)
    {
        var at = Place(rect);
        origins.Add(at.Min);
        clips.Add(at.Intersect(Clip));
        groups.Add(new LayoutGroup(at, isHorizontal: false, scrollId: 0));
    }

    public static void EndArea()
    {
        Pop(groups);
        Pop(clips);
        Pop(origins);
    }

    /// <summary>
    /// A window whose content <paramref name="draw"/> lays out from its top left. Gives the rectangle to keep, moved
    /// when the window is dragged by a strip that the content marks with <see cref="DragWindow"/>.
    /// </summary>
    public static Rect Window(int id, Rect rect, Action<int> draw, string title, GuiStyle? style = null)
    {
        style ??= Skin.Window;
        var at = Place(rect);
        NextId();
        if (IsVisible(at))
            Draw("window", at, title, style, GuiState.Normal);

        var outer = windowRect;
        windowRect = rect;
        origins.Add(at.Min);
        clips.Add(at.Intersect(Clip));
        var inner = new Rect(
            at.X + style.Padding,
            at.Y + style.Padding,
            at.Width - 2 * style.Padding,
            at.Height - 2 * style.Padding
        );
        groups.Add(new LayoutGroup(inner, isHorizontal: false, scrollId: id));
        int depth = groups.Count;
        try
        {
            draw(id);
        }
        finally
        {
            CollectionsMarshal.SetCount(groups, Math.Min(groups.Count, depth - 1));
            Pop(clips);
            Pop(origins);
            (rect, windowRect) = (windowRect, outer);
        }

        // The game beneath takes no press meant for the window.
        if (Current.Type == GuiEventType.PointerDown && IsHit(at))
            Current.Use();
        return rect;
    }

    /// <summary>Inside a window's content: the strip, in window coordinates, by which the window can be dragged.</summary>
    public static void DragWindow(Rect strip)
    {
        var at = Place(strip);
        int id = NextId();
        var e = Current;
        if (e.Type == GuiEventType.PointerDown && IsHit(at))
        {
            draggedWindowId = id;
            e.Use();
        }
        else if (e.Type == GuiEventType.PointerDrag && draggedWindowId == id)
        {
            windowRect.X += e.Delta.X;
            windowRect.Y += e.Delta.Y;
            e.Use();
        }
        else if (e.Type == GuiEventType.PointerUp && draggedWindowId == id)
        {
            draggedWindowId = 0;
            e.Use();
        }
    }

    private static Rect Place(Rect rect) => new(rect.Min + Origin, rect.Size);

    private static int NextId() => ++nextId;

    private static bool IsVisible(Rect rect) => rect.Width > 0 && rect.Height > 0 && rect.Overlaps(Clip);

    private static bool IsHit(Rect rect) =>
        Current.IsPointer && rect.Contains(Current.PointerPosition) && Clip.Contains(Current.PointerPosition);

    private static void Pop<T>(List<T> stack)
    {
        // The bottom entry is the screen's, which no unbalanced call may take away.
        if (stack.Count > 1)
            stack.RemoveAt(stack.Count - 1);
    }

    private static bool Pressable(string kind, Rect at, string text, GuiStyle style, bool isOn)
    {
        int id = NextId();
        bool isHit = IsHit(at);
        bool isClicked = false;
        var e = Current;
        if (e.Type == GuiEventType.PointerDown && isHit)
        {
            pressedId = id;
            e.Use();
        }
        else if (e.Type == GuiEventType.PointerUp && pressedId == id)
        {
            pressedId = 0;
            isClicked = isHit;
            e.Use();
        }

        if (IsRepaint && IsVisible(at))
        {
            var state =
                pressedId == id ? GuiState.Active
                : at.Contains(e.PointerPosition) ? GuiState.Hover
                : GuiState.Normal;
            Draw(kind, at, text, style, isOn ? state + 4 : state, isOn);
        }
        return isClicked;
    }

    private static string EditText(Rect at, string text, GuiStyle style)
    {
        int id = NextId();
        var e = Current;
        if (e.Type == GuiEventType.PointerDown)
        {
            if (IsHit(at))
            {
                focusedId = id;
                e.Use();
            }
            else if (focusedId == id)
            {
                focusedId = 0;
            }
        }
        else if (e.Type == GuiEventType.KeyDown && focusedId == id)
        {
            text = Edited(text, e);
            e.Use();
        }

        if (IsRepaint && IsVisible(at))
        {
            bool isFocused = focusedId == id;
            Draw("textfield", at, isFocused ? text + "|" : text, style, isFocused ? GuiState.Focused : GuiState.Normal);
        }
        return text;
    }

    private static string Edited(string text, GuiEvent e)
    {
        switch (e.KeyCode)
        {
            case Input.Key.Backspace:
                return text.Length == 0
                    ? text
                    : text[..(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? text.Length - 2 : text.Length - 1)];
            case Input.Key.Return or Input.Key.Escape:
                focusedId = 0;
                return text;
            default:
                return e.Character >= ' ' && e.Character != '\u007f' ? text + e.Character : text;
        }
    }

    private static void Draw(string kind, Rect at, string text, GuiStyle style, GuiState state, bool isOn = false)
    {
        if (!IsRepaint)
            return;

        controls.Add(new GuiControl(kind, text, at, isOn));
        var background = style.Background(state) ?? style.Background(GuiState.Normal);
        if (background is not null)
            drawList.Add(new GuiDrawCommand(at, Clip, background, Color.White));
        if (text.Length > 0)
            drawList.Add(
                new GuiDrawCommand(
                    Inset(at, style.Padding),
                    Clip,
                    null,
                    style.TextColorOf(state),
                    text,
                    FontOf(style),
                    FontSizeOf(style),
                    style.Alignment
                )
            );
    }

    private static Rect Inset(Rect rect, float by) =>
        new(rect.X + by, rect.Y + by, Math.Max(0, rect.Width - 2 * by), Math.Max(0, rect.Height - 2 * by));

    internal static Font FontOf(GuiStyle style) => style.Font.OrNull() ?? Skin.Font.OrNull() ?? Font.BuiltIn;

    internal static int FontSizeOf(GuiStyle style) => style.FontSize > 0 ? style.FontSize : (int)DefaultFontSize;

    private static float LineHeight(GuiStyle style) => FontSizeOf(style) * LineSpacing + 2 * style.Padding;
}
