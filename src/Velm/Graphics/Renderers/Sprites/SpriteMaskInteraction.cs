namespace Velm.Graphics;

/// <summary>Where a sprite shows relative to sprite masks. The engine has none, so nothing is inside one.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
