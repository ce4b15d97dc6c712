using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>
/// Draws the graphic on its object with a copy of its material that clips by the canvas's clip rectangle. The copy is
/// made anew at each material rebuild; the one before it is destroyed then, and the last with the component.
/// </summary>
[LuaBound]
public sealed class UIClipModifier : UIBehaviour, IMaterialModifier
{
    private const string ClipKeyword = "ENABLE_UI_CLIP";

    private Material? copy;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        DestroyCopy();
        copy = new Material(baseMaterial);
        copy.EnableKeyword(ClipKeyword);
        return copy;
    }

    protected override void OnDestroyed() => DestroyCopy();

    private void DestroyCopy()
    {
        if (copy.IsAlive)
            copy.Destroy();
        copy = null;
    }
}
