namespace Velm.Graphics;

/// <summary>Where ambient light comes from. The numbers are stored in files.</summary>
public enum AmbientMode
{
    /// <summary>The three colours, scaled by the ambient intensity.</summary>
    Skybox = 0,
    Trilight = 1,
    Flat = 3,
}
