namespace Kov.Render;

/// <summary>Switches <see cref="KovMatHeightFog"/> on in a feature profile.</summary>
public sealed class KovMatHeightFogSetting() : KovFeaturesComponent(typeof(KovMatHeightFog));
