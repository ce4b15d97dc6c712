namespace Kov.Actors;

/// <summary>The bundle and asset of the attach points of the state with a hash.</summary>
public readonly record struct AttachPointABInfo(
    [property: Stored] int nameHash,
    [property: Stored] string abName,
    [property: Stored] string assetName
);
