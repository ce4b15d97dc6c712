using Kov.Assets;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Scene;

/// <summary>
/// The engine objects of one streamed scene, all direct children of the scene root. Node i of each kind belongs to
/// record i of its section. Renderers, effect anchors, cameras, lights and probes come from pools shared by every
/// tree, so a scene switch re-places the objects the last scene gave back instead of making new ones.
/// </summary>
public sealed partial class RSceneNodeTree
{
    private static readonly Stack<RendererNode> rendererNodePools = [];
    private static readonly Stack<RendererNode> rendererColliderNodePools = [];
    private static readonly Stack<TreeNode> effectNodePools = [];
    private static readonly Stack<CameraNode> cameraNodePools = [];
    private static readonly Stack<LightNode> lightNodePools = [];
    private static readonly Stack<ReflectionProbeNode> reflectionProbeNodePools = [];

    private static readonly Type[] rendererNodeComTypes = [typeof(MeshFilter), typeof(MeshRenderer)];
    private static readonly Type[] rendererColliderNodeComTypes =
    [
        typeof(MeshFilter),
        typeof(MeshRenderer),
        typeof(MeshCollider),
    ];

    private Transform? root;
    private RSceneData? sceneData;
    private readonly List<RendererNode> rendererNodes = [];
    private readonly List<TreeNode> effectNodes = [];
    private readonly List<CameraNode> cameraNodes = [];
    private readonly List<LightNode> lightNodes = [];
    private readonly List<ReflectionProbeNode> reflectionProbeNodes = [];
    private readonly List<TreeNode> emptys = [];
    private readonly List<RSceneNodeCom> nodeComs = [];

    public List<RendererNode> GetRendererNodes() => rendererNodes;

    public List<TreeNode> GetEffectNodes() => effectNodes;

    public List<RSceneNodeCom> GetNodeComs() => nodeComs;

    public List<ReflectionProbeNode> GetRefelctionProbeNodes() => reflectionProbeNodes;

    public List<CameraNode> GetCameraNodes() => cameraNodes;

    public List<LightNode> GetLightNodes() => lightNodes;

    public List<TreeNode> GetEmptyNodes() => emptys;

    /// <summary>The light of the first light node, or null.</summary>
    public Light? GetHeroLight() => lightNodes.Count > 0 ? lightNodes[0].light : null;

    /// <summary>Forgets the pools and their objects, which the engine scene change of a restart destroys.</summary>
    public static void OnGameStop()
    {
        rendererNodePools.Clear();
        rendererColliderNodePools.Clear();
        effectNodePools.Clear();
        cameraNodePools.Clear();
        lightNodePools.Clear();
        reflectionProbeNodePools.Clear();
    }

    /// <summary>Makes every engine object of the scene under <paramref name="root"/>, then links the logical tree.</summary>
    public void Initialize(Transform root, RSceneData sceneData)
    {
        (this.root, this.sceneData) = (root, sceneData);
        CreateRenderers(sceneData);
        CreateEffectAnchors(sceneData);
        CreateCameras(sceneData);
        CreateLights(sceneData);
        CreateReflectionProbes(sceneData);
        CreateEmptys(sceneData);
        LinkTree();
    }

    public void Update()
    {
        foreach (var com in nodeComs)
            com.Update();
    }

    public void Release()
    {
        linkNodeDic.Clear();
        parentLinkIdDic.Clear();
        ReleaseRenderers();
        ReleaseNodes(effectNodes, effectNodePools);
        ReleaseNodes(cameraNodes, cameraNodePools);
        ReleaseNodes(lightNodes, lightNodePools);
        ReleaseNodes(reflectionProbeNodes, reflectionProbeNodePools);
        foreach (var node in emptys)
            node.gameObject.DestroyNow();
        emptys.Clear();
        foreach (var com in nodeComs)
            com.Release();
        nodeComs.Clear();
        (sceneData, root) = (null, null);
    }

    /// <summary>Gives the renderers back to their pools, bare: no mesh, no material, inactive.</summary>
    public void ReleaseRenderers()
    {
        foreach (var node in rendererNodes)
        {
            node.meshRenderer.SharedMaterial = null;
            node.meshFilter.SharedMesh = null;
            // The reference taken when the renderer was made, and no other.
            if (node.materialId != 0)
                MaterialDatas.ReleaseSharedMaterial(node.materialId);
            node.materialId = 0;
            node.gameObject.SetActive(false);
            if (node.meshCollider is { } collider)
            {
                collider.SharedMesh = null;
                rendererColliderNodePools.Push(node);
            }
            else
                rendererNodePools.Push(node);
        }
        rendererNodes.Clear();
    }

    private static void ReleaseNodes<T>(List<T> nodes, Stack<T> pool)
        where T : TreeNode
    {
        foreach (var node in nodes)
        {
            node.gameObject.SetActive(false);
            pool.Push(node);
        }
        nodes.Clear();
    }
}
