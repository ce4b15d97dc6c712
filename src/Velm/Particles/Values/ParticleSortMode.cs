namespace Velm.Particles;

/// <summary>The order in which particles are drawn.</summary>
public enum ParticleSortMode
{
    None,
    Distance,
    OldestInFront,
    YoungestInFront,
}
