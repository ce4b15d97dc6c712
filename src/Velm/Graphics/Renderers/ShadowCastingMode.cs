namespace Velm.Graphics;

/// <summary>Whether and how a renderer casts shadows. The numbers are stored in files.</summary>
public enum ShadowCastingMode
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}
