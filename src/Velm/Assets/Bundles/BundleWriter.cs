namespace Velm.Assets;

/// <summary>Builds a bundle from live objects. The same objects always give the same bytes.</summary>
/// <param name="locate">Where an asset of another bundle lives; null for an object that is in none.</param>
public sealed class BundleWriter(string bundleName, Func<EngineObject, AssetAddress?>? locate = null)
{
    private readonly List<(string Name, EngineObject Asset)> assets = [];
    private readonly OrderedDictionary<string, int> names = new() { [bundleName] = 0 };

    /// <summary>The other bundles that the assets refer to. Known after <see cref="ToArray"/>.</summary>
    public SortedSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds an asset. Assets of different types may share a name, as a texture and its sprite do.</summary>
    public BundleWriter Add(string name, EngineObject asset)
    {
        assets.Add((name.ToLowerInvariant(), asset));
        return this;
    }

    /// <exception cref="NotSupportedException">An asset holds something that cannot be stored.</exception>
    public byte[] ToArray()
    {
        var directory = new MemoryStream();
        var output = new BinaryWriter(directory);
        output.Write7BitEncodedInt(assets.Count);
        foreach (var (name, asset) in assets)
        {
            var bytes = new AssetWriter(NameId, Locate).Write(asset);
            output.Write7BitEncodedInt(NameId(name));
            output.Write7BitEncodedInt(NameId(asset.GetType().Name));
            output.Write7BitEncodedInt(bytes.Length);
            output.Write(bytes);
        }

        var body = new MemoryStream();
        output = new BinaryWriter(body);
        output.Write7BitEncodedInt(names.Count);
        foreach (var name in names.Keys)
            output.Write(name);
        directory.WriteTo(body);
        return BundleFormat.Wrap(body.ToArray());
    }

    private int NameId(string name) => names.TryAdd(name, names.Count) ? names.Count - 1 : names[name];

    private AssetAddress? Locate(EngineObject asset)
    {
        if (assets.Find(own => own.Asset == asset).Name is { } name)
            return new AssetAddress(bundleName, name);
        var address = locate?.Invoke(asset);
        if (address is { Bundle: var other } && other != bundleName)
            Dependencies.Add(other);
        return address;
    }
}
