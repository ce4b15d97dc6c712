namespace Velm.Graphics;

/// <summary>One way of drawing with a shader: a program, compiled for each combination of keywords in use, and its state.</summary>
internal sealed class ShaderPass(Shader shader, string name)
{
    public const int MaxKeywords = 64;

    public Shader Shader => shader;
    public string Name => name;
    public ShaderTag Tag { get; set; } = ShaderTag.Default;
    public PassState State { get; init; } = new();
    public List<int> Keywords { get; init; } = [];
    public List<SourceLine> Code { get; init; } = [];

    /// <summary>
    /// The textures and colours whose alphas, times the vertex colour's, make the alpha that the pass writes; null when
    /// the shader does not say.
    /// </summary>
    public DeclaredProperty[]? AlphaSources { get; set; }

    /// <summary>A pass that starts with everything this one has.</summary>
    public ShaderPass Derive(string passName) =>
        new(shader, passName)
        {
            Tag = Tag,
            State = State.Copy(),
            Keywords = [.. Keywords],
            Code = [.. Code],
            AlphaSources = AlphaSources,
        };

    /// <summary>One bit for each of <see cref="Keywords"/> that is on globally or on the material.</summary>
    public ulong VariantFor(Material material)
    {
        ulong variant = 0;
        for (var i = 0; i < Keywords.Count; i++)
            if (ShaderGlobals.IsKeywordEnabled(Keywords[i]) || material.IsKeywordEnabled(Keywords[i]))
                variant |= 1UL << i;
        return variant;
    }
}
