using Kov.Content;
using Velm.Graphics;

namespace Kov.Assets;

/// <summary>
/// The material store. It builds materials from the rows of the <see cref="MaterialTable"/>, shares one per id, and
/// makes clones for those who want to change it. What is given back is reset, one material a pass, and used again.
/// </summary>
public static partial class MaterialDatas
{
    private static readonly ObjectPool<SharedMaterialItem> sharedItemPool = new();
    private static readonly Dictionary<int, SharedMaterialItem> sharedMaterialIdDic = [];
    private static readonly Dictionary<Material, SharedMaterialItem> sharedMaterialDic = [];
    private static readonly Stack<(Material Material, ShaderItem Shader)> cleanupList = new();
    private static MaterialTable table = new();
    private static bool isInitialized;

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        stream.Position = offset;
        table = size == 0 ? new MaterialTable() : table.Read(stream.ReadSection(size));
    }

    /// <summary>Loads each shader's template material from the bundle of shaders.</summary>
    public static void Initialize(RGUIAssetBundle? ab)
    {
        isInitialized = true;
        LoadGameShaders(ab);
        foreach (var (index, shader) in table.Shaders.Index())
        {
            if (ab?.LoadAsset<Material>(shader.TemplateName) is { } template)
                shader.SetTemplate(template);
            else
                Log.Error($"[MaterialDatas] Initialize失败， 找不到对应的材质球，{index}, {shader.TemplateName}");
        }
    }

    public static void Update()
    {
        if (cleanupList.TryPop(out var released) && released.Material.IsAlive)
            released.Shader.Return(released.Material);
    }

    public static void OnGameStop()
    {
        isInitialized = false;
        foreach (
            var material in sharedMaterialDic
                .Keys.Concat(clonedSharedMatDic.Keys)
                .Concat(cleanupList.Select(entry => entry.Material))
        )
            material.DestroyNow();

        foreach (var shader in table.Shaders)
            shader.DestroyMaterials();

        sharedMaterialIdDic.Clear();
        sharedMaterialDic.Clear();
        cleanupList.Clear();
        ForgetClones();
    }

    /// <summary>Shared materials and clones that somebody holds.</summary>
    public static int GetUsingMaterialCount() => sharedMaterialDic.Count + clonedSharedMatDic.Count;

    /// <remarks>Read by the statistics overlay, so summed without an enumerator object.</remarks>
    public static int GetMaterialPoolCount()
    {
        int total = 0;
        foreach (var shader in table.Shaders)
            total += shader.PooledCount;
        return total;
    }

    /// <summary>The textures that a material needs; they are not on it until <see cref="MaterialPools"/> puts them there.</summary>
    public static MaterialAttach.PropertyItem[] GetSharedMaterialAttachTextures(int materialId) =>
        IsValid(materialId) ? table.Rows[materialId].Textures : [];

    /// <summary>The material of an id, with one reference taken; null when there is no such material.</summary>
    public static Material? GetSharedMaterial(int materialId)
    {
        if (!IsValid(materialId))
            return null;

        if (!sharedMaterialIdDic.TryGetValue(materialId, out var item))
        {
            item = sharedItemPool.Get();
            (item.Id, item.Material) = (materialId, Build(materialId));
            sharedMaterialIdDic.Add(materialId, item);
            sharedMaterialDic.Add(item.Material, item);
        }
        else if (!item.Material.IsAlive)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                "[MaterialDatas] GetMaterial Error, BigBug!!!! 材质球被其他地方非法释放"
            );
        }

        item.RefCount++;
        return item.Material;
    }

    public static void ReleaseSharedMaterial(int materialId)
    {
        if (!IsValid(materialId))
            return;

        if (!sharedMaterialIdDic.TryGetValue(materialId, out var item))
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[MaterialData] ReleaseSharedMaterial BigBug!!! 释放的材质球不是通过MaterialData创建: {materialId}"
            );
        }
        else if (item.RefCount == 0)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[MaterialDatas] ReleaseMaterial Error, BigBug!!!! 引用计数小于0, {item.Material.Name}"
            );
        }
        else
        {
            item.RefCount--;
            RetireIfUnused(item);
        }
    }

    // A material names its shader, and one that is not built in has its name only once it is loaded.
    private static void LoadGameShaders(RGUIAssetBundle? ab)
    {
        List<string> names = [];
        ab?.GetAllAssetNames(names);
        foreach (var name in names.Where(name => name.EndsWith(".shader", StringComparison.Ordinal)))
            ab!.LoadAsset<Shader>(name);
    }

    private static bool IsValid(int materialId) =>
        isInitialized && materialId > 0 && materialId < table.Rows.Length && table.Rows[materialId].Shader.HasTemplate;

    private static Material Build(int materialId)
    {
        var row = table.Rows[materialId];
        var material = row.Shader.Take();
        row.ApplyTo(material);
        return material;
    }

    private static void RetireIfUnused(SharedMaterialItem item)
    {
        if (item.RefCount > 0 || item.Clones.Count > 0)
            return;

        sharedMaterialIdDic.Remove(item.Id);
        sharedMaterialDic.Remove(item.Material);
        cleanupList.Push((item.Material, item.Shader));
        sharedItemPool.Release(item);
    }

    private sealed class SharedMaterialItem
    {
        public int Id { get; set; }
        public Material Material { get; set; } = null!;
        public int RefCount { get; set; }

        /// <summary>Each keeps the shared material in use, as a reference does.</summary>
        public HashSet<Material> Clones { get; } = [];

        public ShaderItem Shader => table.Rows[Id].Shader;
    }
}
