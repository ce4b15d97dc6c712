namespace Velm.Particles;

/// <summary>How particles meet sprite masks.</summary>
public enum ParticleMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
