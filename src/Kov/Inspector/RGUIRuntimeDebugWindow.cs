/*
 * Hosts the debug window and decides in each GUI pass what it shows. Init puts the window, a
 * console and two new panels on one object; OnGui then draws either the small window or, through
 * DrawOpen, the page picked by isHierarchyShow. BeginDraw and EndDraw bracket that page: the first
 * saves and enlarges the shared skin and opens an area, the second undoes both. ShowWindow and
 * Close switch isWindowShow and the event system's raycast flag together.
 */
using Kov.Nodes;
using Kov.StockUI;
using Velm.Graphics;
using Velm.Gui;
using Velm.Text;

namespace Kov.Inspector;

/// <summary>
/// The in-game debug window: a small draggable window with "Open" while closed, and while open a full-screen page with
/// the hierarchy of every loaded object or the inspector of one. It exists once debug mode was switched on.
/// </summary>
public sealed partial class RGUIRuntimeDebugWindow : GuiBehaviour
{
    public const string ObjectName = "RGUIRuntimeDebug";
    private const int WindowId = 200;
    private const int DrawingFontSize = 30;
    private const int ScrollbarSize = 23;

    /// <summary>
    /// These starting values of iconRect and dragRect last only until MakeStyles replaces them in
    /// the first GUI pass.
    /// </summary>
    public Rect iconRect = new(0, 0, 70, 70);
    public Rect dragRect = new(0, 0, 200, 40);
    public RGUIRuntimeHierarchy? runtimeHierarchy;
    public RGUIRuntimeInspector? runtimeInspector;
    public bool isWindowShow;
    public bool isHierarchyShow;
    public bool isGUIInit;
    public GuiStyle? backgroudStyle;
    public GuiStyle? titleBgStyle;
    public GuiStyle? titleStyle;
    public GuiStyle? windowStyle;
    /// <summary>
    /// Holds what the latest SaveSkin found. RestoreSkin indexes the same keys directly and would
    /// throw if nothing had been saved.
    /// </summary>
    public readonly Dictionary<string, int> guiSkinCacheDict = [];
    public Font? guiDefaultFont;
    public Texture2D? backgroudTexture;
    public Texture2D? titleBgTexture;

    public static RGUIRuntimeDebugWindow? Instance { get; private set; }

    /// <summary>Finds or makes the window on its kept-alive object, with new panels.</summary>
    public static RGUIRuntimeDebugWindow Init()
    {
        var holder = World.Find(ObjectName);
        if (holder is null)
        {
            holder = new GameObject(ObjectName);
            holder.KeepAlive();
        }
        var window = holder.GetComponent<RGUIRuntimeDebugWindow>() ?? holder.AddComponent<RGUIRuntimeDebugWindow>();
        if (holder.GetComponent<DeveloperConsole>() is null)
            holder.AddComponent<DeveloperConsole>();
        // A repeated Init reuses the object and its components but replaces both panels, so
        // whatever state they held starts over.
        window.runtimeHierarchy = new RGUIRuntimeHierarchy(holder);
        window.runtimeInspector = new RGUIRuntimeInspector(holder);
        Instance = window;
        return window;
    }

    /// <summary>
    /// Opening starts on the hierarchy, whichever page was shown when the window was closed.
    /// </summary>
    public void ShowWindow()
    {
        (isWindowShow, isHierarchyShow) = (true, true);
        runtimeHierarchy?.ShowRuntimeHierarchy();
        EventSystem.SetIsUseRaycastStopDebug(true);
    }

    public void Close()
    {
        isWindowShow = false;
        runtimeHierarchy?.Close();
        runtimeInspector?.Close();
        EventSystem.SetIsUseRaycastStopDebug(false);
    }

    /// <summary>
    /// Only changes the page: isWindowShow stays as it is, so nothing appears while the window is
    /// closed.
    /// </summary>
    public void ShowInspector(GameObject target)
    {
        isHierarchyShow = false;
        runtimeInspector?.ShowInspector(target);
    }

    public void ShowRuntimeHierarchy() => isHierarchyShow = true;

    protected override void OnGui()
    {
        // An exception from a page or a style is logged and ends this pass only; the next pass
        // tries again.
        try
        {
            MakeStyles();
            // Gui.Window returns the rectangle after any dragging, and storing it keeps the small
            // window where it was dropped.
            if (isWindowShow)
                DrawOpen();
            else
                iconRect = Gui.Window(WindowId, iconRect, DrawIcon, "RGUI调试", windowStyle);
        }
        catch (Exception exception)
        {
            Log.Error("RGUIDebugGUI异常，" + exception.Message + "\n" + exception.StackTrace);
        }
    }

    protected override void OnDestroyed()
    {
        runtimeHierarchy?.OnDestroy();
        runtimeInspector?.OnDestroy();
        (backgroudStyle, titleBgStyle, titleStyle, windowStyle) = (null, null, null, null);
        // The styles that refer to these textures are let go just before, so none held here points
        // to a destroyed texture.
        backgroudTexture?.Destroy();
        titleBgTexture?.Destroy();
        (backgroudTexture, titleBgTexture) = (null, null);
        // Another window may have become the current one through Init, and its entry must survive
        // the end of this one.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Reads Gui.Skin, which is why it is called from OnGui and not when the component is made.
    /// </summary>
    private void MakeStyles()
    {
        if (isGUIInit)
            return;
        // Set before the work, so the textures are created once per component even if a later step
        // throws.
        isGUIInit = true;
        backgroudTexture = RGUIRuntimeTextures.CreateTexture2D(2, 2, new Color(0.3f, 0.3f, 0.3f, 1));
        titleBgTexture = RGUIRuntimeTextures.CreateTexture2D(2, 2, new Color(0.35f, 0.35f, 0.35f, 1));
        backgroudStyle = Solid(Gui.Skin.Box, backgroudTexture);
        titleBgStyle = Solid(Gui.Skin.Box, titleBgTexture);
        titleStyle = new GuiStyle
        {
            Alignment = TextAnchor.MiddleLeft,
            FontSize = 40,
            TextColor = Color.White,
        };
        iconRect = new Rect(20, 200, 180, 110);
        // Wider than the 180 of the small window, so its whole top strip of 50 can be used for
        // dragging.
        dragRect = new Rect(0, 0, 200, 50);
        windowStyle = new GuiStyle(Gui.Skin.Window) { FontSize = 20, Font = RGUICore.defaultFont };
    }

    /// <summary>
    /// Works on a copy, leaving the skin's own style alone. Filling every state from Normal to
    /// OnFocused keeps the background from changing on hover or click.
    /// </summary>
    private static GuiStyle Solid(GuiStyle from, Texture2D texture)
    {
        var style = new GuiStyle(from);
        for (var state = GuiState.Normal; state <= GuiState.OnFocused; state++)
            style.SetBackground(state, texture);
        return style;
    }

    private void DrawOpen()
    {
        // Stands outside the try, so EndDraw runs only after a BeginDraw that finished. If the
        // panel throws, the skin is still restored before OnGui logs the error.
        BeginDraw();
        try
        {
            if (isHierarchyShow)
                runtimeHierarchy?.OnGUI();
            else
                runtimeInspector?.OnGUI();
        }
        finally
        {
            EndDraw();
        }
    }

    /// <summary>Saves the skin, sets the drawing sizes, draws the backgrounds and the title, and opens the page's area.</summary>
    public void BeginDraw()
    {
        // Comes first because the title button and the page should already use the enlarged skin.
        SaveSkin();
        var screen = Gui.ScreenSize;
        Gui.Box(new Rect(0, 0, screen.X, screen.Y), "", backgroudStyle);
        Gui.Box(new Rect(0, 0, screen.X, 100), "", titleBgStyle);
        // Leaves a margin of 10 at the left, right and bottom: a 1920 by 1080 screen gives an area
        // of 1900 by 1070.
        GuiLayout.BeginArea(new Rect(10, 0, screen.X - 20, screen.Y - 10));
        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("RGUIRuntimeDebug(点击关闭)", titleStyle, GuiLayoutOption.Height(100)))
        {
            // Close changes flags and panels but does not stop the pass; the page is still drawn
            // once, so the area opened above gets closed. Using up the event keeps later controls
            // from reacting to the same click.
            Close();
            Gui.Current.Use();
        }
        GuiLayout.EndHorizontal();
        GuiLayout.Space(10);
    }

    /// <summary>Puts every saved skin value back, each from its own key, and closes the area.</summary>
    public void EndDraw()
    {
        RestoreSkin();
        GuiLayout.EndArea();
    }

    private void DrawIcon(int id)
    {
        Gui.DragWindow(dragRect);
        GuiLayout.Space(20);
        var skin = Gui.Skin;
        // Only the button's font is enlarged here, so it is saved locally and put back in the
        // finally block, without SaveSkin.
        int saved = skin.Button.FontSize;
        skin.Button.FontSize = DrawingFontSize;
        try
        {
            if (GuiLayout.Button("Open", GuiLayoutOption.Height(60)))
            {
                ShowWindow();
                Gui.Current.Use();
            }
        }
        finally
        {
            skin.Button.FontSize = saved;
        }
    }

    /// <summary>
    /// Must be paired with RestoreSkin: two saves in a row would store the enlarged sizes as if
    /// they were the skin's own. Fixed sizes are cast to int, so a fraction is dropped and 15.5
    /// comes back as 15.
    /// </summary>
    private void SaveSkin()
    {
        var skin = Gui.Skin;
        guiSkinCacheDict["buttonFontSize"] = skin.Button.FontSize;
        guiSkinCacheDict["textFieldFontSize"] = skin.TextField.FontSize;
        guiSkinCacheDict["labelFontSize"] = skin.Label.FontSize;
        guiSkinCacheDict["verticalScrollbarFixedWidth"] = (int)skin.VerticalScrollbar.FixedWidth;
        guiSkinCacheDict["horizontalScrollbarFixedHeight"] = (int)skin.HorizontalScrollbar.FixedHeight;
        guiSkinCacheDict["verticalScrollbarThumbFixedWidth"] = (int)skin.VerticalScrollbarThumb.FixedWidth;
        guiSkinCacheDict["horizontalScrollbarThumbFixedHeight"] = (int)skin.HorizontalScrollbarThumb.FixedHeight;
        guiDefaultFont = skin.Font;

        (skin.Button.FontSize, skin.TextField.FontSize, skin.Label.FontSize) = (
            DrawingFontSize,
            DrawingFontSize,
            DrawingFontSize
        );
        (skin.VerticalScrollbar.FixedWidth, skin.HorizontalScrollbar.FixedHeight) = (ScrollbarSize, ScrollbarSize);
        (skin.VerticalScrollbarThumb.FixedWidth, skin.HorizontalScrollbarThumb.FixedHeight) = (
            ScrollbarSize,
            ScrollbarSize
        );
        skin.Font = RGUICore.defaultFont;
    }

    private void RestoreSkin()
    {
        var skin = Gui.Skin;
        skin.Font = guiDefaultFont;
        skin.Button.FontSize = guiSkinCacheDict["buttonFontSize"];
        skin.TextField.FontSize = guiSkinCacheDict["textFieldFontSize"];
        skin.Label.FontSize = guiSkinCacheDict["labelFontSize"];
        skin.VerticalScrollbar.FixedWidth = guiSkinCacheDict["verticalScrollbarFixedWidth"];
        skin.HorizontalScrollbar.FixedHeight = guiSkinCacheDict["horizontalScrollbarFixedHeight"];
        skin.VerticalScrollbarThumb.FixedWidth = guiSkinCacheDict["verticalScrollbarThumbFixedWidth"];
        skin.HorizontalScrollbarThumb.FixedHeight = guiSkinCacheDict["horizontalScrollbarThumbFixedHeight"];
    }
}
