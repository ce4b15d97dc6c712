namespace Kov.Core;

/// <summary>The engine layers that the game code names, each looked up once; -1 for one the engine lacks.</summary>
public static class GameLayers
{
    public const int Default = 0;

    public static int Walkable { get; } = Layers.NameToLayer("Walkable");
    public static int Clickable { get; } = Layers.NameToLayer("Clickable");
    public static int AreaAtmosphere { get; } = Layers.NameToLayer("AreaAtmosphere");
    public static int Water { get; } = Layers.NameToLayer("Water");
    public static int UI3D { get; } = Layers.NameToLayer("UI3D");
    public static int UI3DTerrain { get; } = Layers.NameToLayer("UI3DTerrain");
    public static int UI3DEffect { get; } = Layers.NameToLayer("UI3DEffect");
    public static int CameraCollider { get; } = Layers.NameToLayer("CameraCollider");
    public static int WaterSurface { get; } = Layers.NameToLayer("WaterSurface");
    public static int Road { get; } = Layers.NameToLayer("Road");
    public static int FlyCollision { get; } = Layers.NameToLayer("FlyCollider");
    public static int Safety { get; } = Layers.NameToLayer("Safety");

    /// <summary>The mask of a ray that looks for the ground.</summary>
    public static int WalkableMask => 1 << Walkable;
}
