namespace Velm.Graphics;

/// <summary>The shadows that a light casts. The numbers are stored in files.</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}
