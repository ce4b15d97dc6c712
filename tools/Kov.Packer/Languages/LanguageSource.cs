/*
 * Reads one language file and writes it as a binary package of replaced asset names, replaced
 * atlases and translated texts. The constructor sorts the asset replacements into two kinds: plain
 * files, kept as pairs, and sprites, painted into a copy of their atlas. ToPackage needs the
 * finished node trees of NodeTreeStep, so it is called only once the steps have packed. It also
 * publishes the changed atlases to the CDN, so it does more than return bytes.
 */
using Kov.Content;
using static Kov.Content.WebGLLanguagePackage;

namespace Kov.Packer;

/// <summary>One language: its texts by the originals they replace, and its own files for some assets.</summary>
internal sealed class LanguageSource
{
    private readonly PackJob job;
    private readonly Dictionary<string, string> texts;
    private readonly List<(SourceFile Original, SourceFile Variant)> assets = [];

    /// <summary>The atlases that have a sprite replaced, each as a whole.</summary>
    private readonly OrderedDictionary<string, Dictionary<string, Picture>> atlases = [];

    public LanguageSource(PackJob job, SourceFile file)
    {
        // These three are set before the loop below, since AddVariant already uses the job.
        var json = file.ReadJson().Allowing("number", "texts", "assets");
        (this.job, File, Number) = (job, file, json.Required("number").AsNumber<byte>());
        texts = json["texts"]?.Members.ToDictionary(text => text.Key, text => text.Value.AsString()) ?? [];
        foreach (var (path, variant) in json["assets"]?.Members ?? new Dictionary<string, SourceValue>())
            AddVariant(job.Source.Find(path) ?? throw variant.Error(job.Source.NoFile(path)), variant);
    }

    public SourceFile File { get; }
    public byte Number { get; }
    public string Name => File.BareName.ToLowerInvariant();

    /// <summary>
    /// The order of the writes is the package format. The number goes out as an int here, though it
    /// is read as a byte.
    /// </summary>
    public byte[] ToPackage() =>
        BinaryWriting.Bytes(output =>
        {
            output.Write((int)Number);
            output.WriteList([.. assets.GroupBy(asset => asset.Original.BundleName)], bundle =>
                WriteAssetNames(output, bundle.Key, [.. bundle])
            );
            // The spread runs PublishAtlas to its end, so each changed atlas is published once,
            // before the list is written.
            output.WriteList([.. atlases.SelectMany(atlas => PublishAtlas(atlas.Key, atlas.Value))], file =>
                WriteFile(output, file.Type, file.File, file.PlainSize)
            );
            // A data's id is its position among the files of NodeTreeStep, so the texts are only
            // right if that order no longer changes.
            output.WriteList([.. job.Step<NodeTreeStep>().Files.Values.Index()], data =>
                WriteTexts(output, data.Index, data.Item.Strings.Texts)
            );
        });

    private void AddVariant(SourceFile original, SourceValue path)
    {
        var variant = path.AsFile();
        if (!AtlasStep.IsSprite(original))
        {
            // The package names the bundle once for a whole group of pairs, so a variant from
            // another bundle could not be expressed.
            assets.Add(
                variant.BundleName == original.BundleName
                    ? (original, variant)
                    : throw path.Expected($"a file in \"{original.Folder}\"")
            );
            return;
        }

        var (bundle, sprite) = AtlasStep.AddressOf(original);
        // With no containers.json the chain yields null, and comparing with true makes that pass.
        if (
            job.Source.Find("containers.json")
                ?.ReadJson()
                .Members.Values.SelectMany(container => container.Items)
                .Any(member => member.AsString() == bundle) == true
        )
            throw path.Error($"expected the atlas \"{bundle}\" to be in no container, as it differs by language");

        // The copy keeps the shared atlas of AtlasStep unchanged for the original language. TryAdd
        // keeps an existing copy, so a second sprite of the same atlas joins the first. Taking the
        // variant here claims it before PictureStep, which comes later in the list of steps, can
        // pack it as a picture.
        atlases.TryAdd(bundle, new(job.Step<AtlasStep>().Atlases[bundle]));
        atlases[bundle][sprite] = AtlasStep.ReadSprite(job.Source.Take(variant.Path)!);
    }

    // The client takes the compressed copy wherever the original has one, so the variant comes in both forms.
    private IEnumerable<(DataType Type, CdnFile File, int PlainSize)> PublishAtlas(
        string bundle,
        Dictionary<string, Picture> sprites
    )
    {
        var record = new Atlas(sprites).ToRecord(job.Config);
        // The plain size is 0 for the uncompressed form; the compressed one carries the record's
        // length, as its own size says nothing about the unpacked data.
        yield return (DataType.NativeDataBundle, job.Cdn.Publish(bundle, record, ContentNames.DataExtension), 0);
        yield return (
            DataType.CdnBr,
            job.Cdn.Publish(bundle, Container.Compress(record), ContentNames.BrotliExtension),
            record.Length
        );
    }

    private void WriteAssetNames(
        BinaryWriter output,
        string bundle,
        List<(SourceFile Original, SourceFile Variant)> pairs
    )
    {
        output.Write(job.Config.StringId(bundle));
        output.Write((short)pairs.Count);
        foreach (var (original, variant) in pairs)
        {
            output.Write(job.Config.StringId(original.AssetName));
            output.Write(job.Config.StringId(variant.AssetName));
        }

        // No sprite names and no buffer offsets.
        output.Write((short)0);
        output.Write((short)0);
    }

    private void WriteFile(BinaryWriter output, DataType type, CdnFile file, int plainSize)
    {
        output.Write((byte)type);
        output.Write(job.Config.StringId(file.Name));
        output.Write(job.Config.StringId(file.Md5));
        output.Write(file.Size);
        output.Write(plainSize);
    }

    /// <summary>
    /// Writes only the originals that this data contains and the language translates. If the data
    /// maps "Start" to 3 and the language has a text for "Start", the pair is 3 and that text. A
    /// data without a match still gets its id and an empty list, and a translation that matches no
    /// data is not written.
    /// </summary>
    private void WriteTexts(BinaryWriter output, int dataId, IReadOnlyDictionary<string, int> originals)
    {
        output.Write(dataId);
        output.WriteList([.. originals.Where(original => texts.ContainsKey(original.Key))], original =>
        {
            output.Write(original.Value);
            output.WriteText(texts[original.Key]);
        });
    }
}
