namespace Kov.Render;

/// <summary>Switches <see cref="ToolParamsSetting"/> on in a feature profile.</summary>
public sealed class KovToolParamsSetting() : KovFeaturesComponent(typeof(ToolParamsSetting));
