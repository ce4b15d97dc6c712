/*
 * Runs once the init-resources container has been read, and takes two bundles from it: one with
 * shaders and one with setting assets. Each setting is loaded if present and passed to its
 * service. The order matters where an instance is cleared before its asset is loaded, and where a
 * service is told that its data is ready.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Host;
using Kov.Nodes;
using Kov.Render;
using Kov.UI.Graphics;

namespace Kov.App;

/// <summary>Hands the settings in the init-resources container to their services. Whatever is missing reaches them as null.</summary>
internal static class InitResources
{
    public static void Apply()
    {
        // The references are never given back, so these bundles stay for the whole run.
        var misc = Hold("misc/bundle");
        Hold("misc/material");
        var shaders = Hold("shaders");
        ShaderWarmup.Initialize(shaders);
        TextWarmup.Initialize(misc);
        MaterialDatas.Initialize(shaders);

        WebGLBundleCache.baseRes = new WebGLBaseRes();
        WebGLBundleCache.baseRes.Initialize(misc?.LoadOptional<WebGLBaseResSetting>("baseressetting.asset"));
        // Comes after baseRes is assigned and initialized, as it announces that state.
        WebGLBundleCache.OnBaseResInitialize();

        RGUIEmojiTexts.LoadAndBuildEmojiSetting(misc);

        // Loading either asset makes it the instance.
        OptimizeShaderKeywordAsset.ClearInstance();
        if (misc?.LoadOptional<OptimizeShaderKeywordAsset>("optimizeshaderkeywordasset.asset") is null)
            OptimizeShaderKeywordAsset.UseStandardTable();
        // Cleared first, so that a missing asset does not leave an earlier instance in place.
        QualityConfig.ClearInstance();
        misc?.LoadOptional<QualityConfig>("qualityconfig.asset");

        UILods.Initialize(misc?.LoadOptional<UILodsSetting>(UILodsSetting.AssetName));

        LoadPackages.Initialize(misc?.LoadOptional<LoadPackageSetting>("loadpackagesetting.asset"));

        // The exception to passing null: without the asset, this service gets a setting with
        // default values.
        RGUIEngine.SetRguiSetting(misc?.LoadOptional<RGUISetting>("rguisetting.asset") ?? new RGUISetting());

        var audioSetting = misc?.LoadOptional<WebGLWXAudioSetting>(WebGLWXAudioSetting.AssetName);
        AudioRouter.SetAudioSetting(audioSetting);
        if (Kov.Profiling.WebGLProfiles.isOpen)
            Kov.Profiling.WebGLProfiles.Get<Kov.Profiling.WebGLAudioProfile>(
                    Kov.Profiling.WebGLProfileType.WebGLAudioProfiles
                )
                .SetAudioSetting(audioSetting);
    }

    /// <summary>
    /// Asks whether the bundle exists before getting it, so an absent one gives null and the
    /// callers' "?." skips the load.
    /// </summary>
    private static RGUIAssetBundle? Hold(string bundleName) =>
        WebGLBundleCache.IsExistsBundle(bundleName) ? WebGLBundleCache.GetAssetBundle(bundleName) : null;
}
