namespace Velm.Particles;

/// <summary>An acceleration over each particle's life.</summary>
public sealed class ForceOverLifetimeModule : AxesModule
{
    public ParticleSimulationSpace Space { get; set; }

    /// <summary>Picks a new random force in every step instead of one for each particle's life.</summary>
    public bool Randomized { get; set; }
}
