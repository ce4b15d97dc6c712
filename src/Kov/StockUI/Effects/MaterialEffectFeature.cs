namespace Kov.StockUI.Effects;

/// <summary>What the components that fill part of an effect key share: finding the material effect, and refreshing.</summary>
internal static class MaterialEffectFeature
{
    /// <summary>Fetches or adds the material effect, lets <paramref name="change"/> rewrite its key, and marks it dirty.</summary>
    public static UIMaterialEffect Refresh<TState>(
        UIBehaviour owner,
        ref UIMaterialEffect? materialEffect,
        TState state,
        RefAction<UIEffectMaterialKey, TState> change
    )
    {
        materialEffect = materialEffect.OrNull() ?? owner.GameObject.GetOrAddComponent<UIMaterialEffect>();
        var key = materialEffect.MaterialKey;
        change(ref key, state);
        materialEffect.MaterialKey = key;
        materialEffect.MarkDirty();
        return materialEffect;
    }

    public delegate void RefAction<T, in TState>(ref T value, TState state);
}
