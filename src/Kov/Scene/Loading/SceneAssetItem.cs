namespace Kov.Scene;

/// <summary>One asset of a scene's two-pass load, by its bundle and name.</summary>
public class SceneAssetItem
{
    public string abName = "";
    public string assetName = "";
    public SceneAssetState loadState;

    /// <summary>Its asset failed for good: the item is done without one, and the pass answers false.</summary>
    internal bool hasFailed;
}
