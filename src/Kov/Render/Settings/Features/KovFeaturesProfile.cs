using Velm.Graphics;

namespace Kov.Render;

/// <summary>Which features run at a quality level: those with an active component here, and those that skip the check.</summary>
public sealed class KovFeaturesProfile : SettingsAsset
{
    [Stored]
    public KOVQualityLevel qualityLevel;

    [Stored]
    public List<KovFeaturesComponent> components = [];

    private readonly Dictionary<Type, bool> qualityEnableDic = [];

    /// <summary>The first component of exactly that type.</summary>
    public T? GetCom<T>()
        where T : KovFeaturesComponent => (T?)Find(typeof(T));

    public bool Has(Type type) => Find(type) is not null;

    /// <summary>The answer is remembered until <see cref="MarkDirty"/>.</summary>
    public bool IsQualityEnable(Type featureType)
    {
        if (!qualityEnableDic.TryGetValue(featureType, out var isEnabled))
            qualityEnableDic[featureType] = isEnabled = HasActiveComponentFor(featureType.FullName);
        return isEnabled;
    }

    /// <summary>Call after an edit.</summary>
    public void MarkDirty() => qualityEnableDic.Clear();

    protected override void OnEnabled() => components.RemoveAll(component => !component.IsAlive);

    private bool HasActiveComponentFor(string? featureName) =>
        components.Exists(component => component.active && component.typeFeatureFullName == featureName);

    private KovFeaturesComponent? Find(Type type)
    {
        foreach (var component in components)
            if (component.GetType() == type)
                return component;
        return null;
    }
}
