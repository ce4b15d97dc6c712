using Kov.Content;
using Kov.Host;
using Kov.StockUI;
using Kov.UI.Graphics;
using Velm.Tweening;

namespace Kov.App;

/// <summary>Drives the loading screen: the bar, the background, and the message box of a failed start.</summary>
public sealed partial class WebGLLoaderView
{
    /// <summary>The loader's share of the bar; the rest is for the game's own loading.</summary>
    private const float LoaderShare = 0.7f;
    private const int WholeBudget = 100;
    private const float TweenSeconds = 2;

    /// <summary>Each step's part of the loader's share, in the order of <see cref="LoadStepType"/>.</summary>
    private static readonly int[] Budgets = [10, 5, 5, 40, 10, 10, 20];

    private readonly int[] costs = new int[Budgets.Length];
    private readonly UINameTable names;
    private bool isLangFontLoaded;
    private readonly Text progressTxt;
    private readonly Slider slider;
    private readonly GameObject messageBox;
    private bool? isIOSAudit;
    private float lastProgress;
    private Tween sliderTweener;

    /// <param name="restart">What the message box's button does.</param>
    public WebGLLoaderView(GameObject root, Action restart)
    {
        names = root.GetComponent<UINameTable>()!;
        (progressTxt, slider, messageBox) = (
            Find<Text>("ProgressTxt"),
            Find<Slider>("Slider"),
            names.Find("MessageBox")!
        );
        (bg, urlBg) = (Find<RawImage>("Background"), Find<RawImage>("BackgroundURL"));

        var click = Find<Button>("box_btn").onClick;
        click.AddListener(restart);
        click.AddListener(() => messageBox.SetActive(false));

        progressTxt.text = Translate("正在请求网络");
        slider.value = 0;
        FlushBg();
    }

    /// <summary>Without one, texts show as they are written.</summary>
    public (LanguageLoadingSetting Setting, int Language)? Translation { get; set; } = HostTranslation();

    /// <param name="isAudit">What the query's answer says, if it does. In audit mode no progress is shown.</param>
    public void OnLoadProgress(LoadStepType step, float progress, bool? isAudit)
    {
        if (step == LoadStepType.LanguagePackage && progress >= 1)
            TryLoadLangFont();

        costs[(int)step] = (int)MathF.Round(Budgets[(int)step] * progress);
        int total = costs.Sum();
        sliderTweener.Kill();
        if (total >= WholeBudget)
            ShowPercent(total * LoaderShare);
        else
            sliderTweener = progressTxt
                .DoFloatNumberTo(lastProgress, total * LoaderShare, TweenSeconds, null, ShowTweenedPercent)
                .SetEase(Ease.OutCirc);

        if ((isIOSAudit ??= isAudit) is { } isHidden)
        {
            slider.GameObject.SetActive(!isHidden);
            progressTxt.GameObject.SetActive(!isHidden);
        }
    }

    public void ShowMessageBox(string reason)
    {
        Find<Text>("title").text = Translate("提示");
        Find<Text>("box_content").text = Translate(reason);
        Find<Text>("btn_name").text = Translate("确定");
        messageBox.SetActive(true);
    }

    private static (LanguageLoadingSetting, int)? HostTranslation()
    {
        // The setting's language 0 is the screen's own, whatever the game's language 0 may be.
        const int translated = 1;
        return HostLayer.LoadingTexts.TryGetValue(WebGLLanguages.useLangType, out var texts)
            ? (LanguageLoadingSetting.Of(translated, texts), translated)
            : null;
    }

    /// <summary>A full bar is shown as it is: the next tween still starts where the last one stopped.</summary>
    private void ShowPercent(float percent)
    {
        if (!progressTxt.IsAlive)
            return;
        progressTxt.text = string.Format(Translate("正在加载资源，请稍等【{0:0.0}%】"), percent);
        slider.value = percent / WholeBudget;
    }

    private void ShowTweenedPercent(float percent)
    {
        if (!progressTxt.IsAlive)
            return;
        ShowPercent(percent);
        lastProgress = percent;
    }

    private void TryLoadLangFont()
    {
        if (isLangFontLoaded || !WebGLLanguages.IsUseLang() || WebGLLanguages.IsCnLang())
            return;

        isLangFontLoaded = true;
        var texts = new List<Text>();
        names.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
        {
            if (text.font is not { } font)
                continue;

            // The built-in font has no variants by language; the game's main font stands in for it.
            var name = $"{font.Name.ToLowerInvariant()}.ttf";
            text.font = RGUIFonts.GetOrLoadFont(
                text,
                RGUIFonts.IsArtFont(name) ? RGUIFonts.defaultTTFNameWithExtenstion : name,
                WebGLLanguages.useLangType
            ) ?? font;
        }
    }

    private string Translate(string text) =>
        Translation is var (setting, language) ? setting.ConvertToLang(language, text) : text;

    private T Find<T>(string name)
        where T : Component => names.Find(name)!.GetComponent<T>()!;
}
