using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

public static partial class GameObjects
{
    private enum State
    {
        None,
        WaitLoad,
        Loading,
        LoadFail,
        LoadSuccAndPreLoadingAttachAsset,
        LoadSuccAndPreLoadedAttachAsset,
        LoadSuccAndCreating,
        LoadSuccButCancelCreate,
        LoadSuccAndAsyncCreating,
        LoadSuccAndCreated,
        LoadSuccAndCreatedButInPool,
    }

    /// <summary>A request, and then the record of its instance for as long as that is in use or parked.</summary>
    private sealed class GoItem
    {
        public LifeRecord Life;

        public int Id { get; set; }
        public AssetID Name { get; set; }
        public State State { get; set; }
        public LoadPriority Priority { get; set; }
        public bool UsesPool { get; set; }
        public bool PreloadsAttachments { get; set; }
        public IAssetSource? Source { get; set; }

        /// <summary>The template; while it is set the item holds one reference on it.</summary>
        public GameObject? Prefab { get; set; }

        public Transform? Parent { get; set; }
        public GameObject? Go { get; set; }
        public RGUINode? Node { get; set; }
        public int NodeId { get; set; }
        public int AsyncCreaterId { get; set; }
        public Action<int, GameObject?>? Complete { get; set; }
        public Action<GameObject>? Cleanup { get; set; }

        /// <summary>When the instance became free for reuse; null until then.</summary>
        public float? IntoPoolTime { get; set; }

        public void Clear()
        {
            Id = NodeId = AsyncCreaterId = 0;
            (State, PreloadsAttachments, Life, IntoPoolTime) = (State.None, false, default, null);
            (Source, Prefab, Parent, Go, Node, Complete, Cleanup) = (null, null, null, null, null, null, null);
        }
    }
}
