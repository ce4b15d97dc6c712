namespace Kov.Render;

/// <summary>The width of the shadow atlas.</summary>
public enum ShadowmapResolution
{
    Resolution2048,
    Resolution1024,
}
