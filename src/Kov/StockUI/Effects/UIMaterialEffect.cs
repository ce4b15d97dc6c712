using Velm.Graphics;

namespace Kov.StockUI.Effects;

/// <summary>
/// Gives the graphic on its object the shared effect material of its key. The feature components fill the key; this
/// holds one reference to the material of the key, which it gives back when the key changes or it is destroyed.
/// </summary>
[LuaBound]
public sealed class UIMaterialEffect : UIBehaviour, IMaterialModifier
{
    private UIEffectMaterialKey materialKey;
    private Material? material;

    public Graphic? graphic { get; private set; }

    /// <summary>Setting it gives the material of the old key back; the next material rebuild fetches the new one.</summary>
    public UIEffectMaterialKey MaterialKey
    {
        get => materialKey;
        set
        {
            if (materialKey.Equals(value))
                return;
            materialKey = value;
            ReleaseMaterial();
        }
    }

    /// <summary>The shared material held now, if any.</summary>
    public Material? HeldMaterial => material.OrNull();

    /// <summary>Asks the graphic to rebuild the material it draws with.</summary>
    public void MarkDirty() => graphic?.SetMaterialDirty();

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        var result = baseMaterial;
        if (IsActiveAndEnabled)
        {
            material ??= UIEffectMaterials.Get(materialKey);
            if (material.IsAlive)
                result = material;
        }
        return graphic is MaskableGraphic maskable ? maskable.GetModifiedMaterial(result) : result;
    }

    protected override void OnCreated() => graphic = GetComponent<Graphic>();

    protected override void OnEnabled() => MarkDirty();

    protected override void OnDisabled() => MarkDirty();

    // Shared materials would otherwise stay counted for the rest of the run.
    protected override void OnDestroyed() => ReleaseMaterial();

    private void ReleaseMaterial()
    {
        if (material is not null)
            UIEffectMaterials.Free(material);
        material = null;
    }
}
