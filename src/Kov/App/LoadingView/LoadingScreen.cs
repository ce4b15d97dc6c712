/*
 * Builds the whole loading screen in code and hands back its canvas object. Build runs the
 * constructor, which makes the canvas with its raycaster and name table, and then adds the
 * backgrounds, the progress bar and the message box. Every part goes through Add, which enters it
 * in the name table; WebGLLoaderView later finds the parts there by the same strings, so a part
 * renamed here must be renamed there too.
 */
using Kov.StockUI;
using Velm.Graphics;
using Velm.Text;
using Image = Kov.StockUI.Image;

namespace Kov.App;

/// <summary>Builds the loading screen, which needs nothing that has to be downloaded.</summary>
internal sealed class LoadingScreen
{
    public const string ObjectName = "LoadingView";

    private static readonly Color Night = new Color32(14, 20, 36);
    private static readonly Color Panel = new Color32(34, 44, 70);
    private static readonly Color Accent = new Color32(255, 184, 76);
    private static readonly Color Ink = new Color32(226, 232, 244);
    private static readonly Color Shade = new(0, 0, 0, 0.6f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    private readonly RectTransform view;
    private readonly UINameTable names;

    private LoadingScreen(Transform root)
    {
        view = StartScene.AddCanvas(root, ObjectName, SortingOrders.LoadingView);
        view.GameObject.AddComponent<GraphicRaycaster>();
        names = view.GameObject.AddComponent<UINameTable>();
    }

    /// <summary>Puts the screen under the root's UI layer. Its name table holds the parts that the view drives.</summary>
    public static GameObject Build(Transform root)
    {
        var screen = new LoadingScreen(root);
        screen.AddBackgrounds();
        screen.AddProgress();
        screen.AddMessageBox();
        return screen.view.GameObject;
    }

    private void AddBackgrounds()
    {
        Fill(view, "Margins", Night);
        // Background has no texture, only a colour. The emblem hangs beneath it, so hiding
        // Background for a channel picture hides the emblem as well.
        var builtIn = Add<RawImage>(view, "Background");
        builtIn.color = Night;
        var emblem = Place(Fill(builtIn.Transform, "Emblem", Accent), Middle, new Rect(0, 120, 132, 132));
        // Turned by 45 degrees, the square stands on its corner. Core is its child and turns with
        // it, which leaves a rim of (132 - 76) / 2 = 28 units.
        emblem.LocalEulerAngles = new Vector3(0, 0, 45);
        Place(Fill(emblem, "Core", Night), Middle, new Rect(0, 0, 76, 76));
        Add<RawImage>(view, "BackgroundURL");
    }

    private void AddProgress()
    {
        var track = Place(Fill(view, "Slider", Panel), Bottom, new Rect(0, 200, 460, 12));
        var slider = track.GameObject.AddComponent<Slider>();
        // Only code moves the bar; the player cannot drag it.
        slider.interactable = false;
        slider.fillRect = Fill(track, "Fill", Accent).GameObject.RectTransform;
        Place(Label(view, "ProgressTxt", 26, Ink), Bottom, new Rect(0, 250, 700, 50));
    }

    private void AddMessageBox()
    {
        var shade = Fill(view, "MessageBox", Shade);
        var box = Place(Fill(shade.Transform, "Box", Panel), Middle, new Rect(0, 0, 620, 440));
        Place(Label(box, "title", 38, Accent), Middle, new Rect(0, 165, 560, 60));
        Place(Label(box, "box_content", 30, Ink), Middle, new Rect(0, 20, 560, 200));

        var button = Place(Fill(box, "box_btn", Accent), Middle, new Rect(0, -145, 260, 80));
        button.GameObject.AddComponent<Button>();
        Label(button, "btn_name", 32, Night);
        // Hidden until the view's ShowMessageBox. The parts inside are already in the name table,
        // so they can be found while the box is inactive.
        shade.GameObject.SetActive(false);
    }

    private T Add<T>(Transform parent, string name)
        where T : Graphic, new()
    {
        var child = StartScene.AddRect(parent, name).GameObject;
        names.Add(name, child);
        return child.AddComponent<T>();
    }

    private Image Fill(Transform parent, string name, Color color)
    {
        var image = Add<Image>(parent, name);
        image.color = color;
        return image;
    }

    /// <summary>
    /// Uses the built-in font, so text can show before any download. Rich text is off, so tags in a
    /// message appear literally, and labels take no raycasts, so the one on the button does not
    /// cover it for the pointer.
    /// </summary>
    private Text Label(Transform parent, string name, int size, Color color)
    {
        var text = Add<Text>(parent, name);
        (text.font, text.fontSize, text.color) = (Font.BuiltIn, size, color);
        (text.alignment, text.richText, text.raycastTarget) = (TextAnchor.MiddleCenter, false, false);
        return text;
    }

    /// <param name="area">The centre's offset from the anchor, and the size.</param>
    private static RectTransform Place(Graphic graphic, Vector2 anchor, Rect area)
    {
        // Both anchors meet in one point, so SizeDelta is the size itself. For the bar, Rect(0,
        // 200, 460, 12) at Bottom means 200 units above the bottom edge, 460 wide and 12 high.
        var rect = graphic.GameObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        (rect.AnchoredPosition, rect.SizeDelta) = (area.Min, area.Size);
        return rect;
    }
}
