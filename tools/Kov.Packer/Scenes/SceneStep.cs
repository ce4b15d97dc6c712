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
    private readonly List<(string Name, CdnFile File)> scenes = [];

    public void Pack(PackJob job)
    {
        foreach (
            var file in job
                .Source.Take(file => file.Is(SceneSource.Suffix))
                .OrderBy(file => file.Path, StringComparer.Ordinal)
        )
        {
            job.Progress(file.Path);
            var scene = new SceneSource(job, file);
            if (scenes.Exists(other => other.Name == scene.Name))
                throw file.Error($"expected one scene named \"{scene.Name}\"");
            AddMeshes(job, scene);
            scenes.Add(
                (scene.Name, job.Cdn.PublishData($"scenes/map/{scene.Name}", SceneFileWriter.Write(scene.Data)))
            );
        }
        job.Config.WriteSection(InitSection.Scenes, output => output.WriteList(scenes, scene =>
            {
                output.Write(job.Config.StringId(scene.Name));
                output.Write(job.Config.StringId(scene.File.Md5));
                output.Write(scene.File.Size);
            }));
    }

    private static void AddMeshes(PackJob job, SceneSource scene)
    {
        foreach (var ((file, size), mesh) in scene.Meshes)
        {
            var (bundle, asset) = SceneLoadMasks.MeshAddress(scene.MeshFolder, (int)size, mesh.Id);
            var settings = new MeshStep.MeshSettings { Readable = mesh.Readable };
            job.Bundles.AddRecord(new(bundle, asset), AssetType.Mesh, MeshStep.ToRecord(file, mesh.Geometry, settings));
        }
    }
}
