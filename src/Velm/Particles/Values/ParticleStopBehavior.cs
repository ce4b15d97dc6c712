namespace Velm.Particles;

/// <summary>Whether stopping also removes the live particles.</summary>
public enum ParticleStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}
