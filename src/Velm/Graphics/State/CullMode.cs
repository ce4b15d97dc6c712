namespace Velm.Graphics;

/// <summary>Which faces are left out. The numbers are stored in materials.</summary>
public enum CullMode : byte
{
    Off,
    Front,
    Back,
}
