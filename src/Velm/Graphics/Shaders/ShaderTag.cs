namespace Velm.Graphics;

/// <summary>Marks the passes that one step of a pipeline draws.</summary>
public readonly record struct ShaderTag(int Id)
{
    /// <summary>The tag of a pass that names none.</summary>
    public static readonly ShaderTag Default = new("DefaultUnlit");
    public static readonly ShaderTag Forward = new("Forward");
    public static readonly ShaderTag ShadowCaster = new("ShadowCaster");

    public ShaderTag(string name)
        : this(ShaderIds.Of(name)) { }

    public override string ToString() => ShaderIds.NameOf(Id);
}
