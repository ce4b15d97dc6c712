namespace Velm.Assets;

/// <summary>The byte in front of every stored value that could be null.</summary>
internal enum ValueKind : byte
{
    Null,

    /// <summary>A value of the member's own type follows.</summary>
    Declared,

    /// <summary>The name of a registered subclass follows, then its members.</summary>
    Derived,

    /// <summary>An index into the asset's own object table follows.</summary>
    LocalObject,

    /// <summary>A bundle name and an asset name follow.</summary>
    OtherAsset,
}
