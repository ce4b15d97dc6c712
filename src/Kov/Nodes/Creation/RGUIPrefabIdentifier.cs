namespace Kov.Nodes;

/// <summary>Makes a bare engine object stand for a stored tree: instantiating the object builds that tree.</summary>
public sealed class RGUIPrefabIdentifier : Component
{
    public string abName = "";
    public string assetName = "";

    /// <summary>The first instance has given the object the placement of the tree's root.</summary>
    public bool isTransformInitialized;
}
