namespace Kov.Scene;

/// <summary>
/// The engine layers of world objects by name, each asked of the engine at its first read. An answer of 0 is asked
/// for again; any other, also that of an unknown name, is kept for the run.
/// </summary>
public static class RGameLayers
{
    private static int walkable;
    private static int clickable;
    private static int water;
    private static int invisible;
    private static int uiEffect1;
    private static int uiScene;
    private static int ui;
    private static int ui3D;

    /// <summary>The engine's lookup; tests count its calls.</summary>
    internal static Func<string, int> nameToLayer = Layers.NameToLayer;

    public static int Walkable => Cached(ref walkable, "Walkable");

    public static int Clickable => Cached(ref clickable, "Clickable");

    public static int Water => Cached(ref water, "Water");

    public static int Invisible => Cached(ref invisible, "Invisible");

    public static int UIEffect1 => Cached(ref uiEffect1, "UIEffect1");

    public static int UIScene => Cached(ref uiScene, "UIScene");

    public static int UI => Cached(ref ui, "UI");

    public static int UI3D => Cached(ref ui3D, "UI3D");

    public static int Default => 0;

    /// <summary>What a camera of the world draws: everything but the renderers that culling hid.</summary>
    public static int WorldCameraMask => Layers.Everything & ~(1 << Invisible);

    private static int Cached(ref int field, string name)
    {
        if (field == 0)
            field = nameToLayer(name);
        return field;
    }

    /// <summary>Forgets every answer, for a test that changes the lookup.</summary>
    internal static void Forget() => walkable = clickable = water = invisible = uiEffect1 = uiScene = ui = ui3D = 0;
}
