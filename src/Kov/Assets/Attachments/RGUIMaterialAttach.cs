using Kov.Content;
using Kov.Host;
using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;
using static Kov.Assets.MaterialAttach;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// Gives a tree's renderers their shared materials, and has those materials' textures loaded while its node is enabled
/// and somebody wants them. Owners ask <see cref="IsMaterialCanRendering"/> before they let a renderer draw;
/// for an automatic material, which has no other owner, this component does so itself.
/// </summary>
public sealed class RGUIMaterialAttach : RGUICom, IMaterialAttach, IAttachLoadPriority, IAttachesAssets
{
    public MemoryTag memoryTag;

    private readonly RList<RendererItem> renderers = new();
    private readonly RList<MaterialItem> materials = new();
    private readonly List<(Renderer Renderer, Material Material)> hidden = [];
    private readonly AttachItem group = new();
    private readonly Dictionary<Material, EnableTriggerFlag> waitEnableDic = [];
    private MaterialAttachItem record = new();
    private LoadPriority loadPriority = LoadPriority.Normal;
    private bool isInitialized;
    private bool isActive;
    private bool isUseLod;
    private bool showsClones;

    public override void ReadInPool(int index) => record = GetItem<MaterialAttachItem>(index);

    public override void OnLinkInNodeTree()
    {
        RGUINode? previous = null;
        foreach (var entry in record.renderers)
        {
            var target = node.GetLinkEntityNode(entry.rendererLinkId);
            var com = target?.entity.TryGetRendererCom();
            var renderer = com is not null && target == previous ? FindSecondRenderer(com) : RendererOf(com);
            previous = com is null ? previous : target;
            renderers.Add(new RendererItem(renderer, entry.materialId));
        }

        // Room now for what the first enable fills in, so that a node first shown in a steady frame allocates nothing.
        materials.SetCapacity(record.materials.Length);
        group.Reserve(record.materials.Length);
    }

    public override void OnEnableInNodeTree()
    {
        TryInitialize();
        isActive = true;
        foreach (var (material, reasons) in waitEnableDic)
            group.EnableMaterial(material, reasons, loadPriority, isUseLod, memoryTag);

        waitEnableDic.Clear();
        group.TryEnableMatAttach(loadPriority, isUseLod, memoryTag);
        HideUntextured();
    }

    public override void OnUpdate() => ShowHidden(onlyTextured: true);

    public override void OnDisableInNodeTree()
    {
        isActive = false;
        ShowHidden(onlyTextured: false);
        waitEnableDic.Clear();
        group.TryDisableMatAttach();
    }

    public override void OnDestroyInNodeTree() => GiveMaterialsBack();

    public override void Release()
    {
        // A tree that never woke is not destroyed, but may have been asked for its materials.
        GiveMaterialsBack();
        renderers.Release();
        materials.Release();
        waitEnableDic.Clear();
        (record, loadPriority, memoryTag, isActive, isUseLod) = (
            new(),
            LoadPriority.Normal,
            MemoryTag.Defualt,
            false,
            false
        );
    }

    /// <summary>Asks for a material's textures. While the node is disabled the request waits for its next enable.</summary>
    public void EnableMaterial(Material? material, EnableTriggerFlag enableTriggerFlag, bool isUseLod)
    {
        if (!material.IsAlive)
            return;

        this.isUseLod = isUseLod;
        if (isActive)
            group.EnableMaterial(material, enableTriggerFlag, loadPriority, isUseLod, memoryTag);
        else
            waitEnableDic[material] = waitEnableDic.GetValueOrDefault(material) | enableTriggerFlag;
    }

    public void DisableMaterial(Material? material, EnableTriggerFlag enableTriggerFlag)
    {
        if (!isInitialized || material is null)
            return;

        waitEnableDic.Remove(material);
        group.DisableMaterial(material, enableTriggerFlag);
    }

    public bool IsMaterialCanRendering(Material? material) =>
        isInitialized && material.IsAlive && group.IsMaterialCanRendering(material);

    /// <summary>A higher priority also speeds up the loads that are running; a lower one holds for later loads only.</summary>
    public void SetLoadPriority(LoadPriority priority)
    {
        if (priority > loadPriority)
            group.TryChangePriority(priority);

        loadPriority = priority;
    }

    public void SetMemoryTag(MemoryTag tag) => memoryTag = tag;

    /// <summary>Switches a post effect's keyword on this tree's renderers alone, which show clones from now on.</summary>
    public void SetPostEffect(bool isEnable, string postEffectTypeStr, Vector4 postEffectParam)
    {
        foreach (var entry in renderers)
        {
            if (CloneFor(entry) is not { } clone || string.IsNullOrEmpty(postEffectTypeStr))
                continue;

            if (isEnable)
            {
                WebGLBridge.OptimizeShaderKeywordAsset.EnableKeyword?.Invoke(clone, postEffectTypeStr, true);
                clone.SetVector(ShaderID.postEffectParam, postEffectParam);
            }
            else
            {
                WebGLBridge.OptimizeShaderKeywordAsset.DisableKeyword?.Invoke(clone, postEffectTypeStr);
            }
        }
    }

    /// <summary>Sets a texture on this tree's renderers alone, which show clones from now on.</summary>
    public void SetMaterialTexture(string textureName, Texture? tex)
    {
        foreach (var entry in renderers)
            CloneFor(entry)?.SetTexture(textureName, tex);
    }

    public RList<MaterialItem> GetMaterials()
    {
        TryInitialize();
        return materials;
    }

    public void GetInspectorInfo(out RList<RendererItem> renderers, out RList<MaterialItem> materials) =>
        (renderers, materials) = (this.renderers, this.materials);

    public void CollectAttachedAssets(List<(int GuidStrId, Type Type)> assets) =>
        assets.AddRange(
            record
                .materials.SelectMany(entry => MaterialDatas.GetSharedMaterialAttachTextures(entry.materialId))
                .Select(texture => (texture.assetGuidStrId, typeof(Texture)))
        );

    // A particle system is no renderer itself, but has one beside it.
    private static Renderer? RendererOf(RGUICom? com) =>
        com is null ? null : com.GetComponent() as Renderer ?? com.node.GameObject.GetComponent<Renderer>();

    // Textures that were given back stay on a material until they are unloaded, so showing it again doesn't blink.
    private static bool LacksTextures(in MaterialItem entry)
    {
        foreach (var texture in entry.properties)
        {
            if (!entry.material!.GetTexture(StringPool.GetString(texture.nameId)).IsAlive)
                return true;
        }

        return false;
    }

    private void HideUntextured()
    {
        foreach (var entry in materials)
        {
            if (entry is not { isAutoEnable: true, material: { } material } || !LacksTextures(entry))
                continue;

            foreach (var (renderer, materialId) in renderers)
            {
                if (renderer is null || materialId != entry.materialId)
                    continue;

                RendererVisibles.SetForceRenderingOff(renderer, true, RendererVisibles.RenderingReason.Material);
                hidden.Add((renderer, material));
            }
        }

        if (hidden.Count > 0)
            RGUIRunners.AddUpdate(this);
    }

    private void ShowHidden(bool onlyTextured)
    {
        for (var i = hidden.Count - 1; i >= 0; i--)
        {
            if (onlyTextured && !group.IsMaterialCanRendering(hidden[i].Material))
                continue;

            RendererVisibles.SetForceRenderingOff(hidden[i].Renderer, false, RendererVisibles.RenderingReason.Material);
            hidden.RemoveAt(i);
        }

        if (hidden.Count == 0)
            RGUIRunners.RemoveUpdate(this);
    }

    private Renderer? FindSecondRenderer(RGUICom first)
    {
        var other = RGUICore
            .rendererTypes.Where(type => type != first.comType)
            .Select(first.GetCom)
            .FirstOrDefault(com => com is not null);
        var renderer = RendererOf(other ?? first);
        if (renderer is null)
            Log.Error($"[RGUIKOVEffect] OnLinkInNodeTree失败！重复绑定Renderer, 请重新提取: {node.Name}");

        return renderer;
    }

    private Material? CloneFor(RendererItem entry)
    {
        TryInitialize();
        showsClones = true;
        return MaterialMgr.Instance.GetClonedMaterial(entry.renderer);
    }

    private void TryInitialize()
    {
        if (isInitialized)
            return;

        isInitialized = true;
        foreach (var (renderer, materialId) in renderers)
        {
            var material = MaterialDatas.GetSharedMaterial(materialId);
            renderer?.SharedMaterial = material;
        }

        foreach (var entry in record.materials)
            materials.Add(
                new MaterialItem(
                    MaterialDatas.GetSharedMaterial(entry.materialId),
                    entry.materialId,
                    MaterialDatas.GetSharedMaterialAttachTextures(entry.materialId),
                    entry.isAutoEnable
                )
            );

        group.Initialize(materials.AsSpan());
    }

    private void GiveMaterialsBack()
    {
        if (!isInitialized)
            return;

        group.TryDisableMatAttach();
        group.Clear();
        foreach (var (renderer, materialId) in renderers)
        {
            if (showsClones)
                MaterialMgr.Instance.ResumeSharedMaterials(renderer);

            MaterialDatas.ReleaseSharedMaterial(materialId);
        }

        foreach (var entry in materials)
            MaterialDatas.ReleaseSharedMaterial(entry.materialId);

        materials.Release();
        isInitialized = showsClones = false;
    }

    public struct MaterialAttachItem()
    {
        public RendererEntry[] renderers = [];
        public MaterialEntry[] materials = [];
    }

    public struct RendererEntry
    {
        [Template(Default = ".")]
        public Link rendererLinkId;

        [Template(IsMain = true), FileAs(typeof(ushort))]
        public MaterialId materialId;
    }

    /// <summary>A material whose textures the component loads.</summary>
    public struct MaterialEntry()
    {
        [Template(IsMain = true), FileAs(typeof(ushort))]
        public MaterialId materialId;

        /// <summary>Whether that happens whenever the node is enabled, or only on an owner's request.</summary>
        public bool isAutoEnable = true;
    }
}
