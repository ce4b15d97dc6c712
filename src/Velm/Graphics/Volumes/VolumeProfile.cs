namespace Velm.Graphics;

/// <summary>Settings of image effects that volumes share, at most one component for each effect.</summary>
public sealed class VolumeProfile : SettingsAsset
{
    [Stored]
    public List<VolumeComponent> Components { get; set; } = [];

    public T? Find<T>()
        where T : VolumeComponent
    {
        foreach (var component in Components)
            if (component is T found)
                return found;
        return null;
    }
}
