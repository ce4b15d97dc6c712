using Velm.Text;

namespace Kov.App;

/// <summary>Translations of the loading screen, which is shown before any language package has arrived.</summary>
public sealed class LanguageLoadingSetting : SettingsAsset
{
    private const int SourceLanguage = 0;

    [Stored]
    public List<LanguageItem> languages = [];

    private readonly Dictionary<int, Font?> langFontDic = [];
    private readonly Dictionary<(int Language, string Text), string> translations = [];

    /// <summary>A setting that gives <paramref name="texts"/> for language <paramref name="langType"/>.</summary>
    public static LanguageLoadingSetting Of(int langType, Dictionary<string, string> texts)
    {
        var setting = new LanguageLoadingSetting
        {
            languages =
            [
                new() { langType = SourceLanguage, textList = [.. texts.Keys] },
                new() { langType = langType, textList = [.. texts.Values] },
            ],
        };
        setting.Initialize();
        return setting;
    }

    public void Initialize()
    {
        langFontDic.Clear();
        translations.Clear();
        foreach (var item in languages)
            langFontDic.TryAdd(item.langType, item.defaultFont);
        if (languages.FindLast(item => item.langType == SourceLanguage) is not { } source)
            return;

        foreach (var item in languages.Where(item => item.langType != SourceLanguage))
        {
            if (item.textList.Count != source.textList.Count)
            {
                Log.Error("[LanguageLoadingSetting] 启动相关配置未正确执行翻译");
                continue;
            }
            foreach (var (text, translation) in source.textList.Zip(item.textList))
                translations.TryAdd((item.langType, text), translation);
        }
    }

    public Font? TryGetDefaultFont(int langType) => langFontDic.GetValueOrDefault(langType).OrNull();

    /// <summary>The text itself when it has no translation.</summary>
    public string ConvertToLang(int langType, string text) =>
        translations.GetValueOrDefault((langType, text)) is { Length: > 0 } translation ? translation : text;

    /// <summary>One language. Its texts stand in the order of the source language's.</summary>
    public sealed class LanguageItem
    {
        [Stored]
        public int langType;

        [Stored]
        public Font? defaultFont;

        [Stored]
        public List<string> textList = [];
    }
}
