/*
 * Turns each listed source into a bundle of shrunken pictures and records which packages a view
 * needs. Pack depends on the atlases that AtlasStep has read, and fills the list of packages as it
 * meets new sources. Finish goes through that list and needs the published file of each bundle, so
 * it has to come after BundleStep has finished.
 */
using Kov.Assets;
using Kov.Content;
using Velm.Assets;
using static Kov.NativeAssets.NativeDataBundles;

namespace Kov.Packer;

/// <summary>
/// "placeholders.json": for each view, the atlases and pictures of which it may show small copies while the real
/// ones download. Each becomes a package of its own, which views share.
/// </summary>
public sealed class PlaceholderStep : IPackStep
{
    private const string FileName = "placeholders.json";
    private const string UIFolder = "uis/";
    private const int Halvings = 2;

    /// <summary>The bundle in each package.</summary>
    private readonly OrderedDictionary<string, string> packages = [];

    /// <summary>The client finds a picture's copy by the file name alone.</summary>
    private readonly Dictionary<string, SourceFile> picturesByName = [];

    public void Pack(PackJob job)
    {
        if (job.Source.Take(FileName)?.ReadJson().Allowing("views", "background") is not { } json)
            return;

        var setting = new UILodsSetting { isUse = true };
        foreach (var (path, sources) in json["views"]?.Members ?? new Dictionary<string, SourceValue>())
        {
            var view = job.Source.FindNamed(path) ?? throw sources.Error(job.Source.NoFile(path));
            setting.prefabs.Add(
                new UILodsSetting.PrefabItem
                {
                    abNameStrId = job.Config.StringId(view.BundleName),
                    assetNameStrId = job.Config.StringId(view.AssetName),
                    packageStrIdList =
                    [
                        .. sources.Items.Select(source => job.Config.StringId(AddPackage(job, source))),
                    ],
                }
            );
        }

        // Sources that a view has already named give the same package again. This list takes the
        // package names themselves, where the views take string ids.
        setting.stealLoadPackage = [.. (json["background"]?.Items ?? []).Select(source => AddPackage(job, source))];
        job.Bundles.Add(new AssetAddress("misc/bundle", UILodsSetting.AssetName), setting);
    }

    /// <summary>
    /// When Pack found no description the list is empty, and the section is still written.
    /// </summary>
    public void Finish(PackJob job) =>
        job.Config.WriteSection(InitSection.UILodContainers, output =>
            output.WriteList(packages, package =>
                ContainerStep.Publish(job, output, package.Key, [job.Bundles.Published[package.Value]])
            )
        );

    private static Picture Shrink(Picture picture)
    {
        var image = picture.Image;
        for (var i = 0; i < Halvings; i++)
            image = Picture.Halve(image);

        // The border shrinks with the picture, by 1 << 2 = 4, and loses its fraction: 10 becomes
        // 2, and 3 becomes 0. Only the border is carried over from the old settings.
        return new Picture(
            image,
            new PictureSettings { Border = Vector4.Truncate(picture.Settings.Border / (1 << Halvings)) }
        );
    }

    /// <returns>The package's name.</returns>
    private string AddPackage(PackJob job, SourceValue source)
    {
        var path = source.AsString().ToLowerInvariant();
        if (!path.StartsWith(UIFolder, StringComparison.Ordinal))
            throw source.Expected($"a path in \"{UIFolder}\"");

        // The path "uis/icons/map.png" gives a bundle name that ends in "icons/map_png".
        var bundleName = UILods.Folder + path[UIFolder.Length..].Replace('.', '_');
        var package = $"lzmas/{bundleName}_brotli";
        // The first mention of a source builds its bundle; later ones, from any view, stop here.
        // Building it again would add the same asset twice, which BundleSet refuses.
        if (!packages.TryAdd(package, bundleName))
            return package;

        // An atlas is laid out anew from its shrunken sprites, which keep their names. A single
        // picture from an atlas folder is refused, so such a folder can only be listed whole.
        if (job.Step<AtlasStep>().Atlases.TryGetValue(path, out var sprites))
            AtlasStep.AddBundle(
                job,
                bundleName,
                sprites.Select(sprite => KeyValuePair.Create(sprite.Key, Shrink(sprite.Value)))
            );
        else if (source.AsFile() is var file && Picture.IsPicture(file) && !AtlasStep.IsSprite(file))
            AddPicture(job, bundleName, file, source);
        else
            throw source.Expected("an atlas folder, or a picture outside one");

        return package;
    }

    private void AddPicture(PackJob job, string bundleName, SourceFile file, SourceValue source)
    {
        // Listing one file twice never gets here, since AddPackage returns early. Two files such
        // as "uis/a/bg.png" and "uis/b/bg.png" do clash, although their bundles differ.
        if (!picturesByName.TryAdd(file.AssetName, file))
            throw source.Error(
                $"expected another file name than that of \"{picturesByName[file.AssetName]}\", which has a placeholder too"
            );

        job.Bundles.AddRecord(
            new AssetAddress(bundleName, file.AssetName),
            AssetType.Texture,
            Shrink(Picture.Read(file)).ToRecord()
        );
    }
}
