namespace Velm.Particles;

/// <summary>What a system does while no camera sees it.</summary>
public enum ParticleCullingMode
{
    Automatic,
    PauseAndCatchup,
    Pause,
    AlwaysSimulate,
}
