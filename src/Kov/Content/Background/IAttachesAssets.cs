namespace Kov.Content;

/// <summary>A node component that will load assets once it is enabled, and can name them beforehand.</summary>
public interface IAttachesAssets
{
    /// <summary>Appends each asset's GUID, as an id of the global string pool, with the type to load it as.</summary>
    void CollectAttachedAssets(List<(int GuidStrId, Type Type)> assets);
}
