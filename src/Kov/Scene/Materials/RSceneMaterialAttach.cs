/*
 * Wraps one attach item for all of a scene's materials and remembers the load priority and memory
 * tag to use with it. Initialize builds the material records and hands them over; EnableMaterial
 * and DisableMaterial then ask for textures and give them back. The priority and tag must be set
 * before EnableMaterial, which passes on their current values. Release empties the records and
 * restores both defaults.
 */
using Kov.Assets;
using Velm.Graphics;
using static Kov.Assets.MaterialAttach;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>A scene's materials as the material texture pool sees them: every call is made for the reason Scene.</summary>
public sealed class RSceneMaterialAttach
{
    private readonly AttachItem attachItem = new();
    private MaterialItem[] materials = [];
    private LoadPriority loadPriority = LoadPriority.Normal;
    private MemoryTag memoryTag = MemoryTag.Defualt;

    public bool isUseLod { get; private set; }

    public void Initialize(Dictionary<int, Material> sharedMaterials)
    {
        materials = new MaterialItem[sharedMaterials.Count];
        var at = 0;
        foreach (var (materialId, material) in sharedMaterials)
            materials[at++] = new MaterialItem(
                material,
                materialId,
                MaterialDatas.GetSharedMaterialAttachTextures(materialId),
                false
            );
        attachItem.Initialize(materials);
    }

    public void Release()
    {
        materials = [];
        attachItem.TryDisableMatAttach();
        attachItem.Clear();
        (loadPriority, memoryTag) = (LoadPriority.Normal, MemoryTag.Defualt);
    }

    public ReadOnlySpan<MaterialItem> GetMaterials() => materials;

    /// <summary>
    /// A raised priority is also passed to the attach item at once; a lowered one counts only for
    /// later EnableMaterial calls.
    /// </summary>
    public void SetLoadPriority(LoadPriority priority)
    {
        if (priority > loadPriority)
            attachItem.TryChangePriority(priority);
        loadPriority = priority;
    }

    public void SetMemoryTag(MemoryTag tag) => memoryTag = tag;

    /// <summary>
    /// A null material answers false here and in the failure query, so a caller sees it as neither
    /// ready nor failed.
    /// </summary>
    public bool IsMaterialCanRendering(Material? material) =>
        material is not null && attachItem.IsMaterialCanRendering(material);

    /// <summary>
    /// Failure is asked of the shared material pool, not of this scene's attach item.
    /// </summary>
    public bool IsMaterialRenderingFaild(Material? material) =>
        material is not null && MaterialPools.Instance.IsMatAssetFaild(material);

    public void EnableMaterial(Material? material, EnableTriggerFlag flag, bool isUseLod)
    {
        // Records the latest request's choice, even when the material is null and nothing is
        // enabled.
        this.isUseLod = isUseLod;
        if (material is not null)
            attachItem.EnableMaterial(material, flag, loadPriority, isUseLod, memoryTag);
    }

    public void DisableMaterial(Material? material, EnableTriggerFlag flag)
    {
        if (material is not null)
            attachItem.DisableMaterial(material, flag);
    }
}
