namespace Kov.Render;

/// <summary>The highest level of detail at which shaders run.</summary>
public enum ShaderQuality
{
    Low = 100,
    Mid = 200,
    Default = 300,
}
