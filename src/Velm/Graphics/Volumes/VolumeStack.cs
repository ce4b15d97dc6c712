namespace Velm.Graphics;

/// <summary>The volumes around a point, blended.</summary>
public sealed class VolumeStack
{
    private readonly Dictionary<Type, VolumeComponent> results = [];
    private readonly List<(Volume Volume, float Weight)> volumes = [];

    /// <summary>Finds the volumes on the given layers that reach the point, lowest priority first.</summary>
    public void Update(Vector3 point, int layerMask)
    {
        volumes.Clear();
        foreach (var volume in Volume.Active)
        {
            var weight =
                volume.Profile.IsAlive && (layerMask & 1 << volume.GameObject.Layer) != 0 ? volume.WeightAt(point) : 0;
            var place = volumes.Count;
            while (place > 0 && volumes[place - 1].Volume.Priority > volume.Priority)
                place--;
            if (weight > 0)
                volumes.Insert(place, (volume, weight));
        }
    }

    /// <summary>An effect's defaults with the volumes blended over them. The stack reuses the object.</summary>
    public T GetComponent<T>()
        where T : VolumeComponent, new()
    {
        if (!results.TryGetValue(typeof(T), out var result))
            results[typeof(T)] = result = new T();
        result.ResetToDefaults();
        foreach (var (volume, weight) in volumes)
            if (volume.Profile?.Find<T>() is { active: true } component)
                result.BlendTowards(component, weight);
        return (T)result;
    }
}
