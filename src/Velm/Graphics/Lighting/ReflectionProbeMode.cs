namespace Velm.Graphics;

/// <summary>Which of its textures a reflection probe shows.</summary>
public enum ReflectionProbeMode
{
    Baked = 0,
    Custom = 2,
}
