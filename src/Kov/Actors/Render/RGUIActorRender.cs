/*
 * Links one character's record to live renderers, materials and nodes, and drives its per-frame
 * work. ReadInPool stores link and material ids, OnLinkInNodeTree resolves the links, and
 * OnAwakeInNodeTree takes the shared materials and registers the character. While enabled,
 * OnUpdate steps the effects, chooses materials if none were chosen and updates what is hidden for
 * loading. OnDestroyInNodeTree gives the materials back, and Release then resets the fields for
 * reuse. The renderer arrays, node names and bone names are built on first request and kept until
 * Release.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Render.RendererVisibles;

namespace Kov.Actors;

/// <summary>
/// The render side of one character: its renderers with a high-detail and a view material each, its named nodes, and
/// the switches scripts flip on it. It registers the character with <see cref="RGUIActors"/>, which chooses mesh levels.
/// </summary>
[LuaBound]
public sealed partial class RGUIActorRender : RGUICom
{
    /// <summary>
    /// Compared with squared distances, so it stands for a distance of 0.00001.
    /// </summary>
    private const float SameValue = 1e-10f;

    private readonly List<RenderItem> renderList = [];
    /// <summary>
    /// Runs parallel to renderList: the link at an index belongs to the render item at the same
    /// index.
    /// </summary>
    private readonly List<int> renderLinkList = [];
    /// <summary>
    /// The materials chosen by UpdateSharedMaterial, held by reference; all of them must be ready
    /// before the character is shown.
    /// </summary>
    private readonly HashSet<Material> orignalMaterialSet = new(ReferenceEqualityComparer.Instance);

    private Link meshAttachLinkId;
    private Link materialAttachLinkId;
    private Link[]? nodeArrayLinkIds;
    private GameObject?[]? nodeArray;
    private RGUIMaterialAttach? materialAttach;
    private RGUIMeshAttach? meshAttach;
    /// <summary>
    /// -1 means no quality chosen yet, which OnUpdate turns into 0.
    /// </summary>
    private int materialQuality = -1;
    private bool isCastShadow;
    private bool isToonEdge;
    private bool isMainRole;
    /// <summary>
    /// This flag and the next one are up while textures or meshes still need checking.
    /// </summary>
    private bool isNeedCalcMatRenderering;
    private bool isNeedCalcMeshRenderering;
    private bool hasLoggedNoMaterialAttach;
    private Dictionary<string, GameObject?>? nodeDic;
    private int meshLodLevel;
    private int materialLodLevel;
    private bool isForceRenderingOffInAnim;
    private bool forceRenderingOff;
    private Renderer?[]? renderers;
    private MeshRenderer[]? meshRenderers;
    private SkinnedMeshRenderer[]? skinneMeshRenderers;
    private List<string>? bonesNameList;
    private RGUIActorAnimController? m_actorAnimController;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ActorRenderItem>(index);
        (meshAttachLinkId, materialAttachLinkId) = (item.meshAttachLinkId, item.materialAttachLinkId);
        nodeArrayLinkIds = item.nodeArrayLinkIds;
        // Entries are appended, so both lists must be empty here, as Release leaves them.
        foreach (var entry in item.rendererItems)
        {
            renderList.Add(
                new RenderItem { highMaterialId = entry.highMaterialId.Id, uiMaterialId = entry.uiMaterialId.Id }
            );
            renderLinkList.Add(entry.rendererLinkId.Id);
        }
    }

    public override void OnLinkInNodeTree()
    {
        materialAttach =
            node.GetLinkEntityNode(materialAttachLinkId)?.GetCom(ComType.MaterialAttach) as RGUIMaterialAttach;
        meshAttach = node.GetLinkEntityNode(meshAttachLinkId)?.GetCom(ComType.MeshAttach) as RGUIMeshAttach;
        var links = nodeArrayLinkIds ?? [];
        nodeArray = new GameObject?[links.Length];
        // A link that leads nowhere leaves null in its place, so the other nodes keep their
        // positions.
        for (var i = 0; i < links.Length; i++)
            nodeArray[i] = node.GetLinkEntityNode(links[i])?.GameObject;

        for (var i = 0; i < renderList.Count; i++)
            renderList[i].renderer = RendererOf(node.GetLinkEntityNode(renderLinkList[i]));
    }

    public override void OnAwakeInNodeTree()
    {
        multiColor = Color.White;
        // Fills the cached renderer arrays. This must come after OnLinkInNodeTree, because a copy
        // made before it would hold nulls until Release.
        GetMeshRenderers();
        foreach (var item in renderList)
        {
            // Id 0 means no material. Each other id takes one use, which OnDestroyInNodeTree gives
            // back.
            item.highMaterial = item.highMaterialId == 0 ? null : MaterialDatas.GetSharedMaterial(item.highMaterialId);
            item.uiMaterial = item.uiMaterialId == 0 ? null : MaterialDatas.GetSharedMaterial(item.uiMaterialId);
            Renderers.Add(item.renderer, Renderers.RendererTag.Actor);
        }

        RGUIActors.AddActor(this);
    }

    public override void OnEnableInNodeTree()
    {
        if (SystemInfos.s_isAssetBundle)
        {
            (isNeedCalcMatRenderering, isNeedCalcMeshRenderering) = (true, true);
            if (meshLodLevel > 0 && meshAttach is not null)
            {
                meshAttach.SetMemoryTag(MemoryTag.ActorMesh);
                meshAttach.TryDynamicEnable(meshLodLevel);
            }

            // Checked now instead of at the first OnUpdate, so a character whose meshes are still
            // loading is hidden from the start.
            UpdateAttachVisibility();
        }

        RGUIActors.OnEnable(this);
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        RGUIActors.OnDisable(this);
    }

    public override void OnDestroyInNodeTree()
    {
        RGUIActors.OnDestroy(this);
        foreach (var item in renderList)
        {
            if (item.renderer is not null)
                UnRegister(item.renderer);
            // Mirrors the loading in OnAwakeInNodeTree, with the ids as they are now, since
            // ChangeRenderMaterial may have swapped them.
            if (item.highMaterialId != 0)
                MaterialDatas.ReleaseSharedMaterial(item.highMaterialId);
            if (item.uiMaterialId != 0)
                MaterialDatas.ReleaseSharedMaterial(item.uiMaterialId);
            Renderers.Remove(item.renderer);
        }

        RGUIActors.RemoveActor(this);
    }

    public override void OnUpdate()
    {
        UpdateAllRenderEffects();
        // True on the first update and after Clear. The choice comes before
        // UpdateAttachVisibility, so the new materials are checked in the same frame.
        if (materialQuality == -1)
        {
            materialQuality = 0;
            UpdateSharedMaterial();
        }

        UpdateAttachVisibility();
    }

    /// <summary>
    /// Only forgets references and values. Shared materials are not released here, so
    /// OnDestroyInNodeTree must have run while renderList was still filled.
    /// </summary>
    public override void Release()
    {
        renderList.Clear();
        renderLinkList.Clear();
        orignalMaterialSet.Clear();
        (meshAttachLinkId, materialAttachLinkId, nodeArrayLinkIds, nodeArray) = (default, default, null, null);
        (materialAttach, meshAttach, materialQuality) = (null, null, -1);
        (isCastShadow, isToonEdge, isMainRole, hasLoggedNoMaterialAttach) = (false, false, false, false);
        (isNeedCalcMatRenderering, isNeedCalcMeshRenderering, nodeDic) = (false, false, null);
        (meshLodLevel, materialLodLevel, isForceRenderingOffInAnim, forceRenderingOff) = (0, 0, false, false);
        (renderers, meshRenderers, skinneMeshRenderers, bonesNameList) = (null, null, null, null);
        m_actorAnimController = null;
        ReleaseLooks();
    }

    /// <summary>The engine objects of the named nodes, for the inspector.</summary>
    public void GetInspectorInfo(out IReadOnlyList<RenderItem> renderList, out GameObject?[] nodeArray) =>
        (renderList, nodeArray) = (this.renderList, this.nodeArray ?? []);

    public void GetAttach(out IMeshAttach? meshAttach, out IMaterialAttach? materialAttach) =>
        (meshAttach, materialAttach) = (this.meshAttach, this.materialAttach);

    /// <summary>The scaled half size of the largest renderer; zero without renderers.</summary>
    public Vector3 GetBoundExtents()
    {
        var largest = Vector3.Zero;
        foreach (var item in renderList)
        {
            if (!item.renderer.IsAlive)
                continue;

            // Compares by squared length and does not join the boxes. Extents (1, 2, 1) at scale 2
            // become (2, 4, 2) with 24, which beats (3, 3, 2) with 22.
            var extents = item.renderer!.Bounds.Extents * item.renderer.Transform.WorldScale;
            if (extents.LengthSquared() > largest.LengthSquared())
                largest = extents;
        }

        return largest;
    }

    /// <summary>
    /// Without a dissolve effect the comparison gives null, which is not true, so the outline
    /// follows isToonEdge alone.
    /// </summary>
    public bool IsUseToonEdge() => isToonEdge && dissolveEffect?.IsPlaying() != true;

    /// <summary>
    /// Hands out the cached array itself, in the order of renderList. Entries are null where a link
    /// found no renderer, so callers check each one.
    /// </summary>
    public Renderer?[] GetRenderers()
    {
        if (renderers is null)
        {
            renderers = new Renderer?[renderList.Count];
            for (var i = 0; i < renderers.Length; i++)
                renderers[i] = renderList[i].renderer;
        }

        return renderers;
    }

    /// <summary>
    /// OfType also drops the null entries, so callers of the typed arrays need no null check for
    /// missing links.
    /// </summary>
    public MeshRenderer[] GetMeshRenderers() => meshRenderers ??= [.. GetRenderers().OfType<MeshRenderer>()];

    public SkinnedMeshRenderer[] GetSkinnedMeshRenderers() =>
        skinneMeshRenderers ??= [.. GetRenderers().OfType<SkinnedMeshRenderer>()];

    /// <summary>The bone names of the first active skinned mesh renderer under the node; empty when there is none.</summary>
    public List<string> TryGetBonesNameList()
    {
        if (bonesNameList is not null)
            return bonesNameList;

        var skin = node.GameObject.GetComponentInChildren<SkinnedMeshRenderer>();
        // A missing bone gives an empty name instead of being dropped, so an index in this list
        // matches the index in the skin's bones.
        bonesNameList = skin is null ? [] : [.. skin.Bones.Select(bone => bone?.GameObject.Name ?? "")];
        return bonesNameList;
    }

    /// <summary>A named node's engine object; of equal names the first in the record wins.</summary>
    public GameObject? FindNode(string name)
    {
        // Built on the first search with the names of that moment; a node renamed later is still
        // found under its old name. An unknown name gives null.
        if (nodeDic is null)
        {
            nodeDic = [];
            foreach (var found in nodeArray ?? [])
            {
                if (found is not null)
                    nodeDic.TryAdd(found.Name, found);
            }
        }

        return nodeDic.GetValueOrDefault(name);
    }

    public GameObject? FindNode(int nameStrId) => FindNode(StringPool.IdLuaHostString(nameStrId));

    private static Renderer? RendererOf(RGUINode? target)
    {
        var com = target?.entity.TryGetRendererCom();
        // The component held by the render node is used when it is a Renderer; otherwise the
        // node's engine object is searched for one.
        return com is null ? null : com.GetComponent() as Renderer ?? com.node.GameObject.GetComponent<Renderer>();
    }

    /// <summary>
    /// The declared constructor makes the array initialisers run, so a record made with new has
    /// empty arrays, while default would leave them null.
    /// </summary>
    public struct ActorRenderItem()
    {
        [Template("meshAttach", Default = ".")]
        public Link meshAttachLinkId;

        [Template("materialAttach", Default = ".")]
        public Link materialAttachLinkId;

        [Template("nodes")]
        public Link[] nodeArrayLinkIds = [];

        [Template("renderers", IsMain = true)]
        public RendererItem[] rendererItems = [];
    }

    /// <summary>
    /// ReadInPool splits each entry into a RenderItem with the two ids and a link in
    /// renderLinkList.
    /// </summary>
    public struct RendererItem
    {
        [Template("renderer", Default = ".")]
        public Link rendererLinkId;

        [Template("high", IsMain = true)]
        public MaterialId highMaterialId;

        [Template("ui")]
        public MaterialId uiMaterialId;
    }
}
