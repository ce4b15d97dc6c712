namespace Kov.StockUI.Effects;

/// <summary>Turns the graphic on its object grey: 255 wholly, less a share of it.</summary>
[LuaBound]
public sealed class UIGrayscale : UIBehaviour
{
    private UIMaterialEffect? materialEffect;

    [Stored]
    private int grayscale;

    public int GrayScale
    {
        get => grayscale;
        set
        {
            if (grayscale == value)
                return;
            grayscale = value;
            Refresh();
        }
    }

    // Not when it is created: a copied object may not have its material effect yet.
    protected override void OnEnabled() => Refresh();

    protected override void OnDestroyed()
    {
        if (!materialEffect.IsAlive)
            return;
        var key = materialEffect.MaterialKey;
        key.GrayScale = 0;
        materialEffect.MaterialKey = key;
        materialEffect.MarkDirty();
    }

    private void Refresh() =>
        MaterialEffectFeature.Refresh(this, ref materialEffect, grayscale, static (ref key, value) =>
            key.GrayScale = (byte)value
        );
}
