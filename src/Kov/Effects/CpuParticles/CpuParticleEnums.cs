namespace Kov.Effects;

/// <summary>Where CPU particles live after birth.</summary>
public enum SimulationSpace
{
    Local = 0,
    World = 1,
}

/// <summary>Whether an emitter emits by time or by distance moved.</summary>
public enum ParticleEmitType
{
    Stand = 0,
    Distance = 1,
}

/// <summary>How each CPU particle is turned.</summary>
public enum MulParticleRenderMode
{
    None = 0,
    Billboard = 1,
    StretchBillboard = 2,
}

/// <summary>Whether a sheet animation runs over the whole sheet or picks one random frame at birth.</summary>
public enum UVAnimationType
{
    WholeSheet = 0,
    SingleRow = 1,
}
