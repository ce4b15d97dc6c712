namespace Kov.Render;

/// <summary>Into how many slices the shadowed distance is cut.</summary>
public enum ShadowCascadesOption
{
    NoCascades,
    TwoCascades,
    FourCascades,
}
