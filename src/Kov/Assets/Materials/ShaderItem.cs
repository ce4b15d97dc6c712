using Velm.Graphics;

namespace Kov.Assets;

/// <summary>A shader of the material table: its template material, its defaults, and its materials that await reuse.</summary>
public sealed class ShaderItem(string name, MaterialTable.Property[] defaults)
{
    private const int MaxPooled = 1000;

    private readonly Stack<Material> pool = new();
    private Material? template;
    private int[] textureIds = [];

    /// <summary>The name of the template material in the bundle of shaders.</summary>
    public string TemplateName => TemplateNameOf(name);

    public bool HasTemplate => template.IsAlive;

    public int PooledCount => pool.Count;

    public static string TemplateNameOf(string shaderName) => $"{shaderName.Replace('/', '_').ToLowerInvariant()}.mat";

    internal void SetTemplate(Material material) =>
        (template, textureIds) = (material, material.GetTexturePropertyIds());

    /// <summary>A material with the shader's defaults and no textures.</summary>
    internal Material Take() => pool.TryPop(out var material) ? material : Reset(new Material(template!));

    internal void Return(Material material)
    {
        if (pool.Count >= MaxPooled)
        {
            material.DestroyNow();
            return;
        }

        // Its last user may have set anything, not only what the defaults name.
        material.CopyPropertiesFrom(template!);
        pool.Push(Reset(material));
    }

    internal void CopyTextures(Material from, Material to)
    {
        foreach (var id in textureIds)
        {
            if (from.GetTexture(id) is not { } texture)
                continue;

            to.SetTexture(id, texture);
            to.SetTextureScale(id, from.GetTextureScale(id));
            to.SetTextureOffset(id, from.GetTextureOffset(id));
        }
    }

    internal void DestroyMaterials()
    {
        template?.DestroyNow();
        template = null;
        while (pool.TryPop(out var material))
            material.DestroyNow();
    }

    private Material Reset(Material material)
    {
        foreach (var value in defaults)
            value.ApplyTo(material);

        foreach (var id in textureIds)
        {
            material.SetTexture(id, null);
            material.SetTextureScale(id, Vector2.One);
            material.SetTextureOffset(id, Vector2.Zero);
        }

        return material;
    }
}
