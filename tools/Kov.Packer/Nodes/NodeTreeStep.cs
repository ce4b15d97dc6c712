/*
 * Sorts the templates into one builder per output file, then publishes the built files and indexes
 * them in the init configuration. Pack has to run before Finish, which publishes whatever Files
 * holds by then and relies on its order for the ids. While a builder takes in a template it asks
 * GameAssets to turn the paths written there into ids, names or contents, some of them through
 * other steps of the job. Mistakes travel up as InvalidDataException, and Pack turns them into
 * errors that name the source file.
 */
using Kov.Content;

namespace Kov.Packer;

/// <summary>
/// Packs the templates of each bundle into a node-tree data file of its own. Those in a folder named "common" go into
/// the resident file instead, which comes with the init configuration.
/// </summary>
public sealed class NodeTreeStep : IPackStep
{
    private const string TemplateSuffix = ".prefab.json";
    private const string ResidentFolder = "common";
    private const string ResidentName = "resource";

    /// <summary>By name, in the order of their ids. The first is the resident file.</summary>
    public OrderedDictionary<string, NodeFileBuilder> Files { get; } = [];

    public void Pack(PackJob job)
    {
        var assets = new GameAssets(job);
        // Added before any template is seen, so the resident file has id 0 even if no folder is
        // named "common". Finish counts on that when it takes the first published file.
        Files[ResidentName] = new NodeFileBuilder(assets);
        foreach (var source in job.Source.Take(file => file.Is(TemplateSuffix)))
        {
            job.Progress(source.Path);
            // Only the last part of the bundle name decides: "ui/common" goes to "resource", while
            // "ui/shop" gets a file named "ui_shop".
            var name =
                Path.GetFileName(source.BundleName) == ResidentFolder
                    ? ResidentName
                    : source.BundleName.Replace('/', '_');
            // Does nothing when the name is already there, so further templates of a bundle join
            // the same builder.
            Files.TryAdd(name, new NodeFileBuilder(assets));
            try
            {
                Files[name].Add(source.BundleName, source.AssetName, ReadTemplate(source));
            }
            catch (InvalidDataException mistake)
            {
                // Points at the line when one can be found for the mistake, and otherwise at the
                // file as a whole.
                throw KeyMistake.LineIn(mistake, source.ReadText()) is { } line
                    ? new PackException(source.Place(line), mistake.Message)
                    : source.Error(mistake.Message);
            }
        }
    }

    /// <summary>Writes the index: the files, which of them holds each bundle, and the resident file itself.</summary>
    public void Finish(PackJob job)
    {
        // The list keeps the order of Files, so a position in it is a file's id. ToList also makes
        // the publishing happen once, though the result is read twice below.
        var published = Files.Select(file => job.Cdn.PublishData($"rguis/{file.Key}", file.Value.Build())).ToList();
        var bundles = Files
            .Values.SelectMany((file, id) => file.Bundles.Select(bundle => (Name: bundle, Id: id)))
            .ToList();
        job.Config.WriteSection(InitSection.NodeTrees, output =>
        {
            output.WriteList(published, file =>
            {
                output.WriteText(Path.GetFileName(file.Name));
                output.WriteText(file.Md5);
                output.Write(file.Size);
            });
            output.WriteList(bundles, bundle =>
            {
                output.Write(job.Config.StringId(bundle.Name));
                // Throws when an id is above 32767 instead of writing a wrapped number.
                output.Write(checked((short)bundle.Id));
            });
            output.Write(0);
            output.Write(published[0].Bytes);
        });
    }

    /// <summary>Parsed here as well, so that bad JSON is reported with its own file and line.</summary>
    private static string ReadTemplate(SourceFile file)
    {
        file.ReadJson();
        return file.ReadText();
    }

    private sealed class GameAssets(PackJob job) : ITemplateAssets
    {
        public string ReadInclude(string path)
        {
            var file = Find(path);
            // Pack's loop already takes every file with the template suffix, so only other
            // includes are taken here.
            return ReadTemplate(file.Is(TemplateSuffix) ? file : job.Source.Take(file.Path)!);
        }

        public int GetGlobalStringId(string text) => job.Config.StringId(text);

        public int GetGuidId(string path) => job.Config.GuidId(Find(path).Address);

        /// <summary>
        /// An id of zero or less counts as no material.
        /// </summary>
        public int GetMaterialId(string path) =>
            job.Step<MaterialStep>().IdOf(Find(path)) is > 0 and var id
                ? id
                : throw new InvalidDataException($"{path} is no material");

        public (string Bundle, string Asset) GetAssetName(string path)
        {
            var address = AtlasStep.AddressOf(Find(path));
            return (address.Bundle, address.Asset);
        }

        public float GetClipLength(string path) =>
            job.Step<EngineAssetStep>().Load(Find(path)) is Velm.Animation.AnimationClip clip
                ? clip.Length
                : throw new InvalidDataException($"{path} is no animation clip");

        public GpuSkinBake GetGpuSkinBake(string path) => job.Step<GpuSkinStep>().Bake(Find(path));

        public void CheckPicture(string path, bool asSprite)
        {
            if (AtlasStep.IsSprite(Find(path)) != asSprite)
                throw new InvalidDataException(
                    asSprite
                        ? $"{path} is no sprite: move it to a folder named NAME_atlas, or show it with a RawImage"
                        : $"{path} is a sprite of an atlas: show it with an Image"
                );
        }

        /// <summary>
        /// Paths are looked up here, so a missing file or a mesh owned by a scene fails as an
        /// InvalidDataException, which Pack can place in the template that named it.
        /// </summary>
        private SourceFile Find(string path)
        {
            var file = job.Source.FindNamed(path) ?? throw new InvalidDataException(job.Source.NoFile(path));
            return job.Step<SceneStep>().SceneOf(file) is { } scene
                ? throw new InvalidDataException(
                    $"{path} is a mesh of the scene {scene}, which only that scene's bundles carry: give the template a copy in a folder of its own"
                )
                : file;
        }
    }
}
