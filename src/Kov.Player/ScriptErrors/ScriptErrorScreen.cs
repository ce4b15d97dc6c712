using Kov.App;
using Kov.StockUI;
using Velm.Graphics;
using Velm.Text;
using Image = Kov.StockUI.Image;

namespace Kov.Player;

/// <summary>
/// Lays the first script error of a run, with its call stack, over the game, so that a game that stalls says why. A
/// click puts it away; the next error brings it back. A restart of the game takes it away.
/// </summary>
public static class ScriptErrorScreen
{
    public const string ObjectName = "ScriptError";

    /// <summary>Above the loading view and the debug line.</summary>
    private const int SortingOrder = SortingOrders.DebugText + 1000;

    private const int MostShownCharacters = 3000;

    private static readonly Color Shade = new(0.09f, 0.03f, 0.05f, 0.94f);
    private static readonly Color Title = new Color32(255, 120, 100);
    private static readonly Color Ink = new Color32(236, 226, 230);
    private static readonly Color Hint = new Color32(160, 150, 160);

    private static GameObject? screen;
    private static Text? words;
    private static string? shownFirst;
    private static int shownCount;
    private static string? first;

    /// <summary>How many script errors this run has had.</summary>
    public static int Count { get; private set; }

    /// <summary>The first line of the first of them, or null.</summary>
    public static string? FirstLine => first?.Split('\n', 2)[0];

    public static void Install() => ScriptFailures.Reported += Show;

    public static void Uninstall()
    {
        ScriptFailures.Reported -= Show;
        (screen, words, shownFirst, shownCount, first, Count) = (null, null, null, 0, null, 0);
    }

    private static void Show(string message)
    {
        Count++;
        first ??= message;
        // A restart of the game has taken the last screen with it.
        if (!words.IsAlive)
        {
            (shownFirst, shownCount) = (null, 0);
            if (World.Find(nameof(GameRoot)) is not { } root)
                return;
            words = Build(root.Transform);
        }

        shownFirst ??= message;
        shownCount++;
        string shown =
            shownFirst.Length > MostShownCharacters ? shownFirst[..MostShownCharacters] + " ..." : shownFirst;
        string others = shownCount > 1 ? $"\n\n... and {shownCount - 1} more; the log has them all." : "";
        words!.text = shown + others;
        screen!.SetActive(true);
    }

    private static Text Build(Transform root)
    {
        var canvas = StartScene.AddCanvas(root, ObjectName, SortingOrder);
        screen = canvas.GameObject;
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        var shade = StartScene.AddRect(canvas, "Shade").GameObject;
        // It also keeps the click from the game beneath.
        shade.AddComponent<Image>().color = Shade;
        screen.AddComponent<ScriptErrorDismissal>();

        var page = Inset(StartScene.AddRect(shade.Transform, "Page"), sides: 36, top: 60, bottom: 36);
        Label(page, "Title", 34, Title, TextAnchor.UpperLeft).text = "A script failed";
        var message = Label(page, "Message", 22, Ink, TextAnchor.UpperLeft);
        Inset(message.GameObject.RectTransform!, sides: 0, top: 60, bottom: 44);
        Label(page, "Hint", 22, Hint, TextAnchor.LowerCenter).text = "Click to put this away. The game goes on.";
        return message;
    }

    private static RectTransform Inset(RectTransform rect, float sides, float top, float bottom)
    {
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(sides, bottom), new Vector2(-sides, -top));
        return rect;
    }

    private static Text Label(RectTransform parent, string name, int size, Color color, TextAnchor alignment)
    {
        var text = StartScene.AddRect(parent, name).GameObject.AddComponent<Text>();
        (text.font, text.fontSize, text.color, text.alignment) = (Font.BuiltIn, size, color, alignment);
        (text.richText, text.raycastTarget) = (false, false);
        (text.horizontalOverflow, text.verticalOverflow) = (HorizontalOverflow.Wrap, VerticalOverflow.Truncate);
        return text;
    }
}
