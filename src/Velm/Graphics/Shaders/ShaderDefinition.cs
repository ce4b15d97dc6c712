namespace Velm.Graphics;

/// <summary>What a shader file says.</summary>
internal sealed class ShaderDefinition
{
    public string Name { get; set; } = "";
    public int Queue { get; set; } = RenderQueue.Geometry;
    public ShaderClass Class { get; set; }
    public List<DeclaredProperty> Properties { get; } = [];

    /// <summary>The declared values. A texture's entry is a <see cref="Func{Texture}"/> that gives its stand-in.</summary>
    public PropertySheet Defaults { get; } = new();

    /// <summary>Sets of passes in file order, each for a level of detail.</summary>
    public List<(int Lod, List<ShaderPass> Passes)> SubShaders { get; } = [];
}
