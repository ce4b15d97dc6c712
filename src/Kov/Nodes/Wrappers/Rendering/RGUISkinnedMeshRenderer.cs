/*
 * Sets up a skinned mesh renderer in two stages, because its bones are other nodes of the tree.
 * ReadInPool writes the settings and only keeps the links to the bones; OnLinkInNodeTree turns
 * them into transforms and hands them to the engine. The mesh arrives separately, through
 * OnMeshLoad.
 */
using Kov.Assets;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine skinned mesh renderer of a node, and gives it the nodes that are its bones.</summary>
public sealed class RGUISkinnedMeshRenderer : RGUIRenderer<SkinnedMeshRenderer>, IMeshReceiver
{
    /// <summary>Scratch space; the engine renderer takes a copy.</summary>
    private static Transform?[] bones = [];

    private Link rootBoneLinkID;
    private Link[] bonesID = [];

    [LuaBound]
    public SkinQuality quality
    {
        get => Wrapped.Quality;
        set => Wrapped.Quality = value;
    }

    public Mesh? sharedMesh
    {
        set => Wrapped.SharedMesh = value;
    }

    public void OnMeshLoad(Mesh? mesh, string abName, string assetName) => sharedMesh = mesh;

    [LuaBound]
    public override void NoneReadInPool() => Apply(new SkinnedMeshRendererItem(), isOn: true);

    [LuaBound]
    public override void ReadInPool(int index) => Apply(GetItem<SkinnedMeshRendererItem>(index), isEnabled);

    [LuaBound]
    public override void OnLinkInNodeTree()
    {
        Wrapped.RootBone = FindBone(rootBoneLinkID);
        // The shared array only grows, so it may be longer than this renderer's bone list.
        if (bones.Length < bonesID.Length)
            bones = new Transform?[bonesID.Length];
        for (var i = 0; i < bonesID.Length; i++)
            bones[i] = FindBone(bonesID[i]);
        // With room for 60 and 25 bones, only the first 25 slots are passed on; the whole array
        // would add 35 null bones.
        Wrapped.SetBones(bones.AsSpan(0, bonesID.Length));
        // Otherwise the static array would keep the transforms of released nodes alive.
        Array.Clear(bones);
    }

    [LuaBound]
    public override void Release()
    {
        Wrapped?.SharedMesh = null;
        (rootBoneLinkID, bonesID) = (default, []);
        base.Release();
    }

    /// <summary>
    /// A link without a node gives null, which still fills its slot, so the bones after it keep
    /// their indices.
    /// </summary>
    private Transform? FindBone(Link link) => node.GetLinkEntityNode(link)?.transform;

    private void Apply(in SkinnedMeshRendererItem item, bool isOn)
    {
        Apply(isOn, item.reflectionProbeUsage, item.renderingLayerMask, item.sortingOrder);
        Wrapped.LightProbeUsage = LightProbeUsage.Off;
        Wrapped.Quality = item.quality;
        // The record holds half sizes and Bounds takes full ones: an extent of (1, 2, 1) becomes a
        // size of (2, 4, 2).
        Wrapped.LocalBounds = new Bounds(item.center, item.extent * 2);
        (rootBoneLinkID, bonesID) = (item.rootBoneLinkID, item.bonesID);
    }

    public struct SkinnedMeshRendererItem()
    {
        public ReflectionProbeUsage reflectionProbeUsage = ReflectionProbeUsage.Simple;

        [FileAs(typeof(uint))]
        public RenderingLayerMask renderingLayerMask = RenderingLayerMask.Default;

        [Template("rootBone")]
        public Link rootBoneLinkID;
        public SkinQuality quality;
        public Vector3 center;
        public Vector3 extent;

        [Template("bones"), CountAs(typeof(ushort))]
        public Link[] bonesID = [];
        public short sortingOrder;
    }
}
