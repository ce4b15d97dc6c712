/*
 * Loads avatars for linked animators by polling: OnUpdate asks AvatarPools for each unfinished
 * entry, and a null answer means asking again next frame. The record's entries and their load
 * progress sit in two arrays matched by index. Progress items come from a static pool shared by
 * all instances and go back to it in ReleaseAvatars, which also cancels or releases what each
 * entry asked for.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Nodes;
using Velm.Animation;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Actors;

/// <summary>
/// Gives animators of its tree their avatars, from bundles, and plays each one's current state again once its avatar
/// is set. It asks every frame until each avatar is in or is not needed.
/// </summary>
[LuaBound]
public sealed class RGUIAvatarAttach : RGUICom
{
    private static readonly ObjectPool<AvatarLoadedItem> avatarLoadedItemPool = new(item => item.Clear());

    private AvatarItem[] avatars = [];
    /// <summary>
    /// Holds one slot per entry of avatars, filled at the first update; it is empty until awake,
    /// which keeps TryGetAvatar's loop from running earlier.
    /// </summary>
    private AvatarLoadedItem?[] loadedAvatarAssets = [];

    /// <summary>
    /// An entry goes from None to Loading and then Loaded, or straight to UnNeedLoad. The last two
    /// are final for polling, and ReleaseAvatars reads the state to choose how to let go.
    /// </summary>
    public enum LoadState
    {
        None,
        Loading,
        Loaded,
        UnNeedLoad,
    }

    public override void ReadInPool(int index)
    {
        var entries = GetItem<AvatarAttachItem>(index).entries;
        avatars = Array.ConvertAll(entries, static entry => new AvatarItem
        {
            animatorLinkID = entry.animatorLinkID,
            avatarBundle = entry.avatarBundle,
            avatarAsset = entry.avatarAsset,
        });
    }

    public override void OnLinkInNodeTree()
    {
        foreach (var avatar in avatars)
            avatar.animator = node.GetLinkEntityNode(avatar.animatorLinkID)?.GameObject.GetComponent<Animator>();
    }

    public override void OnAwakeInNodeTree() => loadedAvatarAssets = new AvatarLoadedItem?[avatars.Length];

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate() => TryGetAvatar(isRetryDownloadAgain: false);

    public override void OnDestroyInNodeTree() => ReleaseAvatars();

    public override void Release() => (avatars, loadedAvatarAssets) = ([], []);

    public void GetInspectorInfo(out AvatarItem[] avatars) => avatars = this.avatars;

    private void TryGetAvatar(bool isRetryDownloadAgain)
    {
        for (var i = 0; i < avatars.Length && i < loadedAvatarAssets.Length; i++)
        {
            var loaded = loadedAvatarAssets[i] ??= avatarLoadedItemPool.Get();
            if (loaded.loadState is LoadState.Loaded or LoadState.UnNeedLoad)
                continue;

            var item = avatars[i];
            if (item.animator is not { } animator)
            {
                // No animator was found through the link, so nothing is requested and nothing has
                // to be released later.
                loaded.loadState = LoadState.UnNeedLoad;
                continue;
            }

            (loaded.abName, loaded.assetName, loaded.loadState) = (
                item.avatarBundle,
                item.avatarAsset,
                LoadState.Loading
            );
            // Loading is recorded before this call, so if the node is destroyed while the answer
            // is still null, ReleaseAvatars knows to cancel the request.
            var avatar = AvatarPools.Instance.TryGetOrLoadAvatar(
                loaded.abName,
                loaded.assetName,
                LoadPriority.ActorAnimationClip,
                isRetryDownloadAgain,
                MemoryTag.Defualt
            );
            if (avatar is null)
                continue;

            loaded.loadState = LoadState.Loaded;
            // Must be read before the avatar is assigned, as this is the state to return to. Only
            // layer 0 is replayed, and an animator without layers skips both steps.
            var state = animator.LayerCount > 0 ? animator.GetCurrentAnimatorStateInfo(0).ShortNameHash : 0;
            animator.Avatar = avatar;
            if (animator.LayerCount > 0)
                animator.Play(state, 0);
        }
    }

    private void ReleaseAvatars()
    {
        for (var i = 0; i < loadedAvatarAssets.Length; i++)
        {
            if (loadedAvatarAssets[i] is not { } loaded)
                continue;

            // A pending request is cancelled and a delivered avatar is released, under the names
            // copied into the item when it was requested. None and UnNeedLoad hold nothing.
            if (loaded.loadState == LoadState.Loading)
                AvatarPools.Instance.TryCancleLoadAsset(loaded.abName, loaded.assetName);
            else if (loaded.loadState == LoadState.Loaded)
                AvatarPools.Instance.ReleaseAvatar(loaded.abName, loaded.assetName);
            avatarLoadedItemPool.Release(loaded);
            // The item now belongs to the pool and may serve another instance, so the slot must
            // not keep it.
            loadedAvatarAssets[i] = null;
        }

        avatars = [];
    }

    /// <summary>An animator of the tree and the avatar it is to get.</summary>
    public sealed class AvatarItem
    {
        public Link animatorLinkID;
        public Animator? animator;
        public string avatarBundle = "";
        public string avatarAsset = "";
    }

    public sealed class AvatarLoadedItem
    {
        public string abName = "";
        public string assetName = "";
        public LoadState loadState;

        /// <summary>
        /// Returns the item to None with no names, so that a reused one starts as a fresh request.
        /// </summary>
        public void Clear() => (abName, assetName, loadState) = ("", "", LoadState.None);
    }

    public struct AvatarAttachItem()
    {
        [Template("avatars", IsMain = true)]
        public Entry[] entries = [];
    }

    public struct Entry
    {
        [Template("animator", Default = ".")]
        public Link animatorLinkID;

        [Template("bundle")]
        public StrId avatarBundle;

        [Template("asset")]
        public StrId avatarAsset;
    }
}
