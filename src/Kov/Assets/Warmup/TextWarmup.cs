/*
 * Fills a WarmupQueue with texts from the bundle's setting and lays each one out with the default
 * font, which makes the font draw its glyphs. Initialize fills the queue, StartWarmup opens it,
 * and Update works it off in slices of a tenth of a second.
 */
using Kov.Content;
using Kov.Nodes;
using Velm.Text;
using static Kov.Assets.TextWarmupSetting;

namespace Kov.Assets;

/// <summary>Rasterises the default font's common glyphs in the spare time of the login.</summary>
[LuaBound]
public static class TextWarmup
{
    private const float SliceSeconds = 0.1f;

    private static readonly WarmupQueue<TextItem> queue = new(nameof(TextWarmup), "Text", SliceSeconds, Warm);

    private static Font? DefaultFont =>
        (RGUIEngine.isOpen ? RGUICore.defaultFont : StockUI.FontData.defaultFont).OrNull();

    public static void Initialize(RGUIAssetBundle? bundle)
    {
        queue.Clear();
        // Entries without content are dropped here because the sorting, the log and Warm all read
        // its length. No bundle or no setting gives an empty list.
        var texts = bundle
            ?.LoadOptional<TextWarmupSetting>(TextWarmupSetting.AssetName)
            ?.textList.FindAll(text => text.content is not null)
            ?? [];
        foreach (var text in texts.OrderBy(text => text.content.Length))
            queue.Waiting.Enqueue(text);

        Log.Info($"[TextWarmup] Initialize，待预烘文本长度： {texts.Count}, {texts.Sum(text => text.content.Length)}");
    }

    public static void Clear() => queue.Clear();

    public static void Update()
    {
        // Without a font nothing leaves the queue, so the texts, and the WamrupAll callback that
        // waits for them, are held until there is one.
        if (DefaultFont is not null)
            queue.Update();
    }

    public static void StartWarmup(float delay, float interval) => queue.Start(delay, interval);

    public static void StopWarmup() => queue.Stop();

    /// <summary>
    /// Also true before Initialize, when nothing has been queued.
    /// </summary>
    public static bool IsAllWamupComplete() => queue.Waiting.Count == 0;

    /// <summary>Warms all that is left as quickly as it can, then calls back.</summary>
    public static void WamrupAll(Action? callback) => queue.WarmAll(callback);

    private static void Warm(TextItem text)
    {
        var start = Time.RealSeconds;
        var settings = new TextSettings
        {
            Font = DefaultFont,
            FontSize = text.fontSize,
            ScaleFactor = 1,
            HorizontalOverflow = HorizontalOverflow.Overflow,
            VerticalOverflow = VerticalOverflow.Overflow,
        };
        // The layout itself is thrown away; only its effect on the font matters.
        new TextGenerator().Populate(text.content, settings);
        Log.Info(
            $"[TextWarmup] Update，预烘文本： {settings.Font?.Name}, {text.fontSize}, {text.content.Length}, costTime={Time.RealSeconds - start}"
        );
    }
}
