using Velm.Graphics;

namespace Kov.Render;

/// <summary>Switches one type of feature on in a profile. Subclasses add the feature's own parameters.</summary>
public class KovFeaturesComponent() : SettingsAsset
{
    [Stored]
    public bool active = true;

    [Stored]
    public string typeFeatureFullName = "";

    [Stored]
    public string displayName = "";

    /// <summary>Set after an edit; the feature clears it when it has read the settings again.</summary>
    public bool isDirty = true;

    public KovFeaturesComponent(Type featureType)
        : this() => typeFeatureFullName = featureType.FullName!;
}
