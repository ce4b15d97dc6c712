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

    /// <summary>Keywords with which the pass places its vertices by "_Time", so that they move while nothing else changes.</summary>
    public List<int> TimeKeywords { get; init; } = [];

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
            TimeKeywords = [.. TimeKeywords],
            AlphaSources = AlphaSources,
        };

    /// <summary>Whether the vertices that the pass draws with the material move with the clock.</summary>
    public bool MovesWithTime(Material material)
    {
        foreach (var keyword in TimeKeywords)
            if (ShaderGlobals.IsKeywordEnabled(keyword) || material.IsKeywordEnabled(keyword))
                return true;
        return false;
    }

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
