/*
 * Writes the download and preload lists of up to two settings files into their own sections of the
 * init configuration. Finish takes each file, WriteLists sorts a list and writes it in a full and
 * a low-memory form, and WriteDownload or WriteLoad writes the single entries. Downloads are
 * looked up among the job's bundles and loads among the atlases of AtlasStep, so both must be
 * complete before Finish runs.
 */
using Kov.Content;
using Kov.NativeAssets;
using static Kov.Content.WebGLStealDownload;
using static Kov.Content.WebGLStealLoad;

namespace Kov.Packer;

/// <summary>
/// "background.json": what the client downloads and preloads behind the game, by role level. A second set of lists,
/// which scripts can switch to, goes in "background1.json".
/// </summary>
public sealed class BackgroundStep : IPackStep
{
    private static readonly (string File, InitSection Downloads, InitSection Loads)[] Settings =
    [
        ("background.json", InitSection.StealDownloads0, InitSection.StealLoads0),
        ("background1.json", InitSection.StealDownloads1, InitSection.StealLoads1),
    ];

    public void Finish(PackJob job)
    {
        foreach (var (file, downloads, loads) in Settings)
        {
            // A game without this file gets neither of its two sections.
            if (job.Source.Take(file)?.ReadJson().Allowing("downloads", "loads") is not { } json)
                continue;

            job.Config.WriteSection(downloads, output =>
                WriteLists(output, json["downloads"], entry => WriteDownload(job, output, entry))
            );
            job.Config.WriteSection(loads, output =>
                WriteLists(output, json["loads"], entry => WriteLoad(job, output, entry))
            );
        }
    }

    private static short LevelOf(SourceValue entry) => entry.Required("level").AsNumber<short>();

    /// <summary>
    /// Writes both counts, then the full list, then the low-memory one. Entries of levels 5, 1 and
    /// 3, the last with "lowMemory" false, give the counts 3 and 2, then levels 1, 3, 5, then 1, 5.
    /// </summary>
    private static void WriteLists(BinaryWriter output, SourceValue? json, Action<SourceValue> write)
    {
        // The sort is stable, so entries of one level keep the order they have in the file.
        var full = (json?.Items ?? []).OrderBy(LevelOf).ToList();
        // An entry belongs to the low-memory list unless it opts out. Filtering the sorted list
        // keeps that one sorted too.
        var low = full.FindAll(entry => entry["lowMemory"]?.AsBool() ?? true);
        output.Write(full.Count);
        output.Write(low.Count);
        full.ForEach(write);
        low.ForEach(write);
    }

    private static void WriteDownload(PackJob job, BinaryWriter output, SourceValue entry)
    {
        var name = entry.Allowing("bundle", "level", "lowMemory").Required("bundle");
        var bundle = job.Bundles.All.FirstOrDefault(bundle => bundle.Name == name.AsString())
            ?? throw name.Unknown("bundle", name.AsString(), job.Bundles.All.Select(bundle => bundle.Name));
        output.Write(job.Config.StringId(bundle.Name));
        output.Write(
            (byte)(bundle.Type == NativeDataBundles.AssetType.Unknown ? ABType.AssetBundle : ABType.NativeDataBundle)
        );
        output.Write((int)LevelOf(entry));
    }

    private static void WriteLoad(PackJob job, BinaryWriter output, SourceValue entry)
    {
        var path = entry.Allowing("asset", "level", "prof", "sex", "lowMemory").Required("asset");
        // An atlas is named by its folder, not by a file, so the atlases are tried before the path
        // is resolved as a file.
        var (bundle, asset, type) = job.Step<AtlasStep>().Atlases.ContainsKey(path.AsString())
            ? (path.AsString(), RGUISpriteAtlas.AssetName, AssetType.SpriteAtlas)
            : (path.AsFile().BundleName, path.AsFile().AssetName, TypeOf(path));
        output.Write(job.Config.StringId(bundle));
        output.Write(job.Config.StringId(asset));
        output.Write(LevelOf(entry));
        output.Write((short)type);
        // The constant converts to short, so the field takes two bytes whether or not the entry
        // sets it.
        output.Write(entry["prof"]?.AsNumber<short>() ?? -1);
        output.Write(entry["sex"]?.AsNumber<short>() ?? -1);
    }

    /// <summary>
    /// A picture that is a sprite fails the first case and is normally refused here; it is loaded
    /// by naming its atlas folder.
    /// </summary>
    private static AssetType TypeOf(SourceValue path) =>
        path.AsFile() switch
        {
            var file when Picture.IsPicture(file) && !AtlasStep.IsSprite(file) => AssetType.Texture,
            var file when MeshStep.IsMesh(file) => AssetType.Mesh,
            var file when file.AssetName.EndsWith(".prefab", StringComparison.Ordinal) => AssetType.GameObject,
            _ => throw path.Expected("a picture, a mesh, a template or an atlas folder"),
        };
}
