namespace Velm.Graphics;

/// <summary>The shader variants that a game uses, listed so that they can be compiled ahead of need.</summary>
public sealed class ShaderVariantCollection : SettingsAsset
{
    [Stored]
    public List<Variant> Variants { get; set; } = [];

    /// <summary>Compiles the listed variants of one shader.</summary>
    public void Warm(Shader shader)
    {
        foreach (var variant in Variants.Where(variant => variant.ShaderName == shader.Name))
            shader.Warm(variant.Keywords, variant.PassName);
    }

    /// <summary>A shader with the keywords that are on; an empty pass name means every pass.</summary>
    public sealed class Variant
    {
        [Stored]
        public string ShaderName { get; set; } = "";

        [Stored]
        public string PassName { get; set; } = "";

        [Stored]
        public string[] Keywords { get; set; } = [];
    }
}
