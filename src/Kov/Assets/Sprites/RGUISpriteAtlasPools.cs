/*
 * Loads sprite atlases through the inherited pool and lends out their sprites, counting references
 * per atlas and not per sprite. A request first tries the loaded atlas, then moves the load along
 * and tries once more, so callers repeat it over frames until a sprite comes back. The priority,
 * tag and waiting count of a requested bundle stay in spriteAtlasDic until the pool unloads the
 * atlas or the game stops. Image attachments registered on the tutorial's atlas are told once,
 * after the role level passes TutorialMaxLevel, to choose their atlas again.
 */
using Kov.App;
using Kov.NativeAssets;
using static Kov.Assets.WebGLAliasAtlas;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The UI's sprite atlases, one to a bundle. Each sprite handed out holds a reference on its atlas.</summary>
public sealed class RGUISpriteAtlasPools
    : TypedPool<RGUISpriteAtlasPools, RGUISpriteAtlas>,
        IRGUISpritePools,
        WebGLAssetPools.IAssetPool
{
    private const string AtlasName = RGUISpriteAtlas.AssetName;

    private static readonly string[] UrgentFolders = ["uis/view/", "uis/imagesro/", "uis/icons/aliasatlas/"];

    private readonly Dictionary<string, SpriteAtlasItem> spriteAtlasDic = [];
    private readonly HashSet<IRGUIImageAttach> tutorialAtlasUsers = [];
    /// <summary>
    /// Moves from None to WaitReload with the first registered user and to Reload when the atlas is
    /// left; only OnGameStop sets it back to None.
    /// </summary>
    private Xinshuo0AliasImageAttachReloadState xinshuo0AliasAtalsReloadState;
    /// <summary>
    /// True only while LeaveTutorialAtlas walks its users, which may request new sprites from
    /// within that walk.
    /// </summary>
    private bool isLeavingTutorialAtlas;

    protected override WebGLAssetPools.Setting Setting =>
        new()
        {
            loadRequester = LoadRequester.RGUISpriteAtlasPool,
            maxTotalLoadCountInFrame = 7,
            maxLoadCountInFrames = new(1, 1, 3, 5, 8),
            assetPool = this,
        };

    public override void OnGameStop()
    {
        base.OnGameStop();
        spriteAtlasDic.Clear();
        tutorialAtlasUsers.Clear();
        xinshuo0AliasAtalsReloadState = Xinshuo0AliasImageAttachReloadState.None;
    }

    public int GetSpriteAtlasCount() => pools.assetCount;

    public int GetSpriteAtlasMemSize() => pools.assetSize;

    public int GetTotalLoadTextureSize() => pools.totalLoadAssetSize;

    public bool IsExistsAtlas(string bundleName) => Peek(bundleName) is not null;

    public bool IsExistsSprite(string bundleName, string spriteName) =>
        Peek(bundleName)?.GetSprite(spriteName) is not null;

    /// <summary>The sprite with one reference taken, if its atlas was asked for and is loaded.</summary>
    public RGUISprite? TryGetSprite(string bundleName, string spriteName) =>
        spriteAtlasDic.TryGetValue(bundleName, out var item) && IsExistsSprite(bundleName, spriteName)
            ? GetOrLoad(bundleName, AtlasName, item.Priority, retry: false, item.Tag)!.GetSprite(spriteName)
            : null;

    /// <summary>
    /// A sprite of a loaded, already requested atlas returns from the first try and so skips the
    /// tutorial and warm checks in TryLoadSprite. The second try is what takes the reference after
    /// a load.
    /// </summary>
    public RGUISprite? TryGetOrLoadSprite(
        string bundleName,
        string spriteName,
        AliasAtlasType aliasAtlasType,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) =>
        TryGetSprite(bundleName, spriteName)
        ?? (
            TryLoadSprite(bundleName, spriteName, aliasAtlasType, loadPriority, isRetryDownloadAgain)
                ? TryGetSprite(bundleName, spriteName)
                : null
        );

    /// <summary>Moves the atlas's load along, at the priority of the first request for it. Takes no reference.</summary>
    /// <returns>Whether the atlas is loaded and holds the sprite.</returns>
    public bool TryLoadSprite(
        string bundleName,
        string spriteName,
        AliasAtlasType aliasAtlasType,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    )
    {
        // The item must exist before TryGetSprite can succeed, because that method refuses bundles
        // nobody has asked for.
        if (!spriteAtlasDic.TryGetValue(bundleName, out var item))
            spriteAtlasDic.Add(bundleName, item = new SpriteAtlasItem(Promote(bundleName, loadPriority)));

        pools.TryLoadAsset(bundleName, AtlasName, item.Priority, isRetryDownloadAgain, item.Tag);
        // A loaded atlas that lacks the sprite also ends here, so to the caller a wrong sprite
        // name looks the same as a load still under way.
        if (!IsExistsSprite(bundleName, spriteName))
            return false;

        // Also with no user left: the tutorial's atlas is left once, and later users are not remembered.
        if (
            xinshuo0AliasAtalsReloadState == Xinshuo0AliasImageAttachReloadState.WaitReload
            && WebGLGameEngineEvent.roleLevel > TutorialMaxLevel
        )
            LeaveTutorialAtlas();

        // Skipped for requests that attachments make while being moved off the tutorial's atlas;
        // the outer call that started the move is still checked, as the flag is down again by
        // then.
        if (!isLeavingTutorialAtlas)
            TryCheckAliasAtlasWarm(bundleName, spriteName, aliasAtlasType);

        return true;
    }

    public void ReleaseSprite(string bundleName, string spriteName)
    {
        // The count belongs to the atlas, so spriteName serves only the log. With no reference
        // left, an error is logged only while the bundle is still known; a release that comes
        // after the unload or the game stop passes silently.
        if (pools.GetRefCount(bundleName, AtlasName) > 0)
            pools.ReleaseAsset(bundleName, AtlasName);
        else if (spriteAtlasDic.ContainsKey(bundleName))
            Log.Error($"[RGUISpriteAtlasPools] ReleaseSprite!!! {bundleName} {spriteName}，引用小于0");
    }

    /// <summary>Counts a requester that has begun to wait. The load is cancelled only when all of them cancel.</summary>
    public void IncReqLoadCount(string bundleName) => spriteAtlasDic.GetValueOrDefault(bundleName)?.ReqLoadCount += 1;

    public override void TryCancleLoadAsset(string bundleName, string assetName)
    {
        if (!spriteAtlasDic.TryGetValue(bundleName, out var item))
            return;

        // With two waiting requesters the first cancel leaves 1 and the load goes on, and the
        // second reaches 0 and withdraws it. A cancel without an earlier IncReqLoadCount gives -1,
        // which is logged and cancels nothing.
        if (--item.ReqLoadCount < 0)
            Log.Error(
                $"[RGUISpriteAtlasPools] TryCancleLoadAsset BigBug, 引用计数小于0, {bundleName}, {assetName}, {item.ReqLoadCount}"
            );
        else if (item.ReqLoadCount == 0)
            pools.TryCancleLoadAsset(bundleName, AtlasName);
    }

    /// <summary>Remembers a user of the tutorial's atlas, to be moved off it once the tutorial is over.</summary>
    public void TryAddXinshou0AliasAtlasImageAttach(IRGUIImageAttach imageAttach, string bundleName)
    {
        if (xinshuo0AliasAtalsReloadState == Xinshuo0AliasImageAttachReloadState.Reload || bundleName != TutorialBundle)
            return;
        xinshuo0AliasAtalsReloadState = Xinshuo0AliasImageAttachReloadState.WaitReload;
        // Being a set, it holds an attachment that registers twice only once, so it is reloaded
        // once.
        tutorialAtlasUsers.Add(imageAttach);
    }

    public void TryRemoveXinshou0AliasAtlasImageAttach(IRGUIImageAttach imageAttach)
    {
        // In the Reload state the set is being walked by LeaveTutorialAtlas or has been cleared,
        // so it is left alone.
        if (xinshuo0AliasAtalsReloadState != Xinshuo0AliasImageAttachReloadState.Reload)
            tutorialAtlasUsers.Remove(imageAttach);
    }

    void WebGLAssetPools.IAssetPool.OnLoadAsset(
        string bundleName,
        string assetName,
        Content.RGUIAssetBundle assetBundle,
        EngineObject asset
    )
    {
        if (SystemInfos.GetIsDebugMode() && ((RGUISpriteAtlas)asset).GetTextureCount() is > 1 and var pages)
            Log.Error(
                $"[RGUISpriteAtlasPools] 为了加载速度和内存释放，不建议使用1张以上2048图集，请拆分: {bundleName}, {pages}张2048"
            );
    }

    /// <summary>
    /// Forgetting the item lets the next request for this bundle set a new priority and start its
    /// waiting count at zero.
    /// </summary>
    void WebGLAssetPools.IAssetPool.OnUnloadAsset(string bundleName, string assetName, EngineObject asset) =>
        spriteAtlasDic.Remove(bundleName);

    /// <summary>
    /// Raises only plain UISprite requests; other priorities pass unchanged. The named bundles must
    /// be tested before the folders, since they also lie under "uis/icons/aliasatlas/" and would
    /// otherwise get UIRenderSync instead of WxSync. The login atlas, which is not named here, does
    /// get UIRenderSync.
    /// </summary>
    private static LoadPriority Promote(string bundleName, LoadPriority priority) =>
        priority != LoadPriority.UISprite ? priority
        : bundleName is TutorialBundle or MainUIBundle or MainUITaskBundle ? LoadPriority.WxSync
        : UrgentFolders.Any(folder => bundleName.StartsWith(folder, StringComparison.Ordinal))
            ? LoadPriority.UIRenderSync
        : priority;

    private RGUISpriteAtlas? Peek(string bundleName) => (RGUISpriteAtlas?)pools.PeekAsset(bundleName, AtlasName);

    private void LeaveTutorialAtlas()
    {
        Log.Error($"[SpriteAtlasPool] ReloadXinshuo0AliasAtalsImageAttach: {tutorialAtlasUsers.Count}");
        // Set before the walk, so that an attachment registering or removing itself during its
        // reload does not change the set; adding to it inside the foreach would throw.
        xinshuo0AliasAtalsReloadState = Xinshuo0AliasImageAttachReloadState.Reload;
        isLeavingTutorialAtlas = true;
        foreach (var user in tutorialAtlasUsers)
            user.ReloadAliasAtlas();

        tutorialAtlasUsers.Clear();
        isLeavingTutorialAtlas = false;
    }

    /// <summary>Whether image attachments wait to leave the tutorial's atlas, or have left it for this run.</summary>
    private enum Xinshuo0AliasImageAttachReloadState
    {
        None,
        WaitReload,
        Reload,
    }

    private sealed class SpriteAtlasItem(LoadPriority priority)
    {
        public LoadPriority Priority => priority;
        /// <summary>
        /// Follows the promoted priority: a bundle raised by Promote gets the default tag, and one
        /// left at UISprite counts as an icon atlas.
        /// </summary>
        public MemoryTag Tag => priority == LoadPriority.UISprite ? MemoryTag.UIIconSpriteAtlas : MemoryTag.Defualt;
        public int ReqLoadCount { get; set; }
    }
}
