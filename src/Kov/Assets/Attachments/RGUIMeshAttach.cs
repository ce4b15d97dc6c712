/*
 * Turns each mesh entry of the tree's record into a slot and polls MeshPools until that slot has
 * its mesh or is found to need none. Enabling the node registers it for updates and, unless the
 * level is chosen at run time, asks for the meshes at once; each later update asks again for the
 * slots that are not settled. A mesh that arrives is handed to the linked renderer by ApplyMesh.
 * Disabling, releasing or changing the level goes through TryReleaseMesh, which gives back what
 * each slot holds and sets it to None, so that the next poll chooses its asset afresh.
 */
using Kov.Content;
using Kov.Nodes;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Loads the meshes of a tree's renderers while its node is enabled, at a fixed or a chosen level of detail.</summary>
public sealed class RGUIMeshAttach : RGUICom, IMeshAttach, IAttachLoadPriority, IAttachesAssets
{
    /// <summary>From this level of detail on there is no mesh at all.</summary>
    private const int HiddenLevel = 3;

    public MemoryTag memoryTag;

    /// <summary>
    /// One slot for each entry of meshs, in the same order, which GetInspectorInfo relies on when
    /// it pairs them by index.
    /// </summary>
    private readonly RList<Slot> slots = new();
    private MeshItemData[] meshs = [];
    private RGUILodEnableMethod lodEnableMethod;
    private LoadPriority loadPriority = LoadPriority.Normal;
    /// <summary>
    /// Stays 0 for the automatic methods, since TryDynamicEnable returns before it sets the level
    /// for them.
    /// </summary>
    private int dynamicUseLodLevel;
    /// <summary>
    /// Survives a disable, so a node that is enabled again goes on with the level chosen before;
    /// Release clears it.
    /// </summary>
    private bool isHadDynamicEnable;

    public enum RGUILodEnableMethod
    {
        AutoEnableLevel0,
        AutoEnableLevel1,

        /// <summary>Nothing is loaded until <see cref="TryDynamicEnable"/> chooses a level.</summary>
        DynamicEnable,
        /// <summary>
        /// Has the value 3, behind DynamicEnable, so the numeric value of a method is not its level
        /// and must not be compared as one.
        /// </summary>
        AutoEnableLevel2,
    }

    private enum LoadState
    {
        None,
        Loading,
        Loaded,
        /// <summary>
        /// Settled without a request to the pool, because the renderer is gone or the level is
        /// hidden, so there is nothing to give back.
        /// </summary>
        UnNeedLoad,
    }

    /// <summary>
    /// Loops take the slots by reference from here, so that what they write lands in the list's own
    /// array and not in a copy. The cut at Count leaves out spare capacity.
    /// </summary>
    private Span<Slot> Slots => slots.GetUnsafeArray().AsSpan(0, slots.Count);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<MeshAttachItem>(index);
        (lodEnableMethod, meshs) = (item.lodEnableMethod, item.meshItems);
    }

    public override void OnLinkInNodeTree()
    {
        foreach (var mesh in meshs)
        {
            var target = node.GetLinkEntityNode(mesh.rendererLinkID);
            if (target is null)
                Log.Error($"[RGUIMeshAttach] OnLinkInNodeTree 失败，节点不存在，请重新提取！{node.Name}");

            // A missing node still gets a slot, which keeps the indexes in step with meshs. It has
            // no renderer, so it settles as UnNeedLoad and does not hold up IsCanRendering.
            slots.Add(
                new Slot
                {
                    Source = mesh,
                    Renderer = target?.entity.TryGetRendererCom(),
                    NodeId = target?.nodeId ?? 0,
                }
            );
        }
    }

    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddUpdate(this);
        // Only this request passes true for the retry; the polls from OnUpdate and
        // TryDynamicEnable pass false.
        if (lodEnableMethod != RGUILodEnableMethod.DynamicEnable)
            TryGetMesh(isRetryDownloadAgain: true);
    }

    public override void OnUpdate()
    {
        // Goes on each frame until the node is disabled, but once the slots are settled the poll
        // passes over them without asking the pool.
        if (lodEnableMethod != RGUILodEnableMethod.DynamicEnable || isHadDynamicEnable)
            TryGetMesh(isRetryDownloadAgain: false);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        TryReleaseMesh();
    }

    public override void Release()
    {
        // A level can be chosen, and its meshes taken, while the node is disabled.
        TryReleaseMesh();
        slots.Release();
        (meshs, lodEnableMethod, loadPriority, memoryTag) = ([], default, LoadPriority.Normal, MemoryTag.Defualt);
        (dynamicUseLodLevel, isHadDynamicEnable) = (0, false);
    }

    public int GetUseLodLevel() => dynamicUseLodLevel;

    /// <summary>A level has been chosen at run time, so the meshes of that level are asked for.</summary>
    internal bool HasDynamicLevel => isHadDynamicEnable;

    public void TryDynamicEnable(int lodLevel)
    {
        if (lodEnableMethod != RGUILodEnableMethod.DynamicEnable)
            return;

        // Slots must be back at None before another level can be chosen for them. Going from 0 to
        // 2 gives back the level 0 meshes, and the poll below then picks the lod2 ones; choosing
        // the same level again keeps what is loaded.
        if (lodLevel != dynamicUseLodLevel)
            TryReleaseMesh();

        (dynamicUseLodLevel, isHadDynamicEnable) = (lodLevel, true);
        // On a disabled node this asks just once, and the meshes still missing are picked up by
        // the updates after the next enable.
        TryGetMesh(isRetryDownloadAgain: false);
    }

    /// <summary>Whether every renderer has its mesh, or needs none.</summary>
    public bool IsCanRendering()
    {
        foreach (ref readonly var slot in Slots)
        {
            // A slot that was never asked for counts as not ready, so a dynamic tree with slots
            // answers false until a level is chosen. A tree without slots answers true.
            if (!slot.IsSettled)
                return false;
        }

        return true;
    }

    /// <summary>A higher priority also speeds up the loads that are running; a lower one holds for later loads only.</summary>
    public void SetLoadPriority(LoadPriority priority)
    {
        if (priority > loadPriority)
            TryChangePriority(priority);
        loadPriority = priority;
    }

    /// <summary>Raises the priority of the meshes still loading.</summary>
    public void TryChangePriority(LoadPriority priority)
    {
        foreach (ref readonly var slot in Slots)
        {
            // Slots at None have no request to speed up; their first one will use the loadPriority
            // of that time.
            if (slot.State == LoadState.Loading)
                MeshPools.Instance.TryChangeLoadPriority(slot.Bundle, slot.Asset, priority);
        }
    }

    public void SetMemoryTag(MemoryTag tag) => memoryTag = tag;

    public void GetInspectorInfo(out IReadOnlyList<MeshItemData> meshs, out RGUILodEnableMethod lodEnableMethod) =>
        (meshs, lodEnableMethod) = (this.meshs, this.lodEnableMethod);

    /// <summary>Also the scene object of each item's renderer, null where it is missing or serves another node now.</summary>
    public void GetInspectorInfo(
        out RGUILodEnableMethod method,
        out IReadOnlyList<MeshItemData> meshs,
        out GameObject?[] renderers
    )
    {
        (method, meshs) = (lodEnableMethod, this.meshs);
        renderers = new GameObject?[this.meshs.Length];
        var linked = Slots;
        for (var i = 0; i < renderers.Length && i < linked.Length; i++)
            renderers[i] = linked[i].HasRenderer ? linked[i].Renderer!.GetGameObject() : null;
    }

    public void CollectAttachedAssets(List<(int GuidStrId, Type Type)> assets) =>
        assets.AddRange(meshs.Select(mesh => (mesh.guidStrId.Id, typeof(Mesh))));

    private void TryGetMesh(bool isRetryDownloadAgain)
    {
        foreach (ref var slot in Slots)
        {
            if (slot.IsSettled)
                continue;

            var isWanted = slot.HasRenderer && dynamicUseLodLevel < HiddenLevel;
            // The names are chosen only at None and then kept, so that a later cancel or release
            // names the very pair that was asked for.
            if (slot.State == LoadState.None)
                (slot.Bundle, slot.Asset) =
                    isWanted && WebGLDatabase.GuidToPath(ChooseGuid(slot.Source), out var bundle, out var asset)
                        ? (bundle, asset)
                        : ("", "");

            var mesh = isWanted
                ? MeshPools.Instance.TryGetOrLoadMesh(
                    slot.Bundle,
                    slot.Asset,
                    loadPriority,
                    isRetryDownloadAgain,
                    memoryTag
                )
                : null;
            // A null answer from the pool leaves the slot at Loading, so the next update asks
            // again.
            slot.State =
                !isWanted ? LoadState.UnNeedLoad
                : mesh is null ? LoadState.Loading
                : LoadState.Loaded;
            // Runs for a hidden level too: at level 3 the mesh is null, which takes the old mesh
            // off a renderer that is still valid.
            if (slot.IsSettled && slot.HasRenderer)
                ApplyMesh(slot.Renderer!, mesh, slot.Bundle, slot.Asset);
        }
    }

    /// <summary>
    /// Falls back to a finer mesh where a coarser one is not set. With dynamic level 2, an item
    /// without lod2 but with lod1 gets lod1, and an item with neither gets guidStrId.
    /// </summary>
    private AssetGuid ChooseGuid(in MeshItemData mesh) =>
        mesh.guidStrIdLod2.IsSet && (dynamicUseLodLevel == 2 || lodEnableMethod == RGUILodEnableMethod.AutoEnableLevel2)
            ? mesh.guidStrIdLod2
        : mesh.guidStrIdLod1.IsSet
        && (dynamicUseLodLevel >= 1 || lodEnableMethod == RGUILodEnableMethod.AutoEnableLevel1)
            ? mesh.guidStrIdLod1
        : mesh.guidStrId;

    private void ApplyMesh(RGUICom renderer, Mesh? mesh, string abName, string assetName)
    {
        // The CPU particle emitters on a mesh renderer's node take its mesh as their source.
        var receiver =
            renderer.comType == ComType.MeshRenderer
                ? renderer.GetCom(ComType.MulParticleRendererCPU) ?? renderer.GetCom(ComType.MulMeshRendererCPU)
                : renderer;
        // When an emitter beside a mesh renderer takes the mesh, the node's MeshFilter and
        // MeshCollider are left as they are.
        if (receiver is IMeshReceiver own)
        {
            own.OnMeshLoad(mesh, abName, assetName);
        }
        else if (renderer.comType == ComType.MeshRenderer)
        {
            renderer.node.GameObject.GetComponent<MeshFilter>()?.SharedMesh = mesh;
            (renderer.GetCom(ComType.MeshCollider) as IMeshReceiver)?.OnMeshLoad(mesh, abName, assetName);
        }
        else
        {
            Log.Error(
                $"[MeshAttach] TryGetMesh, 不支持的Renderer类似应该在脚本生成时剔除, {node.Name}, {renderer.node.Name}"
            );
        }
    }

    // The renderers keep the meshes they were given.
    private void TryReleaseMesh()
    {
        // The state tells what is owed: a running load is cancelled, a loaded mesh released.
        // Setting None afterwards keeps a second call, such as Release after a disable, from
        // giving the same mesh back twice.
        foreach (ref var slot in Slots)
        {
            if (slot.State == LoadState.Loading)
                MeshPools.Instance.TryCancleLoadAsset(slot.Bundle, slot.Asset);
            else if (slot.State == LoadState.Loaded)
                MeshPools.Instance.ReleaseMesh(slot.Bundle, slot.Asset);

            slot.State = LoadState.None;
        }
    }

    public struct MeshAttachItem
    {
        [Template("lod")]
        public RGUILodEnableMethod lodEnableMethod;

        [Template("meshes", IsMain = true), CountAs(typeof(short), Scale = 4)]
        public MeshItemData[] meshItems;
    }

    public struct MeshItemData
    {
        [Template(Default = ".")]
        public Link rendererLinkID;

        [Template("mesh", IsMain = true)]
        public AssetGuid guidStrId;

        [Template("lod1")]
        public AssetGuid guidStrIdLod1;

        [Template("lod2")]
        public AssetGuid guidStrIdLod2;
    }

    private struct Slot
    {
        public MeshItemData Source;
        public RGUICom? Renderer;
        /// <summary>
        /// The node's id at link time, against which HasRenderer checks that the component still
        /// belongs to the same node.
        /// </summary>
        public int NodeId;
        public LoadState State;
        public string Bundle;
        public string Asset;

        public readonly bool IsSettled => State is LoadState.Loaded or LoadState.UnNeedLoad;

        /// <summary>The renderer's node can be destroyed ahead of ours, and the component then serves another.</summary>
        public readonly bool HasRenderer => Renderer?.node?.IsNodeValid(NodeId) == true;
    }
}
