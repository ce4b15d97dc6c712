/*
 * Answers by name whether a feature is enabled. AddFeatureSetting removes entries of the same name
 * before it appends, while IsQualityEnable takes the first match and answers false for a name
 * without an entry.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The quality switches of features that are registered under a name.</summary>
public sealed class FeaturesSettings : SettingsAsset
{
    [Stored]
    public KOVQualityLevel qualityLevel;

    [Stored]
    private List<BaseFeatureSetting> featureSettings = [];

    public bool IsQualityEnable(string featureName)
    {
        foreach (var setting in featureSettings)
            if (setting.featureName == featureName)
                return setting.enable;
        return false;
    }

    public void AddFeatureSetting(string featureName, BaseFeatureSetting? setting)
    {
        if (setting is null)
            return;
        featureSettings.RemoveAll(other => other.featureName == featureName);
        // The passed object itself is renamed and kept, so one instance cannot serve two names.
        setting.featureName = featureName;
        featureSettings.Add(setting);
    }
}
