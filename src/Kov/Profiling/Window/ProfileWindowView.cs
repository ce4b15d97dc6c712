using Kov.App;
using Kov.StockUI;
using Velm.Text;
using Constraint = Kov.UI.Controls.RGUIGridLayoutGroup.Constraint;
using Image = Kov.StockUI.Image;

namespace Kov.Profiling;

/// <summary>
/// Builds the profiling window's objects under the UI layer, hidden until profiling mode opens it: a toggle that shows
/// the panel, and in the panel the console line and a grid of buttons made from the item templates.
/// </summary>
public static class ProfileWindowView
{
    public const string ObjectName = "ProfileWindow";

    /// <summary>From the game root.</summary>
    public const string Path = StartScene.UILayer + "/" + ObjectName;

    private const int Columns = 3;
    private static readonly Vector2 Cell = new(236, 58);
    private static readonly Vector2 TopLeft = new(0, 1);

    // The toggle stays on the screen over every view of the game, so it keeps below a lobby's top bar, where a game
    // shows the player's name and purse, and to the side, clear of its buttons. The console line stands beside it.
    private static readonly Vector2 ToggleAt = new(16, -150);
    private static readonly Vector2 ToggleSize = new(150, 56);
    private static readonly Vector2 ConsoleAt = ToggleAt + new Vector2(ToggleSize.X + 16, 0);
    private static readonly Vector2 PanelAt = ToggleAt - new Vector2(0, ToggleSize.Y + 16);

    private static readonly Color Shade = new(0.04f, 0.06f, 0.11f, 0.9f);
    private static readonly Color Key = new Color32(52, 70, 108);
    private static readonly Color SubViewKey = new Color32(84, 64, 110);
    private static readonly Color Accent = new Color32(255, 184, 76);
    private static readonly Color Ink = new Color32(230, 236, 246);
    private static readonly Color Night = new Color32(14, 20, 36);

    public static GameObject Build(Transform root)
    {
        var view = StartScene.AddCanvas(root, ObjectName, SortingOrders.ProfileWindow);
        view.GameObject.AddComponent<GraphicRaycaster>();
        AddPanel(view);
        AddToggle(view);
        var renderInfo = Label(view, WebGLShowRenderInfo.TextName, 20, Ink, TextAnchor.UpperLeft);
        // Shown until the first statistics arrive: hosts without a page send none.
        renderInfo.text = "[ALL] 等待GL统计...";
        // Low on the screen, clear of the console line and of the buttons that most views add.
        Place(renderInfo.GameObject.RectTransform!, Vector2.Zero, new Vector2(20, 440), new Vector2(700, 140));
        renderInfo.GameObject.SetActive(false);
        view.GameObject.SetActive(false);
        return view.GameObject;
    }

    private static void AddToggle(RectTransform view)
    {
        var back = Fill(view, "Toggle", Key);
        Place(back.GameObject.RectTransform!, TopLeft, ToggleAt, ToggleSize);
        var mark = Fill(back.Transform, "Checkmark", Accent);
        Place(mark.GameObject.RectTransform!, new Vector2(0, 0.5f), new Vector2(12, 16), new Vector2(32, 32));
        var label = Label(back.Transform, "Label", 24, Ink, TextAnchor.MiddleLeft);
        label.text = "Profile";
        label.GameObject.RectTransform!.OffsetMin = new Vector2(52, 0);
        // The window shows and hides the mark with the panel, since the node toggle that takes the clicks has no graphic.
        back.GameObject.AddComponent<Toggle>().SetIsOnWithoutNotify(false);
    }

    private static void AddPanel(RectTransform view)
    {
        var background = Fill(view, "BackGround", Shade);
        var console = Label(background.Transform, "ConsoleTxt", 24, Accent, TextAnchor.MiddleLeft);
        float consoleWidth = Columns * (Cell.X + 8) - (ConsoleAt.X - ToggleAt.X) - 8;
        Place(console.GameObject.RectTransform!, TopLeft, ConsoleAt, new Vector2(consoleWidth, ToggleSize.Y));

        var panel = StartScene.AddRect(background.Transform, "Panel");
        Place(panel, TopLeft, PanelAt, new Vector2(Columns * (Cell.X + 8), 9 * (Cell.Y + 8)));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        (grid.cellSize, grid.spacing) = (Cell, new Vector2(8, 8));
        (grid.constraint, grid.constraintCount) = (Constraint.FixedColumnCount, Columns);
        AddButton(panel, "CommonBtn1", Key, Ink);
        AddButton(panel, "CommonBtn2", SubViewKey, Ink);
        AddButton(panel, "GenerateReportsBtn", Accent, Night);
    }

    private static void AddButton(Transform panel, string name, Color color, Color ink)
    {
        var back = Fill(panel, name, color);
        back.GameObject.AddComponent<Button>();
        Label(back.Transform, "Text", 22, ink, TextAnchor.MiddleCenter);
    }

    private static Image Fill(Transform parent, string name, Color color)
    {
        var image = StartScene.AddRect(parent, name).GameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static Text Label(Transform parent, string name, int size, Color color, TextAnchor alignment)
    {
        var text = StartScene.AddRect(parent, name).GameObject.AddComponent<Text>();
        (text.font, text.fontSize, text.color) = (Font.BuiltIn, size, color);
        (text.alignment, text.richText, text.raycastTarget) = (alignment, false, false);
        return text;
    }

    /// <param name="offset">Of the rectangle's top left corner from the anchor.</param>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = TopLeft;
        (rect.AnchoredPosition, rect.SizeDelta) = (offset, size);
    }
}
