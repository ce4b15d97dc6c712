namespace Kov.Actors;

/// <summary>A character's attach-point tables, layer by layer, and the attach points they serve.</summary>
public sealed class ActorAttachPointController : SettingsAsset
{
    [Stored]
    public int defaultNameHash;

    [Stored]
    public ActorAttachPointLayerController[] layerControllers = [];

    [Stored]
    public int[] attachPointIndexs = [];

    public void IncRef()
    {
        foreach (var layer in layerControllers)
            layer.IncRef();
    }

    public void DecRef()
    {
        foreach (var layer in layerControllers)
            layer.DecRef();
    }
}
