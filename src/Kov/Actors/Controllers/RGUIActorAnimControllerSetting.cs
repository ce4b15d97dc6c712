/*
 * Tracks, for one kind of character, a table of placeholder clips and the real clips that replace
 * them in the override controller. The first IncRef initializes it; TryActiveClip then starts a
 * slot's load, and TryUpdateCheckClipLoad puts the clip in once the pool has it. A slot goes from
 * None to Loading to Override, or straight to Override if the pool already holds the clip. The
 * last DecRef releases or cancels everything and resets the slots, ready for another IncRef.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Nodes;
using Velm.Animation;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Actors;

/// <summary>
/// The shared state of one kind of character's animation controller: which placeholder clip each real clip replaces,
/// what of that is loaded, and the override controller the loaded clips are put into. Real clips load on demand and go
/// back to the pool with the last character that used them.
/// </summary>
public sealed class RGUIActorAnimControllerSetting
{
    /// <summary>
    /// Must be set before TryInitialize, which otherwise logs an error and leaves the setting
    /// inactive.
    /// </summary>
    public AnimatorOverrideController? sourceController;

    /// <summary>
    /// The position in this list is the slot number used by the states array, both slot lists and
    /// the clip dictionary, so entries must not be moved or removed.
    /// </summary>
    private readonly List<OverrideClipItem> overrideClipItems = [];
    private readonly List<int> loadedOverrideSlotList = [];
    private readonly List<int> loadingSlotList = [];
    private readonly Dictionary<AnimationClip, int> clipIndexDic = new(ReferenceEqualityComparer.Instance);
    private readonly int dataID;

    private int refCount;
    /// <summary>
    /// Stands in for placeholders whose real clip is still loading. It is the real clip put in
    /// last, or before that the first played clip that is no placeholder.
    /// </summary>
    private AnimationClip? defaultClip;
    private OverrideClipState[]? overrideClipStates;
    private bool isInitialized;
    private int overridedCount;
    private LoadPriority loadPriority = LoadPriority.ActorAnimationClip;
    /// <summary>
    /// Starts at -1, which no frame count is expected to equal, so the first check is not skipped.
    /// </summary>
    private int lastCheckFrameCount = -1;

    public RGUIActorAnimControllerSetting(RGUIData data, int id)
    {
        dataID = id;
        // A missing record list leaves no slots; IsAllOVerrided and IsHaveDefaultClip are then
        // both true, so nobody waits or is hidden.
        foreach (var record in data.actorAnimControllerSettings?.GetItem(id) ?? [])
        {
            var clip = AnimationClipPools.Instance.TryGetOrLoadClip(
                data.GetString(record.clipBundleNameStrId),
                data.GetString(record.clipAssetNameStrId),
                LoadPriority.WxSync,
                isRetryDownloadAgain: false
            );
            // Added even when the placeholder failed to load, which keeps slot numbers in step
            // with the records.
            overrideClipItems.Add(
                new OverrideClipItem(
                    clip,
                    data.GetString(record.overrideBundleNameStrId),
                    data.GetString(record.overrideAssetNameStrId),
                    record.length
                )
            );
        }
    }

    public enum OverrideClipState
    {
        None,
        Loading,
        Override,
    }

    public int RefCount => refCount;

    public void GetInspectorInfo(
        out AnimatorOverrideController? sourceController,
        out IReadOnlyList<OverrideClipItem> overrideClipItems
    ) => (sourceController, overrideClipItems) = (this.sourceController, this.overrideClipItems);

    public bool IsInitialized => isInitialized;

    public LoadPriority LoadPriority => loadPriority;

    public void TryInitialize()
    {
        if (isInitialized)
            return;

        if (sourceController is null)
        {
            Log.Error($"[ActorAnimControllerSetting] 配置出错 {dataID}");
            return;
        }

        isInitialized = true;
        overrideClipStates ??= new OverrideClipState[overrideClipItems.Count];
        // The dictionary outlives ReleaseAllClips, as the placeholders do not change, and is
        // filled only once.
        if (clipIndexDic.Count > 0)
            return;

        for (var i = 0; i < overrideClipItems.Count; i++)
        {
            if (overrideClipItems[i].clip is { } clip)
                clipIndexDic.TryAdd(clip, i);
            else
                Log.Error(
                    $"[ActorAnimControllerSetting] TryInitialize失败！clip不存在，可能没有使用shared目录中的小clip, 而被打包时过滤: {dataID}, {i}"
                );
        }
    }

    public void IncRef()
    {
        TryInitialize();
        // Counted even if initialization failed, so that each DecRef still has its partner.
        refCount++;
    }

    public void DecRef()
    {
        refCount--;
        if (refCount < 0)
            Log.Error($"[ActorAnimControllerSetting] BigBug!!! {dataID}，引用小于0");
        if (refCount <= 0)
            ReleaseAllClips();
    }

    public void ReleaseAllClips()
    {
        if (!isInitialized || sourceController is null)
            return;

        (defaultClip, isInitialized, overridedCount) = (null, false, 0);
        // Loaded clips go back to the pool, while pending ones below are cancelled instead.
        foreach (var slot in loadedOverrideSlotList)
        {
            var item = overrideClipItems[slot];
            AnimationClipPools.Instance.ReleaseClip(item.overrideBundleName, item.overrideAssetName);
            ClearOverride(item);
        }

        loadedOverrideSlotList.Clear();
        foreach (var slot in loadingSlotList)
        {
            var item = overrideClipItems[slot];
            AnimationClipPools.Instance.TryCancleLoadAsset(item.overrideBundleName, item.overrideAssetName);
            // A slot that is still loading may have the default clip as its override, so it needs
            // clearing too.
            ClearOverride(item);
        }

        loadingSlotList.Clear();
        Array.Clear(overrideClipStates!);
    }

    /// <summary>Puts a slot's real clip into the controller when it is loaded, or starts loading it.</summary>
    /// <returns>Whether the slot is overridden now.</returns>
    public bool TryGetOrLoadClip(int slotIndex)
    {
        var states = overrideClipStates!;
        if (states[slotIndex] == OverrideClipState.Override)
            return true;

        var item = overrideClipItems[slotIndex];
        var real = AnimationClipPools.Instance.TryGetClip(item.overrideBundleName, item.overrideAssetName);
        if (real is null)
        {
            // Already requested: the load must not be started, nor the slot listed, a second time.
            if (states[slotIndex] != OverrideClipState.None)
                return false;

            states[slotIndex] = OverrideClipState.Loading;
            // Shows a clip that is present in the meantime. Example: slot 0 has put in clip A;
            // slot 1 is wanted but its clip B is missing, so slot 1 plays A until B arrives and
            // replaces it.
            if (defaultClip is not null)
                sourceController![item.clip!] = defaultClip;
            loadingSlotList.Add(slotIndex);
            AnimationClipPools.Instance.TryLoadClip(
                item.overrideBundleName,
                item.overrideAssetName,
                loadPriority,
                isRetryDownloadAgain: true
            );
            return false;
        }

        defaultClip = real;
        // Reached once per slot between releases, since a slot in state Override returns at the
        // top. IsAllOVerrided depends on that.
        overridedCount++;
        sourceController![item.clip!] = real;
        loadedOverrideSlotList.Add(slotIndex);
        states[slotIndex] = OverrideClipState.Override;
        return true;
    }

    /// <summary>Puts in the real clips that arrived; however many characters call it, it works once a frame.</summary>
    public void TryUpdateCheckClipLoad()
    {
        // The frame test matters because every character of the kind calls this from its own
        // update.
        if (!isInitialized || loadingSlotList.Count == 0 || KOVTime.frameCount == lastCheckFrameCount)
            return;

        lastCheckFrameCount = KOVTime.frameCount;
        for (var i = loadingSlotList.Count - 1; i >= 0; i--)
        {
            // Slots here are past None, so the call cannot add to the list while it is walked;
            // going backwards keeps removal from skipping entries.
            if (TryGetOrLoadClip(loadingSlotList[i]))
                loadingSlotList.RemoveAt(i);
        }
    }

    /// <summary>A clip that is played or about to be: a placeholder starts its real clip's load.</summary>
    public void TryActiveClip(AnimationClip? clip)
    {
        if (!isInitialized || clip is null)
            return;

        if (clipIndexDic.TryGetValue(clip, out var slot))
        {
            if (overrideClipStates![slot] == OverrideClipState.None)
                TryGetOrLoadClip(slot);
        }
        else
        {
            defaultClip ??= clip;
        }
    }

    public bool IsActiveClip(AnimationClip? clip) =>
        isInitialized
        && clip is not null
        && clipIndexDic.TryGetValue(clip, out var slot)
        && overrideClipStates![slot] == OverrideClipState.Override;

    public bool IsHaveDefaultClip() => overrideClipItems.Count == 0 || defaultClip is not null;

    public bool IsAllOVerrided() => overridedCount >= overrideClipItems.Count;

    /// <summary>
    /// Also true before anything was requested; it covers started loads, not the whole table.
    /// </summary>
    public bool IsActiveClipsAllLoaded() => loadingSlotList.Count == 0;

    public AnimationClip? GetActiveClipInName(string clipName)
    {
        // Compares placeholder names, case included, and returns the first match.
        foreach (var item in overrideClipItems)
        {
            if (item.clip is { } clip && clip.Name == clipName)
                return clip;
        }

        return null;
    }

    public float GetAnimationClipLength(AnimationClip? clip)
    {
        if (clip is null)
            return 0;

        // May be asked before any reference is taken, and the lookup needs the dictionary filled.
        TryInitialize();
        return clipIndexDic.TryGetValue(clip, out var slot) ? overrideClipItems[slot].length : clip.Length;
    }

    /// <summary>Raises the pending loads; the pool never lowers a priority.</summary>
    public void TryChangePriority(LoadPriority loadPriority)
    {
        for (var i = loadingSlotList.Count - 1; i >= 0; i--)
        {
            var item = overrideClipItems[loadingSlotList[i]];
            AnimationClipPools.Instance.TryChangeLoadPriority(
                item.overrideBundleName,
                item.overrideAssetName,
                loadPriority
            );
        }
    }

    /// <summary>A higher priority also speeds up the loads that are running; a lower one holds for later loads only.</summary>
    public void SetLoadPriority(LoadPriority loadPriority)
    {
        // Compared before the field is overwritten, as the old value decides whether pending loads
        // are raised.
        if (loadPriority > this.loadPriority)
            TryChangePriority(loadPriority);
        this.loadPriority = loadPriority;
    }

    private void ClearOverride(OverrideClipItem item)
    {
        if (item.clip is not null)
            sourceController!.ClearOverride(item.clip);
    }

    /// <summary>
    /// One slot: the placeholder, where its real clip is found, and the length reported for the
    /// placeholder.
    /// </summary>
    public readonly record struct OverrideClipItem(
        AnimationClip? clip,
        string overrideBundleName,
        string overrideAssetName,
        float length
    );
}
