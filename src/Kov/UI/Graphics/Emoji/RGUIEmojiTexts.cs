using Kov.Content;
using Velm.Assets;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.UI.Graphics;

/// <summary>What all emoji texts share: the table and the material from start-up, and the atlas, fetched at first use.</summary>
public static class RGUIEmojiTexts
{
    private const string TableAsset = "emoji.txt";
    private const string MaterialAsset = "emoji.asset";
    private const string AtlasBundle = "uis/emoji_atlas";
    private const string AtlasAsset = "emoji_tex.png";

    private static readonly HashSet<RGUIEmojiText> allEmojiTextSet = [];
    private static LoadState loadState;
    private static Material? emojiMat;

    /// <summary>Outlives its bundle, which is unloaded once the atlas is on the material.</summary>
    private static Texture? atlas;

    public static bool HasTexture => loadState == LoadState.Loaded;

    public static Material? TryGetEmojiMat() => emojiMat.OrNull();

    /// <summary>A game without emoji still gets spans. A faulty table is logged, and the emoji before the fault work.</summary>
    public static void LoadAndBuildEmojiSetting(RGUIAssetBundle? bundle)
    {
        emojiMat = bundle?.LoadOptional<Material>(MaterialAsset) ?? new Material(Shader.Find("UI/Emoji"));
        Log.Guard(bundle?.LoadOptional<TextAsset>(TableAsset)?.Text ?? "", RGUIEmojiTextUtil.BuildEmojiLookUp);
    }

    public static void TryLoadEmojiTexture()
    {
        if (!SystemInfos.s_isAssetBundle || loadState != LoadState.None)
            return;
        loadState = LoadState.Loading;
        DownloadAssetBundle(AtlasBundle, static (_, bundle, _) => OnAtlasDownloaded(bundle), LoadPriority.UISprite);
    }

    public static void OnGameStop()
    {
        allEmojiTextSet.Clear();
        RGUIEmojiTextUtil.OnGameStop();
        emojiMat?.DestroyNow();
        atlas?.DestroyNow();
        (emojiMat, atlas, loadState) = (null, null, LoadState.None);
    }

    internal static void AddEmojiText(RGUIEmojiText text) => allEmojiTextSet.Add(text);

    internal static void RemoveEmojiText(RGUIEmojiText text) => allEmojiTextSet.Remove(text);

    private static void OnAtlasDownloaded(RGUIAssetBundle? bundle)
    {
        if (bundle is null)
        {
            Log.Error($"[EmojiTexts] TryLoadEmoj 失败: {AtlasBundle}");
            loadState = LoadState.None;
            return;
        }

        loadState = LoadState.Loaded;
        if (TryGetEmojiMat() is { } material)
            RGUIStencilMaterial.SetTexture(material, "_EmojiTex", atlas = bundle.LoadAsset<Texture>(AtlasAsset));
        foreach (var text in allEmojiTextSet.ToArray())
            text.ForceSetAllDirty();
        WebGLBundleCache.TryAssetBundleUnloadFalse(AtlasBundle);
    }
}
