namespace Velm.Particles;

/// <summary>How points along an arc or a radius are chosen.</summary>
public enum ParticleShapeMultiModeValue
{
    Random,
    Loop,
    PingPong,
    BurstSpread,
}
