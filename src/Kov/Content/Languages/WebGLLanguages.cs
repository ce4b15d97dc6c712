using Kov.Nodes;

namespace Kov.Content;

/// <summary>
/// The languages of a build. Content is written in language 0; each further one is a package that swaps files, assets
/// and texts for its own.
/// </summary>
public static class WebGLLanguages
{
    /// <summary>The preference that holds the chosen language. It takes effect at the next start.</summary>
    public const string PreferenceKey = "UseLanguage";

    public const string Folder = "langpackages/";

    private const int MinEntrySize = sizeof(byte) + 2 * sizeof(short) + sizeof(int);
    private const int TryCount = 16;
    private const int TimeoutSeconds = 30;

    private static LanguagePackageItem?[] langPackages = [];
    private static WebGLLanguagePackage? useLangPackage;
    private static bool isInitialized;

    /// <summary>Whether the build runs with more than one language.</summary>
    public static bool isUseLang { get; private set; }

    public static int useLangType { get; private set; }

    public static void Initialize(bool isUseLanguage)
    {
        (isInitialized, isUseLang, useLangPackage, langPackages) = (true, isUseLanguage, null, []);
        useLangType = isUseLang ? KOVPlayerPrefs.GetInt(PreferenceKey) : 0;
        if (isUseLang)
            Log.Error("[注意] 当前包开启了多语言版本");
    }

    public static void OnGameStop() => isInitialized = false;

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        if (!isUseLang || size == 0)
            return;

        stream.Position = offset;
        var section = stream.ReadSection(size);
        var table = new LanguagePackageItem?[section.ReadCount(MinEntrySize)];
        for (var i = 0; i < table.Length; i++)
        {
            var langType = section.ReadByte();
            if (langType >= table.Length)
                throw new InvalidDataException($"Language {langType} lies outside a table of {table.Length}.");

            table[langType] = new LanguagePackageItem(
                section.ReadShortString(),
                section.ReadShortString(),
                section.ReadInt()
            );
        }

        langPackages = table;
    }

    [LuaBound]
    public static bool IsUseLang() => isUseLang;

    [LuaBound]
    public static bool IsCnLang() => useLangType == 0;

    [LuaBound]
    public static int GetUseLangType() => useLangType;

    [LuaBound]
    public static bool IsVaildLangType(int langType) =>
        langType == 0 || langPackages.ElementAtOrDefault(langType) is not null;

    [LuaBound]
    public static string GetLangName(int langType) => langPackages.ElementAtOrDefault(langType)?.Name ?? "";

    /// <summary>The name of an asset's variant for the language in use, or else the name itself.</summary>
    public static string TryConvertToLangAssetName(string abName, string assetName) =>
        useLangPackage?.TryConvertToLangAssetName(abName, assetName) ?? assetName;

    /// <summary>Puts the texts of a node-tree file that was just read into the language in use.</summary>
    public static void Translate(RGUIData data) => useLangPackage?.Translate(data);

    /// <summary>Downloads and applies the package of the language in use, if it needs one.</summary>
    public static void LoadLanguagePackage(Action<bool> callback)
    {
        CalcUseLangPackge();
        if (IsCnLang())
        {
            callback(true);
            return;
        }

        var item = langPackages[useLangType]!;
        var file = ContentNames.File(Folder + item.Name, item.Md5, ContentNames.DataExtension);
        WebGLNativeDataLoad.RequestGetNativeData(
            WebGLUpdateUrl.Address(file),
            "",
            item.ByteSize,
            WebGLNativeDataLoad.AllocatorType.Temp,
            (isSucc, data) =>
            {
                using (data)
                    isSucc = isSucc && isInitialized && TryApply(data, file);

                if (isInitialized)
                    callback(isSucc);
            },
            TryCount,
            TimeoutSeconds,
            isTryUseSyncLoadFromWxCache: true,
            WebGLLoadUtility.LoadPriority.WxSync
        );
    }

    private static void CalcUseLangPackge()
    {
        if (!isUseLang)
            return;

        if (!IsVaildLangType(useLangType))
        {
            Log.Error($"[WebGLLanguage]【注意】，不存在对应语言，切换回中文：{useLangType}");
            useLangType = 0;
            KOVPlayerPrefs.SetInt(PreferenceKey, 0);
        }

        Log.Info($"[WebGLLanguage]当前游戏使用语言：{useLangType}, {GetLangName(useLangType)}");
    }

    private static bool TryApply(WebGLNativeData data, string file)
    {
        try
        {
            useLangPackage = new WebGLLanguagePackage(new MemStream(data.GetNativeArray()));
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[WebGLLanguage] LoadLanguagePackage Fail, {file}: {exception.Message}");
            WebGLLoadUtility.DelDiskCacheFile(file);
            return false;
        }

        useLangPackage.Apply();
        return true;
    }

    private sealed record LanguagePackageItem(string Name, string Md5, int ByteSize);
}
