using Velm.Assets;
using static Kov.NativeAssets.NativeDataBundles;

namespace Kov.Packer;

/// <summary>The bundles in the making. A bundle holds engine objects, or native records of one type.</summary>
public sealed class BundleSet
{
    /// <summary>The bundles that every start loads. They exist even when the game has nothing for them.</summary>
    public static readonly string[] InitBundles = ["misc/bundle", "misc/material", "shaders"];

    private readonly SortedDictionary<string, Bundle> bundles = new(StringComparer.Ordinal);

    internal BundleSet()
    {
        foreach (var name in InitBundles)
            bundles.Add(name, new Bundle(name, AssetType.Unknown));
    }

    /// <summary>Each bundle's own file, once <see cref="BundleStep"/> has finished.</summary>
    public Dictionary<string, CdnFile> Published { get; } = [];

    internal IReadOnlyCollection<Bundle> All => bundles.Values;

    public bool Contains(string bundleName) => bundles.ContainsKey(bundleName);

    /// <summary>Adds an object to an engine bundle.</summary>
    public void Add(AssetAddress address, EngineObject asset)
    {
        var assets = BundleFor(address, AssetType.Unknown).Assets;
        if (assets.Exists(other => other.Name == address.Asset && other.Asset.GetType() == asset.GetType()))
            throw Repeated(address);
        assets.Add((address.Asset, asset));
    }

    /// <summary>Adds a record to a native bundle, and returns where in the bundle it begins.</summary>
    public int AddRecord(AssetAddress address, AssetType type, byte[] record)
    {
        var bundle = BundleFor(address, type);
        var offset = (int)bundle.Records.Length;
        if (!bundle.Offsets.TryAdd(address.Asset, offset))
            throw Repeated(address);
        bundle.Records.Write(record);
        return offset;
    }

    private static PackException Repeated(AssetAddress address) =>
        new(address.Bundle, $"expected only one asset named \"{address.Asset}\"");

    private static string Describe(AssetType type) => type == AssetType.Unknown ? "engine assets" : $"{type} records";

    private Bundle BundleFor(AssetAddress address, AssetType type)
    {
        bundles.TryAdd(address.Bundle, new Bundle(address.Bundle, type));
        var bundle = bundles[address.Bundle];
        return bundle.Type == type
            ? bundle
            : throw new PackException(
                address.ToString(),
                $"expected in another folder: this one holds {Describe(bundle.Type)}, not {Describe(type)}"
            );
    }

    /// <param name="Type">Unknown for an engine bundle.</param>
    internal sealed record Bundle(string Name, AssetType Type)
    {
        public List<(string Name, EngineObject Asset)> Assets { get; } = [];
        public MemoryStream Records { get; } = new();
        public OrderedDictionary<string, int> Offsets { get; } = [];
    }
}
