using Velm.Graphics;

namespace Kov.Assets;

// Clones of shared materials: plain ones with one owner, and one shared clone per material and keyword.
public static partial class MaterialDatas
{
    private static readonly Dictionary<Material, SharedMaterialItem> clonedSharedMatDic = [];
    private static readonly Dictionary<(Material Shared, string Keyword), Material> keywordClones = [];
    private static readonly Dictionary<Material, ((Material, string) Key, int RefCount)> keywordCloneHolds = [];

    /// <summary>Whether the store made the material, shared or as a clone. It can clone no other.</summary>
    public static bool IsStoreMaterial(Material material) =>
        sharedMaterialDic.ContainsKey(material) || IsCloneMaterial(material);

    public static bool IsCloneMaterial(Material? material) =>
        material is not null && clonedSharedMatDic.ContainsKey(material);

    /// <summary>Appends the live clones of a shared material to <paramref name="materials"/>.</summary>
    public static void TryGetClonedMaterials(Material sharedMaterial, List<Material> materials)
    {
        if (sharedMaterialDic.TryGetValue(sharedMaterial, out var item))
            materials.AddRange(item.Clones);
    }

    /// <summary>A new clone of a shared material. A clone is returned as it is, and is then still its first owner's.</summary>
    public static Material? GetClonedMaterial(Material? material)
    {
        if (!material.IsAlive || IsCloneMaterial(material))
            return material.OrNull();

        if (!sharedMaterialDic.TryGetValue(material, out var shared))
        {
            Log.Error(
                $"[MaterialData] GetCloneMaterial BigBug!!! 提供的材质球不是通过MaterialData创建, {material.Name}"
            );
            return null;
        }

        var clone = Build(shared.Id);
        shared.Shader.CopyTextures(material, clone);
        shared.Clones.Add(clone);
        clonedSharedMatDic.Add(clone, shared);
        return clone;
    }

    public static void ReleaseClonedMaterial(Material? clonedMaterial)
    {
        if (!isInitialized)
            return;

        if (!clonedMaterial.IsAlive)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                "[MaterialData] ReleaseClonedMaterial BigBug!!! 克隆材质球已被其他地方非法释放"
            );

        if (
            clonedMaterial is not null
            && !keywordCloneHolds.ContainsKey(clonedMaterial)
            && clonedSharedMatDic.Remove(clonedMaterial, out var shared)
        )
        {
            // Nothing can be missing here: a clone's entry is its shared record, which keeps the set of its clones.
            shared.Clones.Remove(clonedMaterial);
            cleanupList.Push((clonedMaterial, shared.Shader));
            RetireIfUnused(shared);
        }
        else if (clonedMaterial.IsAlive)
        {
            // Left alone: it may be a shared material, or by now somebody else's.
            Log.Error(
                "[MaterialData] ReleaseClonedMaterial BigBug!!！释放的材质球不是通过GetCloneMaterial创建或重复释放1"
            );
        }
    }

    /// <summary>The clone of a shared material that has a keyword on, with one reference taken.</summary>
    public static Material? GetSharedKeywordClonedMaterial(Material? material, string keyword)
    {
        if (!material.IsAlive)
            return null;

        if (IsCloneMaterial(material))
        {
            Log.Error(
                $"[MaterialData] GetSharedKeywordClonedMaterial BigBug!!! 提供的材质球必须是共享材质球 {material.Name}"
            );
            return null;
        }

        var key = (material, keyword);
        if ((keywordClones.GetValueOrDefault(key) ?? GetClonedMaterial(material)) is not { } clone)
            return null;

        clone.EnableKeyword(keyword);
        keywordClones[key] = clone;
        keywordCloneHolds[clone] = (key, keywordCloneHolds.GetValueOrDefault(clone).RefCount + 1);
        return clone;
    }

    public static void ReleaseSharedKeywordClonedMaterial(Material? clonedMaterial)
    {
        if (!isInitialized)
            return;

        if (!clonedMaterial.IsAlive)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                "[MaterialData] ReleaseSharedKeywordClonedMaterial BigBug!!! 克隆材质球已被其他地方非法释放"
            );
        }
        else if (!keywordCloneHolds.Remove(clonedMaterial, out var hold))
        {
            Log.Error(
                $"[MaterialData] ReleaseSharedKeywordClonedMaterial BigBug!!！释放的材质球不是通过GetSharedKeywordClonedMaterial创建或重复释放: {clonedMaterial.Name}"
            );
            ReleaseClonedMaterial(clonedMaterial);
        }
        else if (hold.RefCount > 1)
        {
            keywordCloneHolds[clonedMaterial] = hold with { RefCount = hold.RefCount - 1 };
        }
        else
        {
            keywordClones.Remove(hold.Key);
            ReleaseClonedMaterial(clonedMaterial);
        }
    }

    private static void ForgetClones()
    {
        clonedSharedMatDic.Clear();
        keywordClones.Clear();
        keywordCloneHolds.Clear();
    }
}
