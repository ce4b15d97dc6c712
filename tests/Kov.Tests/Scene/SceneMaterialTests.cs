/*
 * Checks the two texture passes of scene materials and the return of their references. The
 * constructor initializes RSceneMaterials on the scene's data and node tree; tests then start a
 * pass and call Update on each game step until the textures arrive. The level-1 pass has to finish
 * before the full one may start.
 */
using Kov.Assets;
using Kov.Scene;
using Velm.Graphics;

namespace Kov.Tests.Scene;

public sealed class SceneMaterialTests : IDisposable
{
    // 0 and 1 share the stone, whose one texture has a level-1 copy; 2 has no material.
    private readonly SceneGame scene = new(
        """
        { "mesh": { "file": "scenes/town/meshes/tile.gltf", "material": "scenes/town/stone.mat" } },
        { "mesh": { "file": "scenes/town/meshes/rock.gltf", "material": "scenes/town/stone.mat", "priority": "high" } },
        { "mesh": { "file": "scenes/town/meshes/post.gltf" } }
        """
    );

    private readonly RSceneMaterials materials = new();
    private readonly List<bool> answers = [];

    public SceneMaterialTests() => materials.Initialize(scene.Data, scene.Tree);

    public void Dispose()
    {
        // Released before the scene, whose disposal takes down the tree and the game. One test has
        // already released by then, so a second Release must do no harm.
        materials.Release();
        scene.Dispose();
    }

    [Fact]
    public void The_level_1_pass_loads_the_small_textures_and_then_shown_renderers_draw_at_once()
    {
        var (first, second) = (scene.Renderer(0).meshRenderer, scene.Renderer(1).meshRenderer);
        Assert.Same(first.SharedMaterial, second.SharedMaterial);
        Assert.Null(scene.Renderer(2).meshRenderer.SharedMaterial);

        materials.StartLoadMaterial(true, answers.Add);
        scene.Game.RunUntil(() =>
        {
            materials.Update();
            return answers.Count > 0;
        });
        Assert.Equal([true], answers);
        // The level-1 texture is 4 wide and the full one 32, so the width shows which pass the
        // shared material has reached.
        Assert.Equal(4, first.SharedMaterial!.MainTexture!.Width);

        var user = new User(first);
        materials.TryLoadMaterial(user);
        // No Update runs in between: with the small textures loaded, the user is told at once that
        // it can render.
        Assert.True(user.CanRender);

        materials.StartLoadMaterial(false, null);
        scene.Game.RunUntil(() =>
        {
            materials.Update();
            return first.SharedMaterial.MainTexture!.Width == 32;
        });
        Assert.Single(answers);
    }

    [Fact]
    public void The_full_pass_before_the_level_1_pass_is_refused()
    {
        using var log = new LogLines();

        materials.StartLoadMaterial(false, answers.Add);

        Assert.True(log.Has("清晰图必须在LOD加载完成后才能启动"));
        // The refused pass drops its callback and does not answer false, so a caller waiting for
        // it would hear nothing.
        Assert.Empty(answers);
    }

    [Fact]
    public void Releasing_gives_back_every_material_reference()
    {
        materials.Release();
        // The renderers hold references of their own to the materials, so both sides are released
        // before the count is read.
        scene.Tree.ReleaseRenderers();
        scene.Game.Step();

        Assert.Equal(0, MaterialDatas.GetUsingMaterialCount());
        Assert.Empty(scene.Game.Errors);
    }

    private sealed class User(Renderer renderer) : ISceneMaterialUser
    {
        public bool CanRender { get; private set; }

        public Renderer? Renderer => renderer;

        public void SetIsMaterialCanRendering(bool canRender) => CanRender = canRender;
    }
}
