namespace Kov.Render;

/// <summary>Switches <see cref="CharacterLightFeature"/> on in a feature profile.</summary>
public sealed class CharacterLightSetting() : KovFeaturesComponent(typeof(CharacterLightFeature));
