namespace Kov.Render;

/// <summary>Switches <see cref="WaterToolFeature"/> on in a feature profile.</summary>
public sealed class WaterToolSetting() : KovFeaturesComponent(typeof(WaterToolFeature));
