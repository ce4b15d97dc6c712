namespace Velm.Graphics;

/// <summary>How distance fog thickens. The numbers are stored in files.</summary>
public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}
