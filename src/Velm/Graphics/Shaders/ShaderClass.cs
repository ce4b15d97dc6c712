namespace Velm.Graphics;

/// <summary>What a shader is for; drawing is counted by it.</summary>
public enum ShaderClass
{
    Other,
    Scene,
    Role,
    Effect,
    UI,
}
