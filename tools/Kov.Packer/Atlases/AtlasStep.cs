using Kov.Assets;
using Kov.Content;
using Kov.NativeAssets;
using Velm.Assets;
using static Kov.NativeAssets.NativeDataBundles;

namespace Kov.Packer;

/// <summary>
/// Makes a sprite atlas of each folder whose name ends in "_atlas", and the alias atlases that "aliases.json" lists.
/// </summary>
public sealed class AtlasStep : IPackStep
{
    private const string FolderSuffix = "_atlas";

    /// <summary>Named like an atlas folder, but it holds one finished picture.</summary>
    private const string EmojiBundle = "uis/emoji_atlas";
    private const string AliasFile = "aliases.json";

    private static readonly string[] AliasNames =
    [
        WebGLAliasAtlas.Login,
        WebGLAliasAtlas.Tutorial,
        WebGLAliasAtlas.MainUI,
        WebGLAliasAtlas.MainUITask,
        WebGLAliasAtlas.ItemIcon,
        WebGLAliasAtlas.Common,
    ];

    /// <summary>The pictures of each atlas bundle, by sprite name.</summary>
    public Dictionary<string, Dictionary<string, Picture>> Atlases { get; } = [];

    public static bool IsSprite(SourceFile file) =>
        Picture.IsPicture(file)
        && file.Folder.EndsWith(FolderSuffix, StringComparison.OrdinalIgnoreCase)
        && file.BundleName != EmojiBundle;

    /// <summary>What a file is asked for as. A sprite's name has no extension.</summary>
    public static AssetAddress AddressOf(SourceFile file) =>
        IsSprite(file) ? new AssetAddress(file.BundleName, file.BareName.ToLowerInvariant()) : file.Address;

    public static void AddBundle(PackJob job, string bundleName, IEnumerable<KeyValuePair<string, Picture>> sprites)
    {
        job.Progress($"atlas {bundleName}");
        job.Bundles.AddRecord(
            new AssetAddress(bundleName, RGUISpriteAtlas.AssetName),
            AssetType.SpriteAtlas,
            new Atlas(sprites).ToRecord(job.Config)
        );
    }

    public static Picture ReadSprite(SourceFile file)
    {
        var picture = Picture.Read(file);
        var (image, border) = (picture.Image, picture.Settings.Border);
        return !Atlas.Fits(image)
                ? throw file.Error($"expected a picture that fits on a page of {Atlas.PageExtent} pixels a side")
            : border.X + border.Z > image.Width || border.Y + border.W > image.Height
                ? throw file.Error("expected a border that is no larger than the picture")
            : picture;
    }

    public void Pack(PackJob job)
    {
        foreach (var folder in job.Source.Take(IsSprite).GroupBy(file => file.BundleName))
        {
            var sprites = Atlases[folder.Key] = [];
            foreach (var file in folder.Where(file => !sprites.TryAdd(AddressOf(file).Asset, ReadSprite(file))))
                throw file.Error("expected only one sprite of this name");

            AddBundle(job, folder.Key, sprites);
        }

        if (job.Source.Take(AliasFile)?.ReadJson().Allowing(AliasNames) is { } aliases)
            job.Config.WriteSection(InitSection.AliasAtlases, output =>
                aliases.Members.ToList().ForEach(alias => PackAlias(job, output, alias.Key, alias.Value))
            );
    }

    private void PackAlias(PackJob job, BinaryWriter output, string aliasName, SourceValue sources)
    {
        var bundleName = $"uis/icons/aliasatlas/{aliasName.ToLowerInvariant()}{FolderSuffix}";
        var sprites = sources
            .Items.SelectMany(SpritesAt)
            .Distinct()
            .ToDictionary(sprite => $"{sprite.Bundle}/{sprite.Asset}", sprite => Atlases[sprite.Bundle][sprite.Asset]);

        // Sprite attachments cut a name at its first dot, and look an alias up again under its new names.
        static string NameInAlias(string key) => key.Replace('/', '-').Replace('.', '-');
        AddBundle(
            job,
            bundleName,
            sprites.Select(sprite => KeyValuePair.Create(NameInAlias(sprite.Key), sprite.Value))
        );

        output.Write(job.Config.StringId(aliasName));
        output.Write(job.Config.StringId(bundleName));
        output.WriteList(sprites.Keys, key =>
        {
            output.Write(job.Config.StringId(key));
            output.Write(job.Config.StringId(NameInAlias(key)));
        });
    }

    /// <summary>The sprite at a path, or all those of an atlas folder.</summary>
    private IEnumerable<AssetAddress> SpritesAt(SourceValue path)
    {
        var folder = path.AsString().ToLowerInvariant();
        return Atlases.TryGetValue(folder, out var atlas) ? atlas.Keys.Select(name => new AssetAddress(folder, name))
            : IsSprite(path.AsFile()) ? [AddressOf(path.AsFile())]
            : throw path.Expected("an atlas folder or a picture in one");
    }
}
