namespace Velm.Objects;

/// <summary>The named layers of the scene graph. The numbers are stored in content files.</summary>
public enum Layer
{
    Default = 0,
    TransparentFX = 1,
    IgnoreRaycast = 2,
    Water = 4,
    UI = 5,
    Walkable = 8,
    Clickable = 9,
    UIScene = 10,
    UIEffect1 = 11,
    Invisible = 12,
    UI3D = 13,
    UI3DTerrain = 14,
    UI3DEffect = 15,
    WaterSurface = 16,
    Road = 17,
    FlyCollider = 18,
    Safety = 19,
    CameraCollider = 20,
    AreaAtmosphere = 21,
}
