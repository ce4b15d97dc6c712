/*
 * Linking turns the record's links into components; the first enabling then queues one load item
 * per clip and hides the renderers. OnUpdate polls that queue until it is complete and lets
 * ApplyAll finish the job, while an enabling after that only replays the defaults. Destroying
 * hands back the loaded clips and lifts the hiding, and Release resets the fields. Linking has to
 * come before enabling, since the queue is built from the linked animations.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Core;
using Kov.Nodes;
using Kov.Render;
using Velm.Animation;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Actors;

/// <summary>
/// Loads the clips of legacy animations on linked nodes as they are needed. The listed renderers stay hidden until
/// every clip is in; then the clips are added, the renderers shown and each animation's default clip played.
/// </summary>
public sealed class RGUIAnimationAttach : RGUICom
{
    private const string UiAnimBundle = "anims/ui_anim";

    private static readonly ObjectPool<LoadClipItem> LoadClipItemPool = new(item => item.Clear());

    private AnimationAttachItem.AnimationEntry[] animationDatas = [];
    private AnimationItem[] animations = [];
    private List<LoadClipItem> loadClipList = [];
    /// <summary>
    /// Goes from None straight to Loaded, in ApplyAll; the Loading value is used only by the single
    /// load items.
    /// </summary>
    private LoadState allClipLoadState;
    private bool isInitialized;

    public enum LoadState
    {
        None,
        Loading,
        Loaded,
    }

    public bool IsAllLoaded => allClipLoadState == LoadState.Loaded;

    public override void ReadInPool(int index) => animationDatas = GetItem<AnimationAttachItem>(index).animations;

    /// <summary>
    /// Keeps one item per entry, in the same order, even where a link leads to nothing: the
    /// animation or the renderer is then null, and later steps have to allow for it.
    /// </summary>
    public override void OnLinkInNodeTree()
    {
        animations = Array.ConvertAll(animationDatas, entry => new AnimationItem
        {
            animation =
                node.GetLinkEntityNode(entry.animationLinkId)?.GetCom(ComType.Animation)?.GetComponent()
                as LegacyAnimation,
            defaultNameId = entry.defaultNameId,
            clips = entry.clips,
            renderers = Array.ConvertAll(entry.renderers, link =>
                node.GetLinkEntityNode(link)?.GameObject.GetComponent<Renderer>()
            ),
        });
    }

    public override void OnEnableInNodeTree()
    {
        // On the first enabling the state is still None, so TryPlay does nothing and the defaults
        // start from ApplyAll. Once the clips are in, a new enabling plays them at once.
        TryInitialize();
        TryPlay();
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnDestroyInNodeTree()
    {
        if (!isInitialized)
            return;
        isInitialized = false;
        foreach (var item in loadClipList)
        {
            // Only an item that got its clip has one to give back. Its names are read before it
            // returns to the pool, whose callback blanks them.
            if (item.loadState == LoadState.Loaded)
                AnimationClipPools.Instance.ReleaseClip(item.abName, item.assetName);
            LoadClipItemPool.Release(item);
        }
        loadClipList.Clear();
        foreach (var animation in animations)
        {
            // Without this, renderers whose clips were still loading would stay off for the Anim
            // reason.
            foreach (var renderer in animation.renderers)
                RendererVisibles.SetForceRenderingOff(renderer, false, RendererVisibles.RenderingReason.Anim);
        }
    }

    public override void OnUpdate()
    {
        if (!isInitialized || allClipLoadState == LoadState.Loaded)
            return;
        var loaded = 0;
        foreach (var item in loadClipList)
        {
            if (item.loadState != LoadState.Loaded)
            {
                item.loadState = LoadState.Loading;
                // The same call starts a load and asks for its result: null means that the clip is
                // not in yet, and the next update asks again.
                item.clip = AnimationClipPools.Instance.TryGetOrLoadClip(
                    item.abName,
                    item.assetName,
                    item.loadPriority,
                    true
                );
                if (item.clip is not null)
                    item.loadState = LoadState.Loaded;
            }
            if (item.loadState == LoadState.Loaded)
                loaded++;
        }
        // With two of three clips in, 2 is not 3 and the wait goes on. With an empty queue 0
        // equals 0, so the first update already shows the renderers again.
        if (loaded == loadClipList.Count)
            ApplyAll();
    }

    /// <summary>
    /// Hands no clip back: OnDestroyInNodeTree does that from the load list, so it has to run
    /// before the list is emptied here.
    /// </summary>
    public override void Release()
    {
        (animations, animationDatas) = ([], []);
        LoadClipItemPool.Clear();
        loadClipList.Clear();
        (allClipLoadState, isInitialized) = (LoadState.None, false);
    }

    public void GetInspectorInfo(out AnimationItem[] animations) => animations = this.animations;

    private void TryInitialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        loadClipList = [];
        for (var index = 0; index < animations.Length; index++)
        {
            // Taken by reference because AnimationItem is a struct: a name set on a copy would
            // never reach PlayDefaults.
            ref var animation = ref animations[index];
            animation.defaultName = animation.defaultNameId.Text;
            if (animation.animation is null)
            {
                // None of its clips are queued, but its renderers are still hidden below and come
                // back with the others.
                Log.Error($"[AnimationAttach] Animation missing {node.Name}");
                continue;
            }
            foreach (var clip in animation.clips)
            {
                // A clip whose id leads to no path stays out of the queue, so it cannot hold back
                // the others.
                if (!WebGLDatabase.GuidToPath(clip.guidStrId, out var abName, out var assetName))
                    continue;
                var item = LoadClipItemPool.Get();
                (item.abName, item.assetName, item.clipName) = (abName, assetName, clip.nameStrId.Text);
                (item.inAnimationIndex, item.loadState) = (index, LoadState.None);
                item.loadPriority = abName == UiAnimBundle ? LoadPriority.Sync : LoadPriority.Normal;
                loadClipList.Add(item);
            }
        }
        foreach (var animation in animations)
        {
            foreach (var renderer in animation.renderers)
                RendererVisibles.SetForceRenderingOff(renderer, true, RendererVisibles.RenderingReason.Anim);
        }
    }

    private void ApplyAll()
    {
        allClipLoadState = LoadState.Loaded;
        // Each clip is added under the name that the record gives it, not its asset name; the
        // default name has to match that one.
        foreach (var item in loadClipList)
            animations[item.inAnimationIndex].animation?.AddClip(item.clip!, item.clipName);
        foreach (var animation in animations)
        {
            foreach (var renderer in animation.renderers)
                RendererVisibles.SetForceRenderingOff(renderer, false, RendererVisibles.RenderingReason.Anim);
        }
        PlayDefaults();
    }

    private void TryPlay()
    {
        if (allClipLoadState == LoadState.Loaded)
            PlayDefaults();
    }

    private void PlayDefaults()
    {
        foreach (var animation in animations)
        {
            if (!animation.animation.IsAlive)
                continue;
            // A name that the animation does not know gives null: its clip is then emptied and
            // nothing is played.
            var chosen = animation.animation![animation.defaultName]?.Clip;
            animation.animation.Clip = chosen;
            if (chosen is not null)
                animation.animation.Play(animation.defaultName);
        }
    }

    public struct AnimationItem
    {
        public LegacyAnimation? animation;
        public GlobalStrId defaultNameId;
        public AnimationAttachItem.AnimationClipItem[] clips;
        public Renderer?[] renderers;
        /// <summary>
        /// Filled in by TryInitialize from defaultNameId; not set by linking.
        /// </summary>
        public string defaultName;
    }

    public sealed class LoadClipItem
    {
        public string abName = "";
        public string assetName = "";
        public LoadState loadState;
        public LoadPriority loadPriority;
        public AnimationClip? clip;
        public string clipName = "";
        /// <summary>
        /// Position in the animations array of the animation that ApplyAll adds this clip to.
        /// </summary>
        public int inAnimationIndex;

        /// <summary>
        /// Leaves loadPriority as it was, which does no harm because TryInitialize sets it on each
        /// item it takes from the pool.
        /// </summary>
        public void Clear()
        {
            (abName, assetName, clipName, loadState, clip, inAnimationIndex) = ("", "", "", LoadState.None, null, 0);
        }
    }

    public struct AnimationAttachItem()
    {
        public AnimationEntry[] animations = [];

        public struct AnimationEntry()
        {
            [FileAs(typeof(ushort)), Template("animation")]
            public Link animationLinkId;

            [Template("defaultName")]
            public GlobalStrId defaultNameId;
            public AnimationClipItem[] clips = [];

            [FileAs(typeof(ushort))]
            public Link[] renderers = [];
        }

        public struct AnimationClipItem
        {
            [Template("clip")]
            public AssetGuid guidStrId;

            [Template("name")]
            public GlobalStrId nameStrId;
        }
    }
}
