namespace Kov.Effects;

/// <summary>How the CPU particle renderers speak to each other as parent and child systems.</summary>
public interface IParticleRenderer
{
    /// <summary>Births one particle, from <paramref name="inheritData"/> when given; none when the budget is spent.</summary>
    SubParticleData? PopSubParticle(SubParticleData? inheritData);

    /// <summary>The death emission of this system for a dying parent particle.</summary>
    void PopSubParticleDeath(SubParticleData inheritData);

    MulParticleSetting GetSetting();

    void StopParticle();

    /// <summary>Refreshes the fields of a parent particle that a child birth reads.</summary>
    void UpdateMainParticleData(SubParticleData subParticleData);
}
