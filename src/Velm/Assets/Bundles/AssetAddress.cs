namespace Velm.Assets;

/// <summary>Where an asset lives: the name of its bundle and its name in there.</summary>
public readonly record struct AssetAddress(string Bundle, string Asset)
{
    public override string ToString() => $"{Bundle}/{Asset}";
}
