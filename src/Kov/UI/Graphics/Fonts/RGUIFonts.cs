using Kov.Content;
using Kov.Nodes;
using Velm.IO;
using Velm.Text;
using StockText = Kov.StockUI.Text;

namespace Kov.UI.Graphics;

/// <summary>
/// Turns a font name and a language into a font, downloading its bundle when needed and serving those who waited.
/// Three names are TTF fonts; every other name is an art font.
/// </summary>
public static class RGUIFonts
{
    public const string defaultTTFNameWithExtenstion = "main_font.ttf";

    /// <summary>A font with few glyphs that is packaged with the application.</summary>
    public const string minTTFName = "small_font.ttf";

    private const string TitleTTFName = "title_font.ttf";
    private const string minTTFResourcePath = "TTF/SMALL_FONT.ttf";
    private const string ArtFontBundle = "uis/fonts_bundle";
    private const string Extension = ".ttf";

    private static readonly Dictionary<(int LangType, string Name), Font> langFonts = [];
    private static readonly Dictionary<string, FontBundle> assetBundleDic = [];
    private static readonly Queue<FontBundle> waitDownloadAbList = [];
    private static bool isInitialized;
    private static bool isStartDownload;

    public static void Initialize() => isInitialized = true;

    /// <summary>Until this is called, bundles are only queued.</summary>
    public static void StartDownload() => isStartDownload = true;

    public static void Update()
    {
        for (int left = waitDownloadAbList.Count; isStartDownload && left > 0; left--)
            waitDownloadAbList.Dequeue().Download(OnDownloadComplete);
    }

    public static void OnGameStop()
    {
        foreach (var font in langFonts.Values)
            font.DestroyNow();
        foreach (var bundle in assetBundleDic.Values)
            bundle.UnloadAtlas();
        langFonts.Clear();
        assetBundleDic.Clear();
        waitDownloadAbList.Clear();
        isInitialized = isStartDownload = false;
        RGUICore.defaultFont = null;
    }

    /// <summary>The font if it is loaded. Otherwise null, and <paramref name="user"/> is handed it when it arrives.</summary>
    public static Font? GetOrLoadFont(IFontUser user, string fontName, int langType) =>
        Request(user, ConvertToLoadFontName(fontName), langType);

    /// <inheritdoc cref="GetOrLoadFont(IFontUser, string, int)"/>
    public static Font? GetOrLoadFont(StockText user, string fontName, int langType) =>
        Request(user, ConvertToLoadFontName(fontName), langType);

    public static Font? GetOrLoadDefaultFont(StockText user, int langType) =>
        Request(user, defaultTTFNameWithExtenstion, langType);

    public static string GetUseDefaultTTFAbName() =>
        GetFontAbName(defaultTTFNameWithExtenstion, WebGLLanguages.useLangType, isArtFont: false);

    public static bool IsArtFont(string fontName) =>
        fontName is not (minTTFName or defaultTTFNameWithExtenstion or TitleTTFName);

    public static bool IsMiniTTF(string fontName) => fontName == minTTFName;

    /// <summary>The small font has the glyphs of the default language only; elsewhere the main font stands in.</summary>
    public static string ConvertToLoadFontName(string fontName) =>
        IsMiniTTF(fontName) && !WebGLLanguages.IsCnLang() ? defaultTTFNameWithExtenstion : fontName;

    public static string GetFontAbName(string fontName, int langType, bool isArtFont) =>
        isArtFont ? ArtFontBundle : $"ttfs/{fontName.Replace(Extension, Suffix(langType))}";

    /// <summary>The name of the font inside its bundle.</summary>
    public static string GetLangFontName(string fontName, int langType, bool isArtFont) =>
        isArtFont ? fontName : fontName.Replace(Extension, Suffix(langType) + Extension);

    private static string Suffix(int langType) =>
        WebGLLanguages.IsCnLang() || langType == 0 ? "" : $"_{WebGLLanguages.GetLangName(langType)}";

    private static Font? Request(object user, string fontName, int langType)
    {
        if (!isInitialized || !WebGLLanguages.IsVaildLangType(langType))
            return null;

        bool isArt = IsArtFont(fontName);
        langType = isArt ? 0 : langType;
        if (langFonts.TryGetValue((langType, fontName), out var font))
            return font;
        if (IsMiniTTF(fontName) && WebGLLanguages.IsCnLang())
            return LoadPackagedFont(langType);

        string abName = GetFontAbName(fontName, langType, isArt);
        if (!assetBundleDic.TryGetValue(abName, out var bundle))
            assetBundleDic[abName] = bundle = new FontBundle(abName, langType, isArt);
        if (bundle.State == LoadState.Loaded)
            return LoadFont(bundle, fontName);

        bundle.Waiting[user] = fontName;
        if (bundle.State == LoadState.None)
            waitDownloadAbList.Enqueue(bundle);
        bundle.State = LoadState.Loading;
        return null;
    }

    private static Font? LoadPackagedFont(int langType) =>
        PackagedFiles.ReadAllBytes(minTTFResourcePath) is { Length: > 0 } file
            ? langFonts[(langType, minTTFName)] = Font.FromFile(minTTFName, file)
            : null;

    private static Font? LoadFont(FontBundle bundle, string fontName)
    {
        if (langFonts.TryGetValue((bundle.LangType, fontName), out var font) || bundle.Bundle!.IsInvalid())
            return font;
        if (
            (font = bundle.Bundle.LoadAsset<Font>(GetLangFontName(fontName, bundle.LangType, bundle.IsArtFont))) is null
        )
            return null;

        if (bundle.ArtFontMaterial is { } material)
            font.Material = material;
        if (fontName == defaultTTFNameWithExtenstion)
            RGUICore.defaultFont = font;
        return langFonts[(bundle.LangType, fontName)] = font;
    }

    private static void OnDownloadComplete(FontBundle bundle, bool isSuccess)
    {
        // After a restart the bundle is no longer the one in the table.
        if (assetBundleDic.GetValueOrDefault(bundle.Name) != bundle)
            return;

        // After a failure the waiting stay listed, and are served when a later request succeeds.
        bundle.State = isSuccess ? LoadState.Loaded : LoadState.None;
        if (!isSuccess)
            return;

        // Each font is loaded even if all who asked for it are gone: the bundle is about to be unloaded.
        foreach (var (user, fontName) in bundle.Waiting)
            Serve(user, fontName, LoadFont(bundle, fontName));
        bundle.Waiting.Clear();
        if (!bundle.IsArtFont)
            WebGLBundleCache.TryAssetBundleUnloadFalse(bundle.Name);
    }

    private static void Serve(object user, string fontName, Font? font)
    {
        if (user is IFontUser { IsWaiting: true } com && ConvertToLoadFontName(com.GetFontName()) == fontName)
            com.SetFont(font);
        if (user is StockText { IsAlive: true } stock)
        {
            stock.font = font ?? stock.font;
            stock.SetIsForceRenderingOff(false);
        }
    }
}
