namespace Kov.StockUI.Effects;

/// <summary>Blurs the graphic on its object, by a whole distance from 0 to 255.</summary>
[LuaBound]
public sealed class UIBlur : UIBehaviour
{
    private UIMaterialEffect? materialEffect;

    [Stored]
    private float blur;

    public float Blur
    {
        get => blur;
        set
        {
            if (blur == value)
                return;
            blur = value;
            Refresh();
        }
    }

    // Not when it is created: a copied object may not have its material effect yet.
    protected override void OnEnabled() => Refresh();

    // Toward zero, then the low eight bits: 2.7 gives 2, 300 gives 44 and -1 gives 255.
    private void Refresh() =>
        MaterialEffectFeature.Refresh(this, ref materialEffect, blur, static (ref key, value) =>
            key.BlurDistance = (byte)(int)value
        );
}
