namespace Velm.Assets;

/// <summary>
/// A loaded file of named assets, each made when it is first asked for. References into other bundles resolve while
/// those are loaded. Bad bytes give null, never an exception.
/// </summary>
public sealed class AssetBundle
{
    private static readonly Dictionary<string, List<AssetBundle>> LoadedByName = [];

    private readonly string[] names;
    private readonly List<EngineObject> made = [];
    private ILookup<string, Entry> entries;

    private AssetBundle(byte[] body)
    {
        var input = new BinaryReader(new MemoryStream(body));
        names = [.. Enumerable.Range(0, input.ReadCount()).Select(_ => input.ReadString())];
        Name = names[0];
        entries = Index(Enumerable.Range(0, input.ReadCount()).Select(_ => ReadEntry(input, body)));
    }

    public string Name { get; }

    /// <summary>Bare lower-case file names with their extensions. None once the bundle is unloaded.</summary>
    public IEnumerable<string> AssetNames => entries.Select(group => group.Key);

    public static AssetBundle? LoadFromFile(string path)
    {
        try
        {
            return LoadFromMemory(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Copies the bundle that <paramref name="bytes"/> begin with; what lies behind it is ignored.</summary>
    public static AssetBundle? LoadFromMemory(ReadOnlySpan<byte> bytes)
    {
        if (BundleFormat.Unwrap(bytes) is not { IsEmpty: false } body)
            return null;
        try
        {
            var bundle = new AssetBundle(body.ToArray());
            LoadedByName.TryAdd(bundle.Name, []);
            LoadedByName[bundle.Name].Add(bundle);
            return bundle;
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    public T? LoadAsset<T>(string name)
        where T : EngineObject => LoadAsset(name, typeof(T)) as T;

    /// <summary>The same object every time, until that is destroyed. Null when no asset has this name and type.</summary>
    public EngineObject? LoadAsset(string name, Type type)
    {
        // An asset of a type that this player lacks is still tried, so that the log says what is wrong.
        var entry = entries[name].FirstOrDefault(entry => entry.Type?.IsAssignableTo(type) ?? true);
        return entry is null ? null
            : entry.Asset.IsAlive ? entry.Asset
            : Read(entry);
    }

    public AssetRequest LoadAssetAsync(string name, Type type) => new(() => LoadAsset(name, type));

    /// <summary>Drops the bundle's bytes. The objects made from it are destroyed, or stay fully usable.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        entries = Index([]);
        if (LoadedByName.TryGetValue(Name, out var namesakes) && namesakes.Remove(this) && namesakes.Count == 0)
            LoadedByName.Remove(Name);
        if (unloadAllLoadedObjects)
            made.ForEach(asset => asset.DestroyNow());
        made.Clear();
    }

    /// <summary>The first asset of this name and type in any loaded bundle.</summary>
    public static T? FindLoadedAsset<T>(string name)
        where T : EngineObject
    {
        foreach (var namesakes in LoadedByName.Values)
        {
            foreach (var bundle in namesakes)
            {
                if (bundle.LoadAsset<T>(name) is { } asset)
                    return asset;
            }
        }
        return null;
    }

    public static void UnloadAll()
    {
        foreach (var bundle in LoadedByName.Values.SelectMany(namesakes => namesakes).ToList())
            bundle.Unload(unloadAllLoadedObjects: true);
    }

    private static ILookup<string, Entry> Index(IEnumerable<Entry> entries) =>
        entries.ToLookup(entry => entry.Name, StringComparer.OrdinalIgnoreCase);

    private Entry ReadEntry(BinaryReader input, byte[] body)
    {
        var name = names[input.Read7BitEncodedInt()];
        var type = StoredTypes.Find(names[input.Read7BitEncodedInt()]);
        var length = input.ReadCount();
        var start = (int)input.BaseStream.Position;
        input.BaseStream.Position += length;
        return new Entry(name, type, new ArraySegment<byte>(body, start, length));
    }

    private EngineObject? Read(Entry entry)
    {
        var reader = new AssetReader(entry.Bytes, names, Resolve);
        try
        {
            entry.Asset = reader.CreateObjects();
            if (entry.Asset.GetType() != entry.Type)
                throw new InvalidDataException("It is not of the type that the directory gives.");
            reader.FillObjects();
        }
        catch (Exception exception)
        {
            // Whatever a setter or the reader makes of bad bytes, the asset fails as a whole.
            Log.Error($"[Bundles] cannot read {entry.Name} in {Name}: {exception.GetBaseException().Message}");
            Array.ForEach(reader.Objects, part => part?.DestroyNow());
            return entry.Asset = null;
        }

        made.RemoveAll(asset => asset.IsDestroyed);
        made.AddRange(
            reader
                .Objects.OfType<EngineObject>()
                .Where(part => part == entry.Asset || part is not (GameObject or Component))
        );
        return entry.Asset;
    }

    private EngineObject? Resolve(AssetAddress address, Type type)
    {
        var bundle = address.Bundle == Name ? this : LoadedByName.GetValueOrDefault(address.Bundle)?[0];
        var asset = type.IsAssignableTo(typeof(Component))
            ? bundle?.LoadAsset<GameObject>(address.Asset)?.GetComponent(type)
            : bundle?.LoadAsset(address.Asset, type);
        if (asset is null)
            Log.Warning($"[Bundles] {Name} refers to {address}, which is not loaded.");
        return asset;
    }

    private sealed record Entry(string Name, Type? Type, ArraySegment<byte> Bytes)
    {
        public EngineObject? Asset { get; set; }
    }
}
