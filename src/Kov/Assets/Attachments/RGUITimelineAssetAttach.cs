/*
 * Resolves a timeline record to one playable asset and a set of clips, loads them over several
 * updates and applies them together. TryInitialize makes the load items at the first enable;
 * OnUpdate then polls the clips from their pool and asks once for the playable asset, whose answer
 * comes through OnPlayableLoaded. When nothing is missing, ApplyAllAssets runs a single time. A
 * disable only pauses the polling: the assets are held until the node is destroyed, which must
 * happen before Release drops the items that name them.
 */
using Kov.App;
using Kov.Content;
using Kov.Nodes;
using Velm.Animation;
using Velm.Timeline;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// Loads the timeline of its branch's director and the animation clips of the timeline's animation tracks, which
/// templates are stored without. Once all are in, it gives the director the timeline, binds the director's outputs to
/// objects of the branch, puts the clips into the tracks and restarts a director that plays on awake.
/// </summary>
public sealed class RGUITimelineAssetAttach : RGUICom, IAttachesAssets
{
    /// <summary>
    /// Made once in the constructor, so that a load request needs no new delegate.
    /// </summary>
    private readonly Action<int, EngineObject?> onPlayableLoaded;
    private int playableAssetGuidStrId;
    private TrackItem[] tracks = [];
    private Link[] bindingLinks = [];
    /// <summary>
    /// Runs parallel to bindingLinks, with null where a link finds no node, so that later positions
    /// don't shift.
    /// </summary>
    private GameObject?[] bindingObjects = [];
    /// <summary>
    /// Keyed by the clip's GUID id, so a clip used by several tracks is loaded once and released
    /// once.
    /// </summary>
    private Dictionary<int, AssetLoadItem> loadAssetDic = [];
    /// <summary>
    /// Null until initialized, and also when the GUID has no path; OnUpdate does nothing in both
    /// cases.
    /// </summary>
    private AssetLoadItem? playableAssetLoadItem;
    private LoadState timelineAssetsLoadState;
    private bool isInitialized;

    public RGUITimelineAssetAttach() => onPlayableLoaded = OnPlayableLoaded;

    public enum TrackType
    {
        AnimationTrack = 0,
    }

    public enum LoadState
    {
        None,
        Loading,
        Loaded,
    }

    /// <summary>
    /// Becomes true when the last asset is in, just ahead of ApplyAllAssets, so it tells that
    /// loading is over and not that a director was found.
    /// </summary>
    public bool IsApplied => timelineAssetsLoadState == LoadState.Loaded;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<TimelineAssetAttachItem>(index);
        playableAssetGuidStrId = item.playableAsset;
        tracks = Array.ConvertAll(item.tracks, track => new TrackItem(
            (TrackType)track.trackType,
            Array.ConvertAll(track.clips, clip => clip.Id)
        ));
        bindingLinks = item.bindings;
    }

    public override void OnLinkInNodeTree() =>
        bindingObjects = Array.ConvertAll(bindingLinks, link => node.GetLinkEntityNode(link)?.GameObject);

    public override void OnEnableInNodeTree()
    {
        TryInitialize();
        RGUIRunners.AddUpdate(this);
    }

    /// <summary>
    /// An answer for the playable asset is still accepted while disabled; the next enable's updates
    /// then go on from there.
    /// </summary>
    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnDestroyInNodeTree()
    {
        if (!isInitialized)
            return;
        foreach (var item in loadAssetDic.Values)
        {
            // Only clips that came in hold a reference to give back. Clearing the asset below
            // keeps a second run from releasing it again.
            if (item.asset is not null)
                item.assetPools?.ReleaseAsset(item.abName, item.assetName);
            item.asset = null;
        }
        // The playable asset is released by the id of its load, not by name, and an id of 0 means
        // none was received.
        if (playableAssetLoadItem is { loadId: > 0 } playable)
            AssetLoadPools.Release(playable.loadId);
    }

    public override void Release()
    {
        (playableAssetGuidStrId, tracks, bindingLinks, bindingObjects) = (0, [], [], []);
        loadAssetDic.Clear();
        (playableAssetLoadItem, timelineAssetsLoadState, isInitialized) = (null, LoadState.None, false);
    }

    public override void OnUpdate()
    {
        // Ends the work once applied, although the component stays on the updates until it is
        // disabled.
        if (
            !SystemInfos.s_isAssetBundle
            || timelineAssetsLoadState == LoadState.Loaded
            || playableAssetLoadItem is not { } playable
        )
            return;

        var loaded = 0;
        // Counts afresh at each update: clips already in are only counted, the others are asked
        // for again, as the pool answers null until a clip is there.
        foreach (var item in loadAssetDic.Values)
        {
            if (item.loadState != LoadState.Loaded)
            {
                (item.loadState, timelineAssetsLoadState) = (LoadState.Loading, LoadState.Loading);
                item.asset = item.assetPools?.TryGetOrLoadAsset(item.abName, item.assetName, LoadPriority.WxSync, true);
                if (item.asset is not null)
                    item.loadState = LoadState.Loaded;
            }
            if (item.loadState == LoadState.Loaded)
                loaded++;
        }

        // The state moves to Loading before the call, since the answer may come inside it and set
        // Loaded, which a later assignment would undo. It also keeps the next update from asking
        // twice.
        if (playable.loadState == LoadState.None)
        {
            (playable.loadState, timelineAssetsLoadState) = (LoadState.Loading, LoadState.Loading);
            var id = AssetLoadPools.LoadAsset(
                playable.abName,
                playable.assetName,
                typeof(PlayableAsset),
                onPlayableLoaded,
                LoadPriority.WxSync,
                isRetryDownloadAgain: true
            );
            // The answer may have come inside the call, with the id already kept.
            if (playable.loadId == 0)
                playable.loadId = id;
        }

        // With two distinct clips this waits for a count of 2 and the playable asset; without
        // clips 0 equals 0, and only the playable asset is waited for.
        if (loaded == loadAssetDic.Count && playable.loadState == LoadState.Loaded)
        {
            // Set before applying, so that this runs once even if applying stops early or throws.
            timelineAssetsLoadState = LoadState.Loaded;
            ApplyAllAssets();
        }
    }

    /// <summary>The playable asset, then the clips of the animation tracks; other tracks can't be preloaded, which is logged.</summary>
    public void CollectAttachedAssets(List<(int GuidStrId, Type Type)> assets)
    {
        assets.Add((playableAssetGuidStrId, typeof(PlayableAsset)));
        foreach (var track in tracks)
        {
            if (track.trackType != TrackType.AnimationTrack)
            {
                Log.Error($"[WebGLPreload] TryPreloadRGUITimeAssetAttach，暂不支持资源类型！{(int)track.trackType}");
                continue;
            }
            foreach (var guid in track.assetGuidStrIds)
                assets.Add((guid, typeof(AnimationClip)));
        }
    }

    public void GetInspectorInfo(
        out int playableAssetGuidStrId,
        out TrackItem[] tracks,
        out GameObject?[] bindingObjects
    ) =>
        (playableAssetGuidStrId, tracks, bindingObjects) = (
            this.playableAssetGuidStrId,
            this.tracks,
            this.bindingObjects
        );

    private void TryInitialize()
    {
        // Without asset bundles it stays uninitialized, and a destroy then has nothing to release.
        if (isInitialized || !SystemInfos.s_isAssetBundle)
            return;
        isInitialized = true;
        if (WebGLDatabase.GuidToPath(playableAssetGuidStrId, out var abName, out var assetName))
            playableAssetLoadItem = new AssetLoadItem(abName, assetName, null);
        loadAssetDic = [];
        foreach (var track in tracks)
        {
            foreach (var guid in track.assetGuidStrIds)
            {
                // Skips a clip that is already listed, and one whose GUID has no path. The latter
                // doesn't hold up the count, but is logged when its track is filled.
                if (
                    loadAssetDic.ContainsKey(guid)
                    || !WebGLDatabase.GuidToPath(guid, out var clipBundle, out var clipAsset)
                )
                    continue;
                var pools = track.trackType == TrackType.AnimationTrack ? AnimationClipPools.Instance.pools : null;
                loadAssetDic[guid] = new AssetLoadItem(clipBundle, clipAsset, pools);
            }
        }
    }

    private void OnPlayableLoaded(int id, EngineObject? asset)
    {
        // An answer that arrives after Release finds no item and is dropped.
        if (asset is null || playableAssetLoadItem is not { } playable || !isInitialized)
            return;
        (playable.asset, playable.loadId, playable.loadState) = (asset, id, LoadState.Loaded);
    }

    /// <summary>A timeline without animation clips is applied too: it still needs its director and bindings.</summary>
    private void ApplyAllAssets()
    {
        // Looks among active objects only; with no director there the assets stay loaded but are
        // not applied.
        if (
            node.GetComponentInChildren(ComType.PlayableDirector, includeInactive: false)
            is not PlayableDirector director
        )
            return;
        if (playableAssetLoadItem is null)
            return;

        director.PlayableAsset = playableAssetLoadItem.asset as PlayableAsset;
        if (director.PlayableAsset is not { } playableAsset)
        {
            Log.Error($"[RGUITimeLineAttach] playableAsset is null! {node.transform.Name}");
            return;
        }
        if (playableAsset.Outputs.Count == 0)
        {
            Log.Error($"[RGUITimeLineAttach] outputs is null! {node.transform.Name}");
            return;
        }
        // A failure while binding is logged and goes no further, so the director still starts with
        // the bindings made up to then.
        try
        {
            BindOutputs(director, playableAsset);
        }
        catch (Exception exception)
        {
            Log.Error($"[RGUITimeLineAttach] foreach outputs error {exception.Message}");
        }
        PrepareForScripts(playableAsset);
        if (director.PlayOnAwake)
        {
            // Stopped first, so that play starts anew with the clips and bindings just set instead
            // of carrying on.
            director.Stop();
            director.Play();
        }
        else
        {
            director.PrepareGraph();
        }
    }

    /// <summary>
    /// Scripts reach a timeline and its tracks in play, by the tracks' names: their classes are made now, with the
    /// timeline, and the names are given to scripts' texts.
    /// </summary>
    private static void PrepareForScripts(PlayableAsset playableAsset)
    {
        if (GameRoot.Instance?.LuaState is not { } lua)
            return;
        lua.PrepareClass(playableAsset.GetType());
        // Other playable assets have no tracks to go through, so only their own class is prepared.
        if (playableAsset is not TimelineAsset timeline)
            return;
        foreach (var track in timeline.AllTracks())
        {
            lua.PrepareClass(track.GetType());
            lua.KnowText(track.Name);
        }
    }

    private void BindOutputs(PlayableDirector director, PlayableAsset playableAsset)
    {
        // Two counters, because bindings and clip lists are numbered differently. Outputs of a
        // control track, an animation track, a track of another kind and a second animation track
        // take no binding, then bindings 0, 1 and 2, while the animation tracks take entries 0 and
        // 1 of tracks.
        var (binding, trackIndex) = (0, 0);
        foreach (var output in playableAsset.Outputs)
        {
            // Skipped before the counter moves, since the recorded bindings have no place for
            // control tracks; counting them would shift each binding behind them.
            if (output.SourceObject is ControlTrack)
                continue;
            // Outputs beyond the recorded bindings are left as they are, but their tracks can
            // still get clips.
            if (binding < bindingObjects.Length)
                director.SetGenericBinding(output.SourceObject, bindingObjects[binding]);
            binding++;
            if (
                trackIndex < tracks.Length
                && output.SourceObject is AnimationTrack track
                && tracks[trackIndex].trackType == TrackType.AnimationTrack
            )
                ApplyAnimationClips(track, tracks[trackIndex++]);
        }
    }

    /// <summary>
    /// Matches the track's clips to the recorded GUIDs by position, so both must be in the same
    /// order.
    /// </summary>
    private void ApplyAnimationClips(AnimationTrack track, TrackItem item)
    {
        var k = 0;
        foreach (var clip in track.Clips)
        {
            // The track has more clips than were recorded. The ones before this keep what they
            // were given, and the rest of the track is left alone.
            if (k >= item.assetGuidStrIds.Length)
            {
                WebGLLogs.LogError(
                    WebGLLogType.Error_One,
                    $"[TrimelineAssetAttach] 1 ApplyAllAssets，animtionClip使用出错，请重新收集资源, {node.GameObject.Name}"
                );
                return;
            }
            if (!loadAssetDic.TryGetValue(item.assetGuidStrIds[k], out var loaded))
            {
                WebGLLogs.LogError(
                    WebGLLogType.Error_One,
                    $"[TrimelineAssetAttach] 2 ApplyAllAssets，animtionClip使用出错，请重新收集资源, {node.GameObject.Name}"
                );
                return;
            }
            // A clip with another kind of asset is not changed but still uses up its position,
            // which keeps the following ones aligned.
            if (clip.Asset is AnimationPlayableAsset playable)
                playable.Clip = loaded.asset as AnimationClip;
            k++;
        }
    }

    public readonly record struct TrackItem(TrackType trackType, int[] assetGuidStrIds);

    /// <summary>
    /// A class and not a struct, so that the states set while looping over the dictionary's values
    /// are kept.
    /// </summary>
    public sealed class AssetLoadItem(string abName, string assetName, WebGLAssetPools? assetPools)
    {
        public readonly string abName = abName;
        public readonly string assetName = assetName;
        /// <summary>
        /// Null for the playable asset, which is loaded through AssetLoadPools, and for clips of
        /// tracks that are not animation tracks.
        /// </summary>
        public readonly WebGLAssetPools? assetPools = assetPools;
        public LoadState loadState;
        public EngineObject? asset;
        /// <summary>
        /// Used for the playable asset alone, and 0 until its id is known from the answer or from
        /// the call's result.
        /// </summary>
        public int loadId;
    }

    public struct TimelineAssetAttachItem()
    {
        [Template(IsMain = true)]
        public AssetGuid playableAsset;
        public TrackRecord[] tracks = [];

        [FileAs(typeof(ushort))]
        public Link[] bindings = [];

        public struct TrackRecord()
        {
            /// <summary>
            /// Cast to TrackType unchecked, so it can hold values the enum doesn't name; code that
            /// reads it compares with AnimationTrack.
            /// </summary>
            public byte trackType;
            public AssetGuid[] clips = [];
        }
    }
}
