namespace Velm.Particles;

/// <summary>Which force fields reach a system.</summary>
public enum ParticleGameObjectFilter
{
    LayerMask,
    List,
    LayerMaskAndList,
}
