/*
 * Visits loaded assets and queued or loaded bundles through two SweepLists, whose visitors return
 * what each visit cost. VisitAsset unloads an asset that is unreferenced, out of life and wanted
 * gone by the memory policy; VisitBundle removes bundles without assets or drops the bytes of
 * those that are idle or fully loaded. Templates take a detour: they wait in UnusedTemplates while
 * their bundle is loaded, then in waitDelayDestroyList, which DestroyOneTemplate empties one by
 * one.
 */
using Kov.Content;
using Kov.Profiling;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

// Letting go of the assets and bundles that nobody holds, a few each frame.
public sealed partial class WebGLAssetPools
{
    /// <summary>
    /// Set against the costs below: a look costs 1, an unload 6, and an unload with a listener 6 +
    /// 5 = 11.
    /// </summary>
    private const int SweepBudget = 21;
    private const int LookCost = 1;
    private const int UnloadCost = 6;
    private const int ListenerCost = 5;

    /// <summary>An asset whose tag is over budget is due this long after its release, whatever its level.</summary>
    private const float OverBudgetLifeSeconds = 60;

    /// <summary>Where memory is short, a bundle's bytes go this long after its last load.</summary>
    private const float IdleBundleSeconds = 60;

    private readonly SweepList<AssetItem> waitUnloadAssetList;
    private readonly SweepList<AssetBundleItem> waitUnloadABList;
    private readonly List<EngineObject> waitDelayDestroyList = [];

    private int VisitAsset(AssetItem item)
    {
        if (item.RefCount > 0)
            return LookCost;

        // Returning the whole budget is what ends the sweep. The asset cannot be null, as only
        // OnLoaded adds items to this list.
        if (setting.assetPool?.CanUnloadAsset(item.Owner.Name, item.Name, item.Asset!) == false)
            return SweepBudget;

        if (RemainingLife(item) > curKillLessHpPercent)
            return LookCost;

        if (!IsNeedUnloadAsset(item.UnloadPolicy))
        {
            item.Life.ForgetExperience();
            return LookCost;
        }

        Unload(item);
        return UnloadCost + (setting.assetPool is null ? 0 : ListenerCost);
    }

    /// <summary>
    /// Zero makes the asset due at once. Otherwise the life depends on the level it has reached and
    /// the time since its release.
    /// </summary>
    private static float RemainingLife(AssetItem item)
    {
        var unusedFor = KOVTime.GetFrameTime() - item.LastReleaseTime;
        if (unusedFor >= OverBudgetLifeSeconds && IsMemoryTagWarming(item.Tag))
            return 0;

        return WebGLMemory.RemainingLife(Profile.AssetLifeTimes[item.Life.Level], item.LastReleaseTime);
    }

    private void Unload(AssetItem item)
    {
        var bundle = item.Owner;
        waitUnloadAssetList.Remove(item);
        // The listener has to be told first, while the asset still exists.
        setting.assetPool?.OnUnloadAsset(bundle.Name, item.Name, item.Asset!);
        DestroyAsset(item);
        Book(item, -1);
        bundle.Assets.Remove(item.Name);
        // A bundle without its bytes has left waitUnloadABList, so no sweep would find it; its
        // last asset must remove it.
        if (bundle.State == LoadState.LoadSuccButUnloadFlase && bundle.Assets.Count == 0)
            RemoveBundle(bundle);
        WebGLProfiles.Get<WebGLAssetProfile>(WebGLProfileType.WebGLAssetProfile).OnUnloadAsset(bundle.Name, item.Name);
    }

    private void DestroyAsset(AssetItem item)
    {
        if (item.Asset is not { IsDestroyed: false } asset)
        {
            Log.Error(
                $"[WebGLAssetPools] BigBug!!!, UpdateUnloadAsset, 资源已被其他地方释放或者加载失败？: {item.Owner.Name} {waitUnloadAssetList.Count} {item.Name}"
            );
        }
        else if (HoldsTemplates && item.Owner.Bundle is not null)
        {
            // Kept alive so that a new load from the same bundle can take it back.
            item.Owner.UnusedTemplates.Add(asset);
        }
        else
        {
            (asset as Sprite)?.Texture?.DestroyNow();
            asset.DestroyNow();
        }
    }

    /// <summary>
    /// Also reaches bundles still waiting or loading, so a download whose requests were all
    /// withdrawn is cancelled here.
    /// </summary>
    private int VisitBundle(AssetBundleItem bundle)
    {
        if (bundle.Assets.Count == 0)
        {
            RemoveBundle(bundle);
            return UnloadCost;
        }

        // A last load at 100 seconds makes the bundle idle from 160. A null IdleSince makes the
        // comparison false.
        var isIdle =
            memoryCapacity <= MemoryCapacity.Low && KOVTime.GetFrameTime() - bundle.IdleSince >= IdleBundleSeconds;
        var isExhausted = bundle.ListedAssetCount > 0 && bundle.LoadedAssetCount >= bundle.ListedAssetCount;
        return (isIdle || isExhausted) && TryDropBundleBytes(bundle) ? UnloadCost : LookCost;
    }

    /// <summary>Unloads the bundle but keeps its loaded assets. A further asset means a further download.</summary>
    private bool TryDropBundleBytes(AssetBundleItem bundle)
    {
        // A bundle with dependencies never passes, so it keeps its bytes until RemoveBundle
        // releases them all together.
        if (
            bundle is not { State: LoadState.LoadSucc, Dependencies.Count: 0, AsyncLoadCount: 0 }
            || !WebGLBundleCache.TryAssetBundleUnloadFalse(bundle.Name)
        )
            return false;

        (bundle.Bundle, bundle.State, bundle.IdleSince) = (null, LoadState.LoadSuccButUnloadFlase, null);
        waitUnloadABList.Remove(bundle);
        // Without the bundle these templates cannot be taken back, so they are handed over for
        // destruction.
        waitDelayDestroyList.AddRange(bundle.UnusedTemplates);
        bundle.UnusedTemplates.Clear();
        return true;
    }

    private void RemoveBundle(AssetBundleItem bundle)
    {
        // Reads the state before it is overwritten below. A bundle whose bytes were dropped
        // matches neither case, having nothing left to release.
        if (bundle.State == LoadState.LoadSucc)
            WebGLBundleCache.ReleaseAssetBundle(bundle.Name);
        else if (bundle.State == LoadState.Loading)
            CancleDownload(bundle.Name, setting.loadRequester);

        bundle.State = LoadState.LoadBeCancel;
        ReleaseDependencies(bundle);
        waitDownloadList.Remove(bundle, bundle.Priority);
        waitUnloadABList.Remove(bundle);
        // The next request for this name creates a new item, so a late answer to the old one
        // cannot touch it.
        abDic.Remove(bundle.Name);
    }

    /// <summary>
    /// Update calls this once, which spreads the destruction over frames. Taking the last entry
    /// moves no others.
    /// </summary>
    private void DestroyOneTemplate()
    {
        if (waitDelayDestroyList is not [.., var template])
            return;

        waitDelayDestroyList.RemoveAt(waitDelayDestroyList.Count - 1);
        template.DestroyNow();
    }
}
