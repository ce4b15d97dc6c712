namespace Velm.Graphics;

/// <summary>The shape of a light. The numbers are stored in files.</summary>
public enum LightType
{
    Spot,
    Directional,
    Point,
}
