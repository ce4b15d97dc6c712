using Kov.Content;
using Kov.Scene;
using static Kov.NativeAssets.NativeDataBundles;

namespace Kov.Packer;

/// <summary>
/// Packs each "name.map.json" as a scene data file, listed in the init configuration, and its renderers' meshes as
/// the bundles "scenes/mesh/{name}/base", "/high" and one for each low-priority mesh. Lightmaps, the sky and the
/// materials' pictures stay with the steps of their kinds; the scene refers to them by asset id.
/// </summary>
public sealed class SceneStep : IPackStep
{
    private const int GridRecordSize = 18;

    private readonly List<(string Name, CdnFile File)> scenes = [];
    private readonly Dictionary<SourceFile, string> meshScenes = [];

    /// <summary>The scene whose bundles carry this mesh file, which then has no bundle of its folder; or null.</summary>
    public string? SceneOf(SourceFile file) => meshScenes.GetValueOrDefault(file);

    public void Pack(PackJob job)
    {
        List<SceneSource> sources = [];
        foreach (
            var file in job
                .Source.Take(file => file.Is(SceneSource.Suffix))
                .OrderBy(file => file.Path, StringComparer.Ordinal)
        )
        {
            job.Progress(file.Path);
            var scene = new SceneSource(job, file);
            sources.Add(scene);
            if (scenes.Exists(other => other.Name == scene.Name))
                throw file.Error($"expected one scene named \"{scene.Name}\"");
            AddMeshes(job, scene);
            scenes.Add(
                (scene.Name, job.Cdn.PublishData($"scenes/map/{scene.Name}", SceneFileWriter.Write(scene.Data)))
            );
        }
        WriteGrids(job, sources);
        job.Config.WriteSection(InitSection.Scenes, output => output.WriteList(scenes, scene =>
            {
                output.Write(job.Config.StringId(scene.Name));
                output.Write(job.Config.StringId(scene.File.Md5));
                output.Write(scene.File.Size);
            }));
    }

    /// <summary>
    /// The scene logic data: a table of two bodies, the grids' records (id, name, size, valued cells, mask) and their
    /// run-length coded masks.
    /// </summary>
    private static void WriteGrids(PackJob job, List<SceneSource> sources)
    {
        var grids = sources.Where(scene => scene.Grid is not null).ToList();
        if (grids.Count == 0)
            return;

        var records = BinaryWriting.Bytes(output =>
        {
            output.Write((short)grids.Count);
            output.Write((ushort)GridRecordSize);
            foreach (var (index, scene) in grids.Index())
            {
                var grid = scene.Grid!;
                output.Write(grid.Id);
                output.Write(job.Config.StringId(scene.Name));
                output.Write((short)grid.Width);
                output.Write((short)grid.Height);
                output.Write(grid.ValuedCellCount);
                output.Write((short)index);
            }
        });
        var masks = BinaryWriting.Bytes(output =>
            output.WriteList(grids, scene => output.WriteList(scene.Grid!.Runs(), run =>
                {
                    output.Write(run.Count);
                    output.Write(run.Value);
                }))
        );
        job.Config.WriteSection(InitSection.SceneLogic, output => output.Write(InitConfig.Table([records, masks])));
    }

    private void AddMeshes(PackJob job, SceneSource scene)
    {
        foreach (var ((file, size), mesh) in scene.Meshes)
        {
            meshScenes.TryAdd(file, scene.Name);
            var (bundle, asset) = SceneLoadMasks.MeshAddress(scene.MeshFolder, (int)size, mesh.Id);
            var settings = new MeshStep.MeshSettings { Readable = mesh.Readable };
            job.Bundles.AddRecord(new(bundle, asset), AssetType.Mesh, MeshStep.ToRecord(file, mesh.Geometry, settings));
        }
    }
}
