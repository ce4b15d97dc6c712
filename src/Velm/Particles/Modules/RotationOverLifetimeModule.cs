namespace Velm.Particles;

/// <summary>Degrees a second that particles turn over their lives: about the view axis, or about each axis.</summary>
public sealed class RotationOverLifetimeModule : RotationModule;
