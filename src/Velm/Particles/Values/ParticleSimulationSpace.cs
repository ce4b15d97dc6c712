namespace Velm.Particles;

/// <summary>The space in which live particles are kept.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
    Custom,
}
