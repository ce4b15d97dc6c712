using Velm.Graphics;

namespace Kov.StockUI.Effects;

/// <summary>One material for each distinct effect setting, counted and destroyed when nothing holds it.</summary>
public static class UIEffectMaterials
{
    private static readonly Dictionary<UIEffectMaterialKey, MaterialRef> materials = [];
    private static readonly Dictionary<Material, UIEffectMaterialKey> lookup = [];

    /// <summary>How many materials are shared now.</summary>
    public static int Count => materials.Count;

    /// <summary>The shared material for a key, with one more reference; none when the key switches nothing on.</summary>
    public static Material? Get(in UIEffectMaterialKey key)
    {
        if (materials.TryGetValue(key, out var shared))
        {
            shared.RefCount++;
            return shared.Material;
        }
        if (key.CreateMaterial() is not { } material)
            return null;
        materials[key] = new MaterialRef(material) { RefCount = 1 };
        lookup[material] = key;
        return material;
    }

    /// <summary>Gives one reference back.</summary>
    public static void Free(Material material)
    {
        if (!lookup.TryGetValue(material, out var key))
        {
            Log.Error("Can not find the material key.");
            return;
        }
        if (!materials.TryGetValue(key, out var shared))
        {
            Log.Error("Can not find the material reference.");
            return;
        }
        if (--shared.RefCount > 0)
            return;
        material.Destroy();
        materials.Remove(key);
        lookup.Remove(material);
    }

    /// <summary>The count of references to a shared material; 0 for one that is not shared.</summary>
    public static int RefCountOf(Material material) =>
        lookup.TryGetValue(material, out var key) && materials.TryGetValue(key, out var shared) ? shared.RefCount : 0;

    /// <summary>A restart destroys every object, so the tables start afresh.</summary>
    internal static void OnGameStop()
    {
        materials.Clear();
        lookup.Clear();
    }

    public sealed class MaterialRef(Material material)
    {
        public Material Material => material;
        public int RefCount { get; set; }
    }
}
