namespace Kov.Assets;

/// <summary>Names an asset by its bundle and its name in there.</summary>
[LuaBound]
public readonly record struct AssetID([property: Stored] string bundleName, [property: Stored] string assetName)
{
    public static AssetID Empty { get; } = new("", "");

    public bool IsEmpty => string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(assetName);

    /// <summary>From two names that a script has parked in the <see cref="StringPool"/>.</summary>
    internal static AssetID FromLuaIds(int bundleNameId, int assetNameId) =>
        new(StringPool.IdLuaHostString(bundleNameId), StringPool.IdLuaHostString(assetNameId));

    public override string ToString() => $"{bundleName}: {assetName}";
}
