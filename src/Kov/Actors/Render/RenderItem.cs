using Velm.Graphics;

namespace Kov.Actors;

/// <summary>One renderer of a character, with the material it shows at high quality and the one it shows in a view.</summary>
public sealed class RenderItem
{
    public Renderer? renderer;
    public Material? highMaterial;
    public int highMaterialId;
    public Material? uiMaterial;
    public int uiMaterialId;
}
