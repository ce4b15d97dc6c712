/*
 * Fetches a font bundle and, for art fonts, a second bundle holding their shared atlas texture.
 * RGUIFonts queues an instance, calls Download once per attempt, and gets one completion call with
 * the outcome. It then loads fonts from Bundle and serves Waiting; at game stop it calls
 * UnloadAtlas.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Profiling;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.UI.Graphics;

/// <summary>One bundle of fonts on its way from the content delivery, and those who wait for it.</summary>
internal sealed class FontBundle(string abName, int langType, bool isArtFont)
{
    private const string AtlasBundle = "uis/fonts_texture";
    private const string AtlasTexture = "fontatlas.png";
    private const string AtlasMaterial = "fontatlas.mat";

    public string Name => abName;
    public int LangType => langType;
    public bool IsArtFont => isArtFont;
    /// <summary>
    /// Set by RGUIFonts, not here. It is Loading from the moment of queueing, so further requests
    /// only join Waiting.
    /// </summary>
    public LoadState State { get; set; }
    public RGUIAssetBundle? Bundle { get; private set; }

    /// <summary>The material of all art fonts.</summary>
    public Material? ArtFontMaterial { get; private set; }

    /// <summary>Each waiting <see cref="IFontUser"/> or stock text, with the name of the font it asked for last.</summary>
    public Dictionary<object, string> Waiting { get; } = [];

    public void Download(Action<FontBundle, bool> complete) =>
        DownloadAssetBundle(
            abName,
            (_, bundle, _) =>
            {
                Bundle = bundle;
                if (bundle is null)
                    Log.Error($"[RGUIFonts] DownloadFontAssetBundle，下载字体包失败: {abName}");
                // Art fonts complete only after the atlas arrives, since LoadFont puts
                // ArtFontMaterial on each font it loads.
                if (bundle is not null && isArtFont)
                    DownloadAssetBundle(
                        AtlasBundle,
                        (_, atlas, _) => complete(this, TryTakeAtlas(atlas)),
                        LoadPriority.WxSync
                    );
                else
                    complete(this, bundle is not null);
            },
            LoadPriority.WxSync
        );

    public void UnloadAtlas()
    {
        // The texture goes first, as it is reached through the material. For TTF bundles both are
        // null and nothing happens.
        ArtFontMaterial?.MainTexture?.DestroyNow();
        ArtFontMaterial?.DestroyNow();
    }

    private bool TryTakeAtlas(RGUIAssetBundle? atlas)
    {
        if (atlas is null)
        {
            Log.Error($"[RGUIFonts] DownloadArtFontTexture：Fail, {AtlasBundle}");
            return false;
        }

        // Bundle is set here, because the atlas is requested only after the font bundle arrived.
        ArtFontMaterial = Bundle!.LoadAsset<Material>(AtlasMaterial);
        var texture = atlas.LoadAsset<Texture>(AtlasTexture);
        ArtFontMaterial?.MainTexture = texture;
        if (texture is not null)
            WebGLProfiles
                .Get<WebGLAssetProfile>(WebGLProfileType.WebGLAssetProfile)
                .OnLoadAsset(AtlasBundle, AtlasTexture, texture, WebGLMemory.CalcAssetMemSize(texture));
        // The texture stays in use on the material after this unload, so UnloadAtlas has to
        // destroy it.
        WebGLBundleCache.TryAssetBundleUnloadFalse(AtlasBundle);
        return true;
    }
}
