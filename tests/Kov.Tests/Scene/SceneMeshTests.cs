/*
 * Checks how scene meshes are downloaded by priority and handed to the renderers that ask for
 * them. StartLoadMesh opens the loading and takes the callback for the high-priority wait,
 * TryLoadMesh and TryCancelLoadMesh add and withdraw a renderer, and Update moves the work on.
 * Downloads are shared between renderers, so the tests look at cancelling and releasing while one
 * is still wanted or running.
 */
using Kov.Content;
using Kov.Scene;

namespace Kov.Tests.Scene;

public sealed class SceneMeshTests : IDisposable
{
    // 0 and 1: the high tile, twice; 2: the base rock; 3 and 4: the low post, twice.
    private readonly SceneGame scene = new(
        """
        { "mesh": { "file": "scenes/town/meshes/tile.gltf", "priority": "high", "collider": true } },
        { "mesh": { "file": "scenes/town/meshes/tile.gltf", "priority": "high" } },
        { "mesh": { "file": "scenes/town/meshes/rock.gltf" } },
        { "mesh": { "file": "scenes/town/meshes/post.gltf", "priority": "low" } },
        { "mesh": { "file": "scenes/town/meshes/post.gltf", "priority": "low" } }
        """
    );

    private readonly RSceneMeshs meshes = new();
    /// <summary>
    /// Null until the callback has come, which keeps "not answered yet" apart from a false answer.
    /// </summary>
    private bool? highAnswer;

    public SceneMeshTests() => meshes.Initialize(scene.Data, scene.Tree);

    public void Dispose()
    {
        meshes.Release();
        scene.Dispose();
    }

    [Fact]
    public void High_priority_meshes_answer_the_base_wait_and_renderers_of_one_id_share_one_mesh()
    {
        meshes.StartLoadMesh(ok => highAnswer = ok);
        ShowAll();

        RunUntil(() => highAnswer is not null && scene.Renderer(2).meshFilter.SharedMesh is not null);

        Assert.True(highAnswer);
        Assert.Same(scene.Renderer(0).meshFilter.SharedMesh, scene.Renderer(1).meshFilter.SharedMesh);
        Assert.Same(scene.Renderer(0).meshFilter.SharedMesh, scene.Renderer(0).meshCollider!.SharedMesh);
        Assert.NotSame(scene.Renderer(0).meshFilter.SharedMesh, scene.Renderer(2).meshFilter.SharedMesh);
        // The low-priority post is waited for separately, since the first wait covers just the
        // high and base meshes.
        RunUntil(() => scene.Renderer(4).meshFilter.SharedMesh is not null);
        Assert.Equal(0, meshes.DownloadingCount);
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void Hiding_one_renderer_keeps_the_bundle_that_another_still_waits_for()
    {
        meshes.StartLoadMesh(ok => highAnswer = ok);
        meshes.Update();
        // No renderer has asked for a mesh yet, so there is nothing to wait for and the first
        // Update answers true.
        Assert.True(highAnswer);

        meshes.TryLoadMesh(scene.Renderer(3).meshRenderer);
        meshes.TryLoadMesh(scene.Renderer(4).meshRenderer);
        meshes.TryCancelLoadMesh(scene.Renderer(3).meshRenderer);

        RunUntil(() => scene.Renderer(4).meshFilter.SharedMesh is not null);
        // Renderer 3 withdrew, so the mesh that arrived for renderer 4 must not be put on it as
        // well.
        Assert.Null(scene.Renderer(3).meshFilter.SharedMesh);

        // Shown again, it takes the mesh that is already there, without a download.
        meshes.TryLoadMesh(scene.Renderer(3).meshRenderer);
        Assert.Same(scene.Renderer(4).meshFilter.SharedMesh, scene.Renderer(3).meshFilter.SharedMesh);
    }

    [Fact]
    public void A_download_that_ends_after_the_release_gives_its_bundle_back_and_counts_nothing()
    {
        meshes.StartLoadMesh(ok => highAnswer = ok);
        meshes.Update();
        meshes.TryLoadMesh(scene.Renderer(2).meshRenderer);
        meshes.Update();
        // Makes sure the download is really under way, as the release below has to hit it in
        // flight.
        Assert.Equal(1, meshes.DownloadingCount);

        meshes.Release();
        meshes.Initialize(scene.Data, scene.Tree);
        scene.Game.RunFor(2);

        // The late download belongs to the time before the release, so it must neither change the
        // new count nor keep a reference to its bundle.
        Assert.Equal(0, meshes.DownloadingCount);
        Assert.Equal(0, WebGLBundleCache.GetRefCount("scenes/mesh/town/base"));
        Assert.Empty(scene.Game.Errors);
    }

    private void ShowAll()
    {
        foreach (var node in scene.Tree.GetRendererNodes())
            meshes.TryLoadMesh(node.meshRenderer);
    }

    private void RunUntil(Func<bool> condition) =>
        scene.Game.RunUntil(() =>
        {
            meshes.Update();
            return condition();
        });
}
