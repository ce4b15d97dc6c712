using Velm.Audio;

namespace Kov.Host;

/// <summary>Audio sources for reuse, each on an object of its own.</summary>
public sealed class AudioSourcePool
{
    private readonly Transform usingRoot;
    private readonly Transform cacheRoot;
    private readonly Stack<AudioSource> cache = new();

    /// <param name="usingRoot">The parent of the sources in use.</param>
    /// <param name="cacheRoot">The parent of the idle ones.</param>
    [LuaBound]
    public AudioSourcePool(Transform usingRoot, Transform cacheRoot) =>
        (this.usingRoot, this.cacheRoot) = (usingRoot, cacheRoot);

    /// <summary>A source at the origin of its parent.</summary>
    public AudioSource Allocate(string name)
    {
        var source = cache.TryPop(out var idle) ? idle : new GameObject(name).AddComponent<AudioSource>();
        source.GameObject.Name = name;
        source.Transform.SetParent(usingRoot);
        source.Transform.SetLocalPlacement(Vector3.Zero, Quaternion.Identity, Vector3.One);
        source.GameObject.SetActive(true);
        return source;
    }

    public void Free(AudioSource source)
    {
        source.GameObject.Name = "Free Audio Source";
        source.Transform.SetParent(cacheRoot);
        (source.Clip, source.MixerGroup) = (null, null);
        source.GameObject.SetActive(false);
        cache.Push(source);
    }
}
