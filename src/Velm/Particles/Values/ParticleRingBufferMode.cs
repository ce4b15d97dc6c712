namespace Velm.Particles;

/// <summary>Whether particles past their lifetime stay until they are replaced.</summary>
public enum ParticleRingBufferMode
{
    Disabled,
    PauseUntilReplaced,
    LoopUntilReplaced,
}
