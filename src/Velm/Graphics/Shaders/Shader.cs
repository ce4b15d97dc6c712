namespace Velm.Graphics;

/// <summary>GLSL code with its properties, passes and state. <see cref="ShaderParser"/> describes the file.</summary>
public sealed class Shader : EngineObject
{
    private const string ErrorName = "Velm/Error";

    private ShaderDefinition definition = new();
    private string source = "";

    [Stored]
    private string file = "";

    /// <summary>Sub-shaders above this level of detail are passed over.</summary>
    public static int MaximumLod { get; set; } = int.MaxValue;

    /// <summary>Draws in magenta; stands in for a shader that is missing or does not compile.</summary>
    public static Shader Error => Find(ErrorName)!;

    public int RenderQueue => definition.Queue;
    public ShaderClass Class => definition.Class;
    public IReadOnlyList<DeclaredProperty> Properties => definition.Properties;
    public int PassCount => Passes.Count;

    /// <summary>The keywords that any of its passes declares.</summary>
    public IEnumerable<string> Keywords => Passes.SelectMany(pass => pass.Keywords).Distinct().Select(ShaderIds.NameOf);

    /// <summary>The file's text; loading it makes the shader known by its name. A built-in shader is stored without it.</summary>
    [Stored]
    private string Source
    {
        get => source;
        set
        {
            if ((source = value) != "")
                Define(value);
        }
    }

    /// <summary>Parsed from the program's own files rather than loaded with content.</summary>
    internal bool IsBuiltIn => source == "";

    internal PropertySheet Defaults => definition.Defaults;

    /// <summary>The passes of the first sub-shader within <see cref="MaximumLod"/>, or else of the last.</summary>
    internal List<ShaderPass> Passes
    {
        get
        {
            foreach (var (lod, passes) in definition.SubShaders)
                if (lod <= MaximumLod)
                    return passes;
            return definition.SubShaders.Count > 0 ? definition.SubShaders[^1].Passes : Error.Passes;
        }
    }

    /// <summary>The built-in or loaded shader of that name, or null.</summary>
    public static Shader? Find(string name) => ShaderLibrary.Find(name);

    /// <summary>Parses a shader file and makes the shader known by its name.</summary>
    /// <exception cref="FormatException">The file is malformed.</exception>
    public static Shader Create(string source, string file) =>
        new Shader { file = file, source = source }.Define(source);

    internal static Shader CreateBuiltIn(string source, string file) => new Shader { file = file }.Define(source);

    public bool HasProperty(int id) => Defaults.Contains(id);

    /// <summary>The index of the pass of that name, or -1.</summary>
    public int FindPass(string name)
    {
        var passes = Passes;
        for (var i = 0; i < passes.Count; i++)
            if (passes[i].Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    /// <summary>
    /// Compiles the variant with exactly these keywords now, for one pass or for all, so that its first draw need not;
    /// for a canvas shader also the same without its clip test.
    /// </summary>
    public void Warm(IEnumerable<string> keywords, string? passName = null)
    {
        var ids = keywords.Select(ShaderIds.Of).ToHashSet();
        foreach (var pass in Passes.Where(pass => string.IsNullOrEmpty(passName) || pass.Name == passName))
        {
            var bits = pass.Keywords.Select((id, index) => ids.Contains(id) ? 1UL << index : 0);
            var variant = bits.Aggregate(0UL, (all, bit) => all | bit);
            Gpu.Device.Compile(pass, variant);
            // Most canvas draws are cut by no clip rectangle, and take the variant without the test.
            if (pass.Keywords.IndexOf(MeshDrawer.UnclippedKeyword) is >= 0 and var unclipped)
                Gpu.Device.Compile(pass, variant | 1UL << unclipped);
        }
    }

    internal bool HasAnyTag(params ReadOnlySpan<ShaderTag> tags)
    {
        foreach (var pass in Passes)
        foreach (var tag in tags)
            if (pass.Tag == tag)
                return true;
        return false;
    }

    /// <summary>A stored reference to a built-in shader shares that shader's passes, and so its compiled programs.</summary>
    protected override void OnRestored()
    {
        if (source == "")
            definition = (Find(Name) ?? Error).definition;
    }

    protected override void OnDestroyed() => Gpu.Device.Release(this);

    private Shader Define(string text)
    {
        definition = ShaderParser.Parse(this, text, file);
        Name = definition.Name;
        ShaderLibrary.Register(this);
        return this;
    }
}
