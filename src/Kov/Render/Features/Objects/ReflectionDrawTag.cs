namespace Kov.Render;

/// <summary>The parts of a scene that a feature draws.</summary>
[Flags]
public enum ReflectionDrawTag
{
    Opaque = 1,
    Skybox = 2,
    Transparent = 4,
}
