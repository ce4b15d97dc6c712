namespace Velm.Particles;

/// <summary>How the meshes of mesh particles are shared out.</summary>
public enum ParticleMeshDistribution
{
    UniformRandom,
    NonUniformRandom,
}
