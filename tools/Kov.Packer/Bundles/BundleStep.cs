/*
 * Publishes the bundles, then writes the two config sections that list them. Finish splits them by
 * type: those of type Unknown are serialized from their assets and go to the manifest, while the
 * others are published from their records and go to the native section. Serialize fills the
 * dependencies that WriteManifestEntry later reads, and both kinds of entry take name, hash and
 * size from Published, so the sections must come after the publishing loop.
 */
using Kov.Content;
using Velm.Assets;
using static Kov.NativeAssets.NativeDataBundles;
using static Kov.Packer.BundleSet;

namespace Kov.Packer;

/// <summary>Publishes every bundle as a file of its own, and lists it in the manifest or in the native index.</summary>
public sealed class BundleStep : IPackStep
{
    /// <summary>
    /// TryAdd keeps the first address, so an asset held by two bundles is referred to in the one
    /// that comes first.
    /// </summary>
    private readonly Dictionary<EngineObject, AssetAddress> addresses = [];
    private readonly Dictionary<string, SortedSet<string>> dependencies = [];

    public void Finish(PackJob job)
    {
        var engineBundles = job.Bundles.All.Where(bundle => bundle.Type == AssetType.Unknown).ToList();
        var nativeBundles = job.Bundles.All.Except(engineBundles).ToList();
        // Addresses must be complete before the first Serialize, because a bundle may refer to an
        // asset of one that is published after it.
        foreach (var bundle in engineBundles)
            bundle.Assets.ForEach(entry => addresses.TryAdd(entry.Asset, new AssetAddress(bundle.Name, entry.Name)));

        foreach (var bundle in job.Bundles.All)
        {
            job.Progress($"bundle {bundle.Name}");
            job.Bundles.Published[bundle.Name] =
                bundle.Type == AssetType.Unknown
                    ? job.Cdn.Publish(bundle.Name, Serialize(bundle))
                    : job.Cdn.PublishData(bundle.Name, bundle.Records.ToArray());
        }

        job.Config.WriteSection(InitSection.Manifest, output =>
            output.WriteList(engineBundles, bundle => WriteManifestEntry(job, output, bundle))
        );
        job.Config.WriteSection(InitSection.NativeBundles, output =>
            output.WriteList(nativeBundles, bundle => WriteNativeEntry(job, output, bundle))
        );
    }

    private static void WriteFile(PackJob job, BinaryWriter output, Bundle bundle)
    {
        var file = job.Bundles.Published[bundle.Name];
        output.Write(job.Config.StringId(file.Name));
        output.Write(job.Config.StringId(file.Md5));
        output.Write(file.Size);
    }

    /// <summary>
    /// Guards the cast: 32767 assets pass, and 32768 stop the packing instead of wrapping to a
    /// negative count.
    /// </summary>
    private static short AssetCount(Bundle bundle, int count) =>
        count <= short.MaxValue
            ? (short)count
            : throw new PackException(bundle.Name, $"expected at most {short.MaxValue} assets");

    private static void WriteNativeEntry(PackJob job, BinaryWriter output, Bundle bundle)
    {
        output.Write((int)bundle.Type);
        WriteFile(job, output, bundle);
        output.Write(AssetCount(bundle, bundle.Offsets.Count));
        foreach (var (name, offset) in bundle.Offsets)
        {
            output.Write(job.Config.StringId(name));
            output.Write(offset);
        }
    }

    private void WriteManifestEntry(PackJob job, BinaryWriter output, Bundle bundle)
    {
        WriteFile(job, output, bundle);
        // Entries that share a name count once. The count is widened to an int here, while a
        // native entry writes it as a short.
        output.Write((int)AssetCount(bundle, bundle.Assets.DistinctBy(entry => entry.Name).Count()));
        output.WriteList(AllDependencies(bundle.Name), output.WriteText);
    }

    private byte[] Serialize(Bundle bundle)
    {
        var writer = new BundleWriter(bundle.Name, asset => Locate(asset, bundle.Name));
        bundle.Assets.ForEach(entry => writer.Add(entry.Name, entry.Asset));
        dependencies[bundle.Name] = writer.Dependencies;
        try
        {
            return writer.ToArray();
        }
        catch (NotSupportedException refusal)
        {
            throw new PackException(bundle.Name, refusal.Message);
        }
    }

    /// <summary>The init bundles are read before any other can be loaded, so they carry copies of what they refer to.</summary>
    private AssetAddress? Locate(EngineObject asset, string fromBundle) =>
        addresses.TryGetValue(asset, out var address)
        && (!InitBundles.Contains(fromBundle) || InitBundles.Contains(address.Bundle))
            ? address
            : null;

    /// <summary>The client doesn't follow dependencies any further, so the list is complete.</summary>
    private SortedSet<string> AllDependencies(string bundleName)
    {
        // Walks the direct dependencies until no new name turns up: if a needs b and b needs c, a
        // lists b and c. Add returns false for a name already seen, so a cycle ends too.
        var all = new SortedSet<string>(StringComparer.Ordinal);
        var open = new Stack<string>([bundleName]);
        while (open.TryPop(out var name))
        {
            foreach (var dependency in dependencies[name].Where(all.Add))
                open.Push(dependency);
        }
        // In a cycle the walk comes back to its start, and a bundle must not list itself.
        all.Remove(bundleName);
        return all;
    }
}
