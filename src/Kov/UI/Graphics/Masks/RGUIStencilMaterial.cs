/*
 * Keeps copies of UI materials that differ in stencil, colour-write and alpha-clip settings, so
 * that equal requests share one copy. Add searches a single static list by the values of the
 * request, then either counts up the entry it finds or appends a new copy. Remove searches the
 * same list by material and destroys the copy when its count reaches zero. RGUIMask gets its
 * writing, clearing and testing materials here.
 */
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>The stencil variants of UI materials, shared and counted. Each <c>Add</c> needs its <see cref="Remove"/>.</summary>
public static class RGUIStencilMaterial
{
    private const int AllBits = 255;

    /// <summary>
    /// Create pairs these names with its values by index, so both lists must keep the same order.
    /// </summary>
    private static readonly string[] Properties =
    [
        "_Stencil",
        "_StencilOp",
        "_StencilComp",
        "_StencilReadMask",
        "_StencilWriteMask",
        "_ColorMask",
    ];
    private static readonly List<MatEntry> m_List = [];

    public static int Count => m_List.Count;

    /// <summary>The variant; or the base material itself, uncounted, when it needs none or cannot have one.</summary>
    public static Material Add(
        Material baseMat,
        int stencilId,
        StencilOperation operation,
        CompareFunction compare,
        ColorMask colorWriteMask,
        int readMask = AllBits,
        int writeMask = AllBits
    )
    {
        // Id 0 with all colours written returns the base, but id 0 with ColorMask.None still goes
        // on to a variant.
        if ((stencilId <= 0 && colorWriteMask == ColorMask.All) || !HasStencilProperties(baseMat))
            return baseMat;

        var key = new Variant(baseMat, stencilId, operation, compare, readMask, writeMask, colorWriteMask);
        foreach (var entry in m_List)
        {
            if (entry.Key != key)
                continue;
            entry.Count++;
            return entry.Material;
        }
        m_List.Add(new MatEntry(key, Create(key)));
        return m_List[^1].Material;
    }

    /// <summary>A material that is no variant is left alone.</summary>
    public static void Remove(Material? customMat)
    {
        for (int i = 0; customMat is not null && i < m_List.Count; i++)
        {
            if (m_List[i].Material != customMat)
                continue;
            // Two equal calls to Add leave a count of 2: the first Remove lowers it to 1, the
            // second destroys the material.
            if (--m_List[i].Count == 0)
            {
                customMat.DestroyNow();
                m_List.RemoveAt(i);
            }
            return;
        }
    }

    /// <summary>Sets a texture on a material and on the variants that were copied from it earlier.</summary>
    public static void SetTexture(Material baseMat, string property, Texture? texture)
    {
        baseMat.SetTexture(property, texture);
        // A copy holds its own texture setting, so a change to the base must be repeated on each.
        foreach (var entry in m_List.Where(entry => entry.Key.Base == baseMat))
            entry.Material.SetTexture(property, texture);
    }

    /// <summary>
    /// Destroys the variants whatever their counts; a later Remove of one finds no entry and does
    /// nothing.
    /// </summary>
    public static void ClearAll()
    {
        m_List.ForEach(entry => entry.Material.DestroyNow());
        m_List.Clear();
    }

    private static bool HasStencilProperties(Material material)
    {
        foreach (string property in Properties)
        {
            if (material.HasProperty(property))
                continue;
            Log.Warning($"Material {material.Name} doesn't have {property} property");
            return false;
        }
        return true;
    }

    private static Material Create(Variant key)
    {
        var material = new Material(key.Base);
        ReadOnlySpan<int> values =
        [
            key.StencilId,
            (int)key.Operation,
            (int)key.Compare,
            key.ReadMask,
            key.WriteMask,
            (int)key.ColorMask,
        ];
        for (int i = 0; i < values.Length; i++)
            material.SetInt(Properties[i], values[i]);

        // What writes the stencil must leave it alone where the picture is transparent.
        bool useAlphaClip = key.WriteMask > 0 && key.Operation != StencilOperation.Keep;
        // A mask's Replace with write mask 255 gives 1; the test below masks, Keep with write mask
        // 0, gives 0.
        material.SetInt("_UseUIAlphaClip", useAlphaClip ? 1 : 0);
        material.SetKeyword(UIShaders.AlphaClipKeyword, useAlphaClip);
        return material;
    }

    private readonly record struct Variant(
        Material Base,
        int StencilId,
        StencilOperation Operation,
        CompareFunction Compare,
        int ReadMask,
        int WriteMask,
        ColorMask ColorMask
    );

    private sealed record MatEntry(Variant Key, Material Material)
    {
        /// <summary>
        /// Starts at 1 for the Add that creates the entry.
        /// </summary>
        public int Count { get; set; } = 1;
    }
}
