using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Nodes;

// What a UI graphic draws with when it has nothing of its own.
public static partial class RGUICore
{
    /// <summary>Null until the font service has loaded it.</summary>
    public static Velm.Text.Font? defaultFont;

    public static Texture defaultWhiteTexture => Texture2D.White;

    public static Material defaultMaterial => CanvasSystem.DefaultMaterial;

    // Separate materials with the one shader, so that a change to one kind of graphic leaves the others alone.
    public static Material defaultWhiteMaterial => field = LivingOrNew(field);

    public static Material defaultFontMaterial => field = LivingOrNew(field);

    public static Material defaultMaskMaterial => field = LivingOrNew(field);

    private static Material LivingOrNew(Material? material) =>
        material.OrNull() ?? new Material(defaultMaterial.Shader);
}
