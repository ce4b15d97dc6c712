using Kov.Assets;
using Kov.Content;
using Velm.Assets;
using Velm.Graphics;

namespace Kov.Packer;

/// <summary>
/// Packs every "name.mat.json" as a row of the material table, with a template for each shader in use and the list of
/// variants that the client warms up.
/// </summary>
public sealed class MaterialStep : IPackStep
{
    public const string ShaderBundle = "shaders";

    private readonly List<MaterialSource> materials = [];

    /// <summary>The id by which data files refer to a material; 0 for a file that is none.</summary>
    public int IdOf(SourceFile file) => materials.FindIndex(material => material.File == file) + 1;

    /// <summary>The material that the file describes, if it is one.</summary>
    internal MaterialSource? SourceOf(SourceFile file) => materials.Find(material => material.File == file);

    public void Pack(PackJob job)
    {
        materials.AddRange(
            job.Source.Take(file => file.Is(MaterialSource.Suffix)).Select(file => new MaterialSource(job, file))
        );
        job.Config.WriteSection(InitSection.Materials, output =>
            output.Write(new MaterialTableWriter(job.Config).Write(materials))
        );

        foreach (var shader in materials.Select(material => material.Shader).DistinctBy(shader => shader.Name))
        {
            Add(job, ShaderItem.TemplateNameOf(shader.Name), new Material(shader));
            Add(job, $"{ShaderWarmup.MaterialNameOf(shader.Name)}.mat", new Material(shader));
        }

        if (materials.Count > 0)
            AddWarmUpLists(job);
    }

    /// <summary>The file's material as an object with its textures, for a stored asset to carry.</summary>
    public Material ToMaterial(SourceFile file, Func<SourceFile, Texture> loadTexture)
    {
        var source = materials[IdOf(file) - 1];
        var material = new Material(source.Shader)
        {
            Name = file.BareName,
            Keywords = source.Keywords,
            RenderQueue = source.Queue,
        };
        foreach (var (name, type, value) in source.Values)
            material.SetVector(
                type == MaterialTable.PropertyType.ScaleOffset
                    ? ShaderIds.ScaleOffsetOf(ShaderIds.Of(name))
                    : ShaderIds.Of(name),
                value
            );
        foreach (var (name, picture, _) in source.Textures)
            material.SetTexture(name, loadTexture(picture));
        return material;
    }

    private static void Add(PackJob job, string name, EngineObject asset) =>
        job.Bundles.Add(new AssetAddress(ShaderBundle, name), asset);

    private void AddWarmUpLists(PackJob job)
    {
        var variants = materials
            .DistinctBy(material => (material.Shader.Name, string.Join(' ', material.Keywords)))
            .Select(material => new ShaderVariantCollection.Variant
            {
                ShaderName = material.Shader.Name,
                Keywords = material.Keywords,
            })
            .ToList();
        Add(job, ShaderWarmup.CollectionName, new ShaderVariantCollection { Variants = variants });
        Add(
            job,
            ShaderWarmupSetting.AssetName,
            new ShaderWarmupSetting
            {
                shaderVariants =
                [
                    .. variants.Select(variant => new ShaderWarmupSetting.VariantItem(variant.ShaderName)),
                ],
            }
        );
    }
}
