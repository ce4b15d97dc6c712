namespace Velm.Particles;

/// <summary>
/// Which force fields of the world push the particles, and how hard. The engine has no force fields yet, so these
/// settings are kept for the systems that name them and move nothing.
/// </summary>
public sealed class ExternalForcesModule : ParticleModule
{
    public float Multiplier
    {
        get => MultiplierCurve.Multiplier;
        set => MultiplierCurve.Multiplier = value;
    }
    public MinMaxCurve MultiplierCurve = 1;
    public ParticleGameObjectFilter InfluenceFilter { get; set; }
    public int InfluenceMask { get; set; } = -1;
}
