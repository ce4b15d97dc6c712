/*
 * Holds the work behind each preload step. Run picks an action by step and role level and hands it
 * the done callback, which marks the step as loaded in the table. Update starts nothing while a
 * step is loading, so every path through an action has to reach done, failures included, or the
 * steps behind it would wait for good. Containers, packages, script blobs and single assets each
 * have their own loader, and most of them call done later, from a callback.
 */
using Kov.Assets;
using Kov.Content;
using Kov.NativeAssets;
using Kov.UI.Graphics;
using static Kov.App.PreLoadStepType;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.App;

// What each preload fetches.
public sealed partial class PreloadSteps
{
    /// <summary>The last role level that belongs to the tutorial.</summary>
    private const int TutorialLevel = 3;
    private const int BackgroundCacheSeconds = 60;

    private void Run(PreLoadStepType step, Action done)
    {
        // The level is read once, when the step starts. At level 4 the two tutorial containers are
        // skipped; at level 3 their guard fails and they fall to the last arm, which loads them.
        // The main UI atlas goes the other way: skipped at level 2, loaded from level 3.
        int level = WebGLGameEngineEvent.roleLevel;
        Action<Action> work = step switch
        {
            GamebaseXinshouLzma or GameAttachXinshouLzma when level > TutorialLevel => Skip,
            MainUIAliasSpriteAtlas => level < TutorialLevel ? Skip : LoadMainUIAtlas,
            LoginCgAB => LoadLoginCutScenes,
            XinshouLuaLzma => then => luaBundles.Request(tutorialOnly: true, null, _ => then()),
            GameLuaLzma => then => luaBundles.Request(tutorialOnly: false, null, _ => then()),
            GamebasePackage => then =>
                LoadPackages.LoadPackage(LoadPackages.gamebasePackageName, then, LoadPriority.WxSync),
            XinshouScenePackage => then =>
                LoadPackages.LoadPackage(LoadPackages.xinshouScenePackageName, then, LoadPriority.WxSync),
            FontDefaultTTF => DownloadDefaultFont,
            GameSceneAB => then => DownloadInBackground(gameSceneBundleName, then),
            StealXinshou => StartBackgroundLoads,
            _ => then => LoadContainer(ContainerOf(step), then),
        };
        work(done);
    }

    /// <summary>
    /// The last arm serves SmallGameLzma, the one container step not named above it. A new
    /// container step must get its own arm, or it would load the small game's container. The small
    /// game's name is read as the step starts, so it has to be set by then.
    /// </summary>
    private string ContainerOf(PreLoadStepType step) =>
        step switch
        {
            LoginBaseLzma => WebGLLzmaBundles.loginBaseresLzma,
            GamebaseLzma => WebGLLzmaBundles.gameBaseres_lzma,
            GamebaseXinshouLzma => WebGLLzmaBundles.gameBaseResXinshou_lzma,
            GameAttachLzma => WebGLLzmaBundles.gameAttachres_lzma,
            GameAttachXinshouLzma => WebGLLzmaBundles.gameAttachresXinshou_lzma,
            XinshouSceneLzma => WebGLLzmaBundles.xinshouscene_lzma,
            Xinshou0Lzma => WebGLLzmaBundles.xinshou0_lzma,
            Xinshou1Lzma => WebGLLzmaBundles.xinshou1_lzma,
            _ => smallGameLzmaName,
        };

    private static void Skip(Action done) => done();

    /// <summary>Asking for one member brings the whole container.</summary>
    private static void LoadContainer(string container, Action done)
    {
        // An invalid container, or one without a first bundle, ends the step at once instead of
        // blocking the queue.
        if (
            !WebGLLzmaBundles.IsValid(container)
            || WebGLLzmaBundles.GetFirstABName(container) is not { Length: > 0 } member
        )
        {
            done();
            return;
        }
        WebGLLoginLog.LogStep($"[WebGLLoader] LoadLzmaAndLoadAB start, lzmaname = {container}");
        DownloadAssetBundle(member, OnDownloaded, LoadPriority.WxSync);

        void OnDownloaded(ILoadItem? _, RGUIAssetBundle? bundle, LoadResult result)
        {
            WebGLLoginLog.LogStep($"[WebGLLoader] LoadLzmaAndLoadAB complete,  lzmaname = {container}");
            // The preload has no use for the bundle itself, so it gives back a reference after a
            // success; a failed load has none to give back. The step is done either way.
            if (result == LoadResult.Succ)
                WebGLBundleCache.TryDecAssetBundleRef(member);
            done();
        }
    }

    /// <summary>
    /// The download's result is dropped, so a failure also ends the step.
    /// </summary>
    private static void DownloadInBackground(string bundleName, Action done) =>
        StealDownload(bundleName, includeDeps: true, (_, _) => done(), BackgroundCacheSeconds);

    private static void DownloadDefaultFont(Action done) =>
        DownloadInBackground(RGUIFonts.GetUseDefaultTTFAbName(), done);

    private static void LoadMainUIAtlas(Action done)
    {
        if (WebGLAssetBundleManifest.IsExists(WebGLAliasAtlas.MainUIBundle))
            AssetLoadPools.LoadAsset(
                WebGLAliasAtlas.MainUIBundle,
                RGUISpriteAtlas.AssetName,
                typeof(RGUISpriteAtlas),
                OnLoaded,
                LoadPriority.WxSync
            );
        else
            done();

        void OnLoaded(int id, EngineObject? atlas)
        {
            // Nothing here uses the atlas, so the load is released by its id as soon as it has
            // arrived.
            AssetLoadPools.Release(id);
            done();
        }
    }

    /// <summary>
    /// Loads the queued templates one after another, each finished load calling this method again.
    /// With two names queued, the third call finds the queue empty and calls done.
    /// </summary>
    private void LoadLoginCutScenes(Action done)
    {
        // The state is tested before the queue, so a cancel between two loads leaves the remaining
        // names queued. A load already under way still finishes.
        if (states[(int)LoginCgAB] == StepState.LoadCancel || !loginCgs.TryDequeue(out var name))
        {
            done();
            return;
        }

        WebGLLoginLog.LogStep($"[WebGLLoader] LoadLoginCGAB start, assetName = {name}");
        WebGLPreLoad.LoadAsset(
            "cg/login_cg_prefab",
            name,
            typeof(GameObject),
            OnLoaded,
            LoadPriority.Steal,
            keepAliveTime: 30,
            isIncludeAttachAssets: true
        );

        void OnLoaded()
        {
            WebGLLoginLog.LogStep($"[WebGLLoader] LoadLoginCGAB complete,  assetName = {name}");
            LoadLoginCutScenes(done);
        }
    }

    private static void StartBackgroundLoads(Action done)
    {
        WebGLStealLoad.StartSteal();
        WebGLStealDownload.StartStealXinshou();

        UILods.StartSteal();
        // The step ends once the background work has been started, without waiting for any of it.
        done();
    }
}
