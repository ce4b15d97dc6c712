/*
 * Turns the probe links and texture ids of a pooled item into loaded textures on live probes.
 * Linking resolves each entry to a probe, the first enable turns the ids into asset names, and the
 * update then asks for the textures until none is missing. Only then are they assigned, after
 * which the update does nothing more. Destroying gives the textures back, and Release empties the
 * component.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Loads the cube maps of a tree's reflection probes, and gives them all to their probes at once.</summary>
public sealed class RGUIReflectionProbeAttach : RGUICom
{
    private readonly List<LoadItem> loadProbeList = [];
    private readonly List<(ReflectionProbe? Probe, int GuidStrId)> linked = [];
    private ProbeEntry[] probes = [];
    private bool isInitialized;
    private bool isApplied;

    public override void ReadInPool(int index) => probes = GetItem<ReflectionProbeAttachItem>(index).probes;

    public override void OnLinkInNodeTree()
    {
        foreach (var entry in probes)
            linked.Add(
                (
                    node.GetLinkEntityNode(entry.reflectionProbeLinkId)?.GameObject.GetComponent<ReflectionProbe>(),
                    entry.guidStrId.Id
                )
            );
    }

    public override void OnEnableInNodeTree()
    {
        TryInitialize();
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate()
    {
        if (isApplied)
            return;
        // Items that already hold a texture are not asked for again.
        foreach (var item in loadProbeList)
            item.texture ??= TexturePools.Instance.TryGetOrLoadTexture(
                item.abName,
                item.assetName,
                WebGLLoadUtility.LoadPriority.Sync,
                isRetryDownloadAgain: true,
                WebGLMemory.MemoryTag.Defualt
            );
        // With three items and two textures loaded, no probe changes yet. An empty list counts as
        // complete, so a tree without usable entries is finished on its first update.
        isApplied = loadProbeList.TrueForAll(static item => item.texture is not null);
        if (isApplied)
            loadProbeList.ForEach(static item => item.reflectionProbe.OrNull()?.CustomBakedTexture = item.texture);
    }

    public override void OnDestroyInNodeTree()
    {
        // Items still waiting hold nothing to give back. This must run before Release, which
        // empties the list without returning textures.
        foreach (var item in loadProbeList)
            if (item.texture is not null)
                TexturePools.Instance.ReleaseTexture(item.abName, item.assetName);
        loadProbeList.Clear();
    }

    public override void Release()
    {
        (probes, isInitialized, isApplied) = ([], false, false);
        linked.Clear();
        loadProbeList.Clear();
    }

    public IReadOnlyList<LoadItem> GetInspectorInfo() => loadProbeList;

    private void TryInitialize()
    {
        if (isInitialized || !SystemInfos.s_isAssetBundle)
            return;
        // Set so that disabling and enabling again does not add the same items twice.
        isInitialized = true;
        // An id that yields no path is left out, so it cannot hold back the other probes.
        foreach (var (probe, guidStrId) in linked)
            if (WebGLDatabase.GuidToPath(guidStrId, out var abName, out var assetName))
                loadProbeList.Add(new LoadItem(abName, assetName, probe));
    }

    /// <summary>One cube map and the probe that waits for it.</summary>
    public sealed record LoadItem(string abName, string assetName, ReflectionProbe? reflectionProbe)
    {
        public Texture? texture;
    }

    public struct ReflectionProbeAttachItem()
    {
        [Template(IsMain = true)]
        public ProbeEntry[] probes = [];
    }

    public struct ProbeEntry
    {
        [Template("probe"), FileAs(typeof(int))]
        public Link reflectionProbeLinkId;

        [Template("texture")]
        public AssetGuid guidStrId;
    }
}
