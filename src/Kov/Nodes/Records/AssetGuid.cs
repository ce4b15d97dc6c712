namespace Kov.Nodes;

/// <summary>
/// A record field that names an asset by its GUID, stored as an id (int32) into the global string pool; 0 or less for
/// no asset. A template writes it as a path.
/// </summary>
public readonly record struct AssetGuid(int Id)
{
    public bool IsSet => Id > 0;

    public static implicit operator int(AssetGuid guid) => guid.Id;
}
