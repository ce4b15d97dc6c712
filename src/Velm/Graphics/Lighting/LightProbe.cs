namespace Velm.Graphics;

/// <summary>The ambient light measured at one point.</summary>
public readonly record struct LightProbe(Vector3 Position, SphericalHarmonics Light);
