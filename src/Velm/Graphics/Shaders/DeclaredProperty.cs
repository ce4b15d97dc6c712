namespace Velm.Graphics;

/// <summary>A value that a shader declares for its materials.</summary>
public readonly record struct DeclaredProperty(int Id, ShaderPropertyType Type);
