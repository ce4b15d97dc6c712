namespace Velm.Graphics;

/// <summary>The kinds of value that a shader declares for its materials.</summary>
public enum ShaderPropertyType
{
    Float,
    Color,
    Vector,
    Texture,
}
