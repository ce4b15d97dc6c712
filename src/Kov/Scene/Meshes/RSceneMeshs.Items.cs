using Kov.Content;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Scene;

public sealed partial class RSceneMeshs
{
    public enum LoadState
    {
        None = 0,
        WaitLoad = 1,
        Loading = 2,
        LoadBeCancel = 3,
        LoadFail = 4,
        LoadSucc = 5,
    }

    /// <summary>One static renderer of the scene and the mesh it shows.</summary>
    public sealed class MeshRendererItem
    {
        public int meshSizeType;
        public int meshId;
        public MeshFilter? meshFilter;
        public MeshRenderer? meshRenderer;
        public MeshCollider? collider;
        public Mesh? mesh;
        public LoadState loadState;

        /// <summary>The bundle this renderer is counted as waiting for, while it is.</summary>
        internal MeshAbItem? waitingFor;

        /// <summary>Its place in a wait list, while it has one.</summary>
        internal RLinkedList<MeshRendererItem>? list;
        internal RLinkedListNode<MeshRendererItem>? listNode;

        /// <summary>Shows a mesh on the renderer, and on its collider, which is rebuilt.</summary>
        public void UseMesh(Mesh? shown)
        {
            if (loadState == LoadState.LoadSucc && mesh == shown)
                return;

            loadState = LoadState.LoadSucc;
            mesh = shown;
            meshFilter?.SharedMesh = shown;
            if (collider is null)
                return;
            collider.SharedMesh = shown;
            collider.Enabled = false;
            collider.Enabled = true;
        }

        public void Clear()
        {
            (meshSizeType, meshId, meshFilter, meshRenderer, collider, mesh) = (0, 0, null, null, null, null);
            (loadState, waitingFor, list, listNode) = (LoadState.None, null, null, null);
        }
    }

    /// <summary>One mesh id of the scene, shared by every renderer that shows it.</summary>
    public sealed class MeshAssetItem
    {
        public string abName = "";
        public string assetName = "";
        public Mesh? mesh;

        public void Clear() => (abName, assetName, mesh) = ("", "", null);
    }

    /// <summary>One mesh bundle on its way, until all its meshes are loaded.</summary>
    public sealed class MeshAbItem
    {
        public string abName = "";
        public LoadState loadState;
        public RGUIAssetBundle? ab;
        public int totalAssetCount;
        public int loadedAssetCount;
        public int downloadRetryCount;
        public int downloadNextRetryTime;
        public bool highPriority;

        /// <summary>Renderers waiting for it; it is cancelled only when none is left.</summary>
        internal int waiterCount;

        /// <summary>Failed on its last try: its renderers keep no mesh.</summary>
        internal bool givenUp;

        public void Clear()
        {
            (abName, loadState, ab, totalAssetCount, loadedAssetCount) = ("", LoadState.None, null, 0, 0);
            (downloadRetryCount, downloadNextRetryTime, highPriority, waiterCount, givenUp) = (0, 0, false, 0, false);
        }
    }
}
