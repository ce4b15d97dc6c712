/*
 * Turns queued AssetItems into loaded assets. QueueAsset decides how an item will load,
 * UpdateLoadAsset walks one priority's line and starts what the budgets allow, and CompleteLoad
 * takes the finished item out of the line and passes a loaded asset to OnLoaded for the books.
 * Asynchronous items stay in the line and are polled on later passes. The counts limit loads per
 * pass, per pool update and, through a static field, across all pools.
 */
using Kov.Content;
using Kov.Profiling;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

// Loading assets out of the bundles that have arrived.
public sealed partial class WebGLAssetPools
{
    private const int MaxTotalPoolsLoadCountInFrame = 20;

    /// <summary>
    /// Shared by all pools and reset only by ClearInEveryFrame, whereas curTotalLoadCount is reset
    /// by each pool's own Update.
    /// </summary>
    private static int curTotalPoolsLoadCountInFrame;

    private readonly PriorityLists<AssetItem> waitLoadLists = new();
    private int curTotalLoadCount;

    /// <summary>
    /// The caller must have checked that the bundle has no item of this name, since Assets.Add
    /// throws on a duplicate.
    /// </summary>
    private AssetItem QueueAsset(AssetBundleItem bundle, string assetName, LoadPriority priority, MemoryTag tag)
    {
        var isResident = WebGLBundleCache.IsBundleDontDestory(bundle.Name);
        // Asynchronous loading is for Steal requests of any type and for templates up to Normal.
        // It is ruled out again below for resident bundles and native data.
        var canWait = priority == LoadPriority.Steal || (priority <= LoadPriority.Normal && HoldsTemplates);
        var item = new AssetItem(bundle, assetName)
        {
            Priority = priority,
            Tag = tag,
            UnloadPolicy = WebGLBundleCache.baseRes?.GetAssetUnloadPolicy(bundle.Name, assetName)
                ?? AssetUnloadPolicy.Normal,
            LoadsAsync = canWait && !isResident && !bundle.IsNativeData,
            WaitsForLod =
                HoldsTemplates
                && priority != LoadPriority.LogicSync
                && !isResident
                && UILods.IsNeedLoadPrefabLod(bundle.Name, assetName),
        };

        // With null here the idle test in VisitBundle is false, so the bundle's bytes are not
        // dropped as idle while this asset is awaited.
        bundle.IdleSince = null;
        bundle.Assets.Add(assetName, item);
        waitLoadLists.Add(item, priority);
        LoadProfile.OnLoadStart(bundle.Name, assetName, priority, item.LoadsAsync);
        return item;
    }

    private void TryChangeAssetLoadPriority(AssetItem item, LoadPriority priority)
    {
        if (priority <= item.Priority)
            return;

        // Applies even to an item already loading: the next pass then completes it without asking
        // whether its request is done.
        item.LoadsAsync &= !priority.IsServedAtOnce;
        // An item in Loading keeps its list and its Priority, which CompleteLoad needs to remove
        // it from the right one.
        if (item.State == LoadState.WaitLoad && waitLoadLists.Move(item, item.Priority, priority))
        {
            item.Priority = priority;
            LoadProfile.ChangeLoadPriority(item.Owner.Name, item.Name, priority);
        }
    }

    private void UpdateLoadAsset(LoadPriority priority)
    {
        var groupLoadsLeft = setting.maxLoadCountInFrames[priority.Group];
        foreach (var item in waitLoadLists[priority].Walk())
        {
            // Checked before each item, so with a group cap of 3 the fourth item ends the pass,
            // even if it is an asynchronous load that only needs polling.
            if (priority.IsBudgeted && isUseBudgetLimit && (groupLoadsLeft <= 0 || IsFrameBudgetSpent()))
                return;

            // An asset whose bundle has not arrived is passed over and does not hold up those
            // behind it, unlike one waiting for its LOD below.
            if (item.Owner.Bundle is not { } handle)
                continue;

            // Counts an item once, when it starts; later polls of the same item use up no budget.
            if (item.State == LoadState.WaitLoad)
            {
                item.State = LoadState.Loading;
                groupLoadsLeft--;
                curTotalLoadCount++;
                curTotalPoolsLoadCountInFrame++;
            }

            if (item.WaitsForLod && UILods.IsPrefabLodPending(item.Owner.Name, item.Name))
                return;

            if (!item.LoadsAsync || PollAsyncLoad(item, handle))
                CompleteLoad(item, handle);
        }
    }

    private bool IsFrameBudgetSpent() =>
        curTotalPoolsLoadCountInFrame >= MaxTotalPoolsLoadCountInFrame
        || curTotalLoadCount >= setting.maxTotalLoadCountInFrame;

    private bool PollAsyncLoad(AssetItem item, RGUIAssetBundle handle)
    {
        if (item.Request is null)
        {
            item.Request = handle.LoadAssetAsync(item.Name, assetType);
            // TryDropBundleBytes refuses while this count is above zero, so the bundle keeps its
            // bytes until the request is finished.
            item.Owner.AsyncLoadCount++;
        }

        return item.Request.IsDone;
    }

    private void CompleteLoad(AssetItem item, RGUIAssetBundle handle)
    {
        var bundle = item.Owner;
        waitLoadLists.Remove(item, item.Priority);
        // Must happen before OnLoaded, which may try to drop the bundle's bytes and needs the
        // count at zero.
        if (item.Request is not null)
            bundle.AsyncLoadCount--;

        item.Asset = item.Request is { } request ? request.Asset : handle.LoadAsset(item.Name, assetType);
        item.Request = null;
        // A failed item stays in bundle.Assets, so later requests find the failure instead of
        // loading again.
        item.State = item.Asset is null ? LoadState.LoadFail : LoadState.LoadSucc;
        // The asset's unused time starts here, so one that nobody ever takes still comes due for
        // unloading.
        bundle.IdleSince = item.LastReleaseTime = KOVTime.GetFrameTime();

        if (item.Asset is { } asset)
            OnLoaded(item, asset, handle);
        else
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[WebGLAssetPools] UpdateLoadAsset 加载失败 {bundle.Name}, {item.Name}, {handle.GetBundleName()}, {assetType}"
            );
    }

    private static WebGLLoadProfile LoadProfile =>
        WebGLProfiles.Get<WebGLLoadProfile>(WebGLProfileType.WebGLLoadProfile);

    private void OnLoaded(AssetItem item, EngineObject asset, RGUIAssetBundle handle)
    {
        var bundle = item.Owner;
        if (asset is GameObject template)
        {
            // A template loaded again is in use; left in the set, it would be destroyed when the
            // bundle's bytes are dropped.
            bundle.UnusedTemplates.Remove(template);
            WebGLBundleCache.baseRes?.OnLoadGameObject(item.Name, template);
        }

        setting.assetPool?.OnLoadAsset(bundle.Name, item.Name, handle, asset);
        // Size has to be set before Book, which adds it here and subtracts the same value on
        // unload.
        item.Size = CalcAssetMemSize(asset);
        Book(item, +1);
        totalLoadAssetTimes++;
        totalPoolLoadAssetTimes++;
        totalLoadAssetSize += item.Size;
        totalPoolLoadAssetSize += item.Size;
        waitUnloadAssetList.Add(item);
        WebGLProfiles
            .Get<WebGLAssetProfile>(WebGLProfileType.WebGLAssetProfile)
            .OnLoadAsset(bundle.Name, item.Name, asset, item.Size);
        // A bundle that was there before the request waited no frame for its download.
        int arrived = Math.Max(bundle.ArrivalFrame, item.RequestFrame);
        // Requested in frame 100, arrived in 105 and loaded in 107 gives 5 frames of download and
        // 2 of loading. Had the bundle arrived in 90, it would be 0 and 7.
        LoadProfile.OnLoadComplete(bundle.Name, item.Name, arrived - item.RequestFrame, KOVTime.frameCount - arrived);

        if (bundle.LoadedAssetCount > bundle.ListedAssetCount)
            Log.Error(
                $"[WebGLAssetPools] BigBug!!!, UpdateLoadAsset 加载的Asset数量超出记录的大小 {bundle.Name}, {item.Name}, {bundle.LoadedAssetCount}, {bundle.ListedAssetCount}"
            );

        // With each listed asset loaded, the bytes have nothing more to give. If the drop is
        // refused now, VisitBundle tries again.
        if (bundle.LoadedAssetCount >= bundle.ListedAssetCount)
            TryDropBundleBytes(bundle);
    }

    /// <summary>Enters a loaded asset in all the books, or with a <paramref name="sign"/> of -1 takes it out.</summary>
    private void Book(AssetItem item, int sign)
    {
        // Tag and Size must be the ones booked in, so TryGetOrLoadAsset moves the size between
        // tags whenever it changes the tag.
        item.Owner.LoadedAssetCount += sign;
        assetCount += sign;
        assetSize += sign * item.Size;
        graphicMem += sign * item.Size;
        IncMemoryTagSize(item.Tag, sign * item.Size);
        if (item.UnloadPolicy != AssetUnloadPolicy.Normal)
            totalAssetMemPolicyCount += sign;
    }
}
