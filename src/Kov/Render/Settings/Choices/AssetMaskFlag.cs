namespace Kov.Render;

/// <summary>Kinds of asset, by which settings are chosen.</summary>
[Flags]
public enum AssetMaskFlag
{
    Default = 1,
    UI = 2,
    Scene = 4,
    SoftParticle = 8,
}
