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

    /// <summary>
    /// The layers that a ground ray of a walkable level hits: level 1 walks on nothing, 2 also on what flyers collide
    /// with, 3 only on safe ground, -1 (the old follow camera's) on walkable ground, roads and water, and every other
    /// level on the same three.
    /// </summary>
    public static int WalkableLevelMask(int level) =>
        level switch
        {
            1 => 0,
            2 => Bits(Walkable, Road, WaterSurface, FlyCollision),
            3 => Bits(Safety),
            _ => Bits(Walkable, Road, WaterSurface),
        };

    private static int Bits(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= layer >= 0 ? 1 << layer : 0;
        return mask;
    }

    /// <summary>The mask of a ray that looks for the ground.</summary>
    public static int WalkableMask => 1 << Walkable;
}
