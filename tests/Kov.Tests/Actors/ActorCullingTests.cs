/*
 * Checks how characters pick a mesh level from their size on screen, and how the static actor
 * registry walks them in batches, one batch a frame. Spawn makes a hero from the tree that the
 * constructor adds, places it, gives it a cube and switches it on; LevelOf reads the level its
 * mesh attachment uses. The node rig runs on the pipeline's engine, so camera and characters
 * advance in the same step. Registry counts are compared as absolute numbers, which relies on the
 * registry being empty when a test starts.
 */
using Kov.Actors;
using Kov.Assets;
using Kov.Nodes;
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.Actors;

public sealed class ActorCullingTests : IDisposable
{
    // A unit cube at a field of view of 60 degrees has a screen size of 0.866 over its distance.
    private const string Character = """
        {
          "name": "Hero", "active": false, "ui": false,
          "MeshAttach": { "lod": "DynamicEnable", "meshes": [] },
          "MaterialAttach": {},
          "ActorRender": { "nodes": ["Body", "Mount", "Body"], "renderers": [{ "renderer": "Body" }] },
          "children": [{ "name": "Body", "ui": false, "MeshRenderer": {} }, { "name": "Mount", "ui": false }]
        }
        """;

    private readonly PipelineRig pipeline = new();
    private readonly NodeRig rig;
    private readonly NodeTreeItem tree;

    public ActorCullingTests()
    {
        rig = NodeRig.On(pipeline.Engine);
        tree = rig.Add(Character);
        pipeline.Look(Vector3.Zero, Vector3.Forward);
    }

    public void Dispose()
    {
        // The errors are picked up before the rig goes and asserted last, so a failed assertion
        // cannot skip either disposal. The rig goes first because it runs on the pipeline's
        // engine.
        var errors = rig.Engine.Errors;
        rig.Dispose();
        pipeline.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// The sizes are 0.866 / 2 = 0.433, 0.866 / 4 = 0.217 and 0.866 / 10 = 0.087, which give levels
    /// 0, 1 and 2. A bias of 1 moves level 0 to 1, but level 2 is the last and stays 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(4, 0, 1)]
    [InlineData(10, 0, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(10, 1, 2)]
    public void The_mesh_level_follows_the_size_on_screen_and_the_bias(float distance, int bias, int level)
    {
        var hero = Spawn(new Vector3(0, 0, distance));
        hero.Com<RGUIActorRender>().SetIsUseLODCulling(true, bias);

        Assert.Equal(level, LevelOf(hero));

        hero.Com<RGUIActorRender>().SetIsUseLODCulling(false, 0);
        Assert.Equal(0, LevelOf(hero));
    }

    /// <summary>
    /// At distance 2 the first level is 0, the same as with culling off. Code that asked for meshes
    /// only when the level changes would never ask here.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    [InlineData(true, 10)]
    public void A_character_asks_for_its_meshes_at_its_first_level_even_when_that_is_the_nearest(
        bool isCulled,
        float distance
    )
    {
        var hero = Spawn(new Vector3(0, 0, distance), step: false);
        if (isCulled)
            hero.Com<RGUIActorRender>().SetIsUseLODCulling(true, 0);
        rig.Step();

        Assert.True(hero.Com<RGUIMeshAttach>().HasDynamicLevel);
    }

    [Fact]
    public void A_frame_checks_fifty_characters_and_the_next_walk_goes_on_from_there()
    {
        var crowd = Enumerable.Range(0, 120).Select(_ => Spawn(new Vector3(0, 0, 2), step: false)).ToList();
        foreach (var hero in crowd)
            hero.Com<RGUIActorRender>().SetIsUseLODCulling(true, 0);
        rig.Step();

        // The camera's place is taken as it draws, so the first walk after the move still measures from the old one.
        pipeline.MainCamera.Transform.Position = new Vector3(0, 0, -20);
        var farCounts = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            rig.Step();
            farCounts.Add(crowd.Count(hero => LevelOf(hero) == 2));
        }

        // The step before the move checked heroes 0 to 49. The first frame checks 50 to 99 from
        // the old camera place, so none is far. The second checks 100 to 119 and stops at the end
        // of the list, giving 20; then 0 to 49 make 70, and 50 to 99 make 120.
        Assert.Equal([0, 20, 70, 120], farCounts);
    }

    [Fact]
    public void A_destroyed_character_leaves_the_walk_so_its_reused_record_stands_there_once()
    {
        var first = Spawn(new Vector3(0, 0, 2));
        rig.Step();
        RGUIGameObjects.Destroy(first.GameObject);
        rig.Recycle();
        Assert.Equal((0, 0), (RGUIActors.ActorCount, RGUIActors.CullingActorCount));

        var second = Spawn(new Vector3(0, 0, 2));
        rig.Step(2);

        Assert.Equal((1, 1), (RGUIActors.ActorCount, RGUIActors.CullingActorCount));
        RGUIGameObjects.Destroy(second.GameObject);
        rig.Recycle();
        Assert.Equal(0, RGUIActors.CullingActorCount);
    }

    [Fact]
    public void A_disabled_character_leaves_the_walk_when_it_is_met_and_comes_back_once()
    {
        var hero = Spawn(new Vector3(0, 0, 2));
        // Switching off and on again before a walk has met the hero must not add a second entry.
        hero.SetGoActive(false);
        hero.SetGoActive(true);
        Assert.Equal(1, RGUIActors.CullingActorCount);

        // Going off takes a walk to show in the count, while coming back on counts at once,
        // without a step.
        hero.SetGoActive(false);
        rig.Step();
        Assert.Equal(0, RGUIActors.CullingActorCount);

        hero.SetGoActive(true);
        Assert.Equal(1, RGUIActors.CullingActorCount);
    }

    [Fact]
    public void The_outline_bit_follows_the_switch_and_named_nodes_are_found_by_the_first_name()
    {
        var hero = Spawn(new Vector3(0, 0, 2));
        var render = hero.Com<RGUIActorRender>();
        var body = hero.At("Body").GameObject.GetComponent<MeshRenderer>()!;

        render.SetIsToonEdge(true);
        render.SetIsUseLODCulling(true, 0);
        rig.Step();
        Assert.NotEqual(0u, body.RenderingLayerMask & (uint)RenderingLayerMask.ToonEdge);
        render.SetIsToonEdge(false);
        rig.Step();
        Assert.Equal(0u, body.RenderingLayerMask & (uint)RenderingLayerMask.ToonEdge);

        // Body is listed twice in the tree's nodes and must still be found, while a name that is
        // not listed gives null.
        Assert.Same(hero.At("Body").GameObject, render.FindNode("Body"));
        Assert.Same(hero.At("Mount").GameObject, render.FindNode("Mount"));
        Assert.Null(render.FindNode("Saddle"));
    }

    private RGUINode Spawn(Vector3 position, bool step = true)
    {
        var hero = rig.Create(tree, rig.WorldLayer);
        hero.GameObject.Transform.Position = position;
        // Position and mesh are set while the hero is still inactive, so its first check already
        // measures the right size at the right distance.
        hero.At("Body").GameObject.GetComponent<MeshFilter>()!.SharedMesh = Primitives.Cube;
        hero.SetGoActive(true);
        if (step)
            rig.Step();
        return hero;
    }

    private static int LevelOf(RGUINode hero) => hero.Com<RGUIMeshAttach>().GetUseLodLevel();
}
