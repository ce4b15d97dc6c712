/*
 * Runs whole effects of several nodes through the engine and checks what emitters do to each other
 * and to the nodes they drive. Effect builds the nodes from JSON and hands the named emitters a
 * square mesh; a test then steps the engine and reads playing lists, trails, mesh vertices or mesh
 * nodes. Most tests set forceInvisiblesUpdate, and give particles a life longer than the run
 * wherever they count them or follow a single one. Sub-emitters and trails are named by paths from
 * the emitter's own node, so "../" reaches a sibling.
 */
using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.Tests.Nodes;
using Velm.Graphics;

namespace Kov.Tests.Effects.CpuParticles;

/// <summary>Emitters together: sub-emitters, trails, the multi-mesh kind, spaces and culling.</summary>
[Collection(CpuParticleCollection.Name)]
public sealed class EmitterChainTests : NodeTest
{
    /// <summary>
    /// The members that the emitter nodes share, without braces, to be pasted into a node's JSON.
    /// The space after the opening quotes is needed, since a raw string cannot begin with a quote
    /// of its own.
    /// </summary>
    private const string Emitter = """ "ui": false, "MeshFilter": {}, "MeshRenderer": {} """;

    /// <summary>
    /// Takes the child nodes as comma-separated JSON objects and the names of those that need a
    /// mesh. Nodes that are no emitters, such as trails, must be left out of the names.
    /// </summary>
    private RGUINode Effect(string children, params string[] emitters)
    {
        var effect = Create($$"""{ "ui": false, "children": [{{children}}] }""", Rig.WorldLayer);
        // Looked up by the base type, so that both the baked and the multi-mesh kind can be given
        // the mesh.
        foreach (var name in emitters)
            effect.Com<RGUIMulParticleEmitter>(name).OnMeshLoad(MulParticleRendererTests.Square(), "", "");
        return effect;
    }

    [Fact]
    public void Each_dying_parent_particle_gives_the_first_burst_of_its_death_child_which_inherits_its_colour()
    {
        var effect = Effect(
            $$"""
            { "name": "Sparks", {{Emitter}}, "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "disableAutoEmit": true, "startLife": 5, "bursts": [{ "emitCount": 5 }, { "emitCount": 2 }] } },
            { "name": "Plain", {{Emitter}}, "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "disableAutoEmit": true, "startLife": 5 } },
            {
              "name": "Drops", {{Emitter}},
              "MulParticleRendererCPU": {
                "forceInvisiblesUpdate": true, "startLife": 0.1, "rateOverTime": 0, "startColor": "#ff0000",
                "bursts": [{ "emitCount": 3, "isLoop": false }],
                "subEmitters": [{ "emitter": "../Sparks", "type": "Death", "inherit": ["Color"] }, { "emitter": "../Plain", "type": "Death" }]
              }
            }
            """,
            "Sparks",
            "Plain",
            "Drops"
        );
        var sparks = effect.Com<RGUIMulParticleRendererCPU>("Sparks");

        // Three times the parents' life of 0.1, so all three drops have died, while the sparks
        // with a life of 5 are still playing.
        Rig.Engine.RunFor(0.3);

        // Three deaths times the first burst of 5 make 15. Giving the second burst as well would
        // make 21.
        Assert.Equal(15, sparks.playingList.Count);
        Assert.All(sparks.playingList, spark => Assert.Equal(Color.Red, spark.startColor));
        Assert.Empty(effect.Com<RGUIMulParticleRendererCPU>("Plain").playingList); // a child without bursts emits none
    }

    [Fact]
    public void A_birth_child_emits_from_each_living_parent_particle_by_its_own_rate_and_inherits_its_colour()
    {
        var effect = Effect(
            $$"""
            { "name": "Dust", {{Emitter}}, "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "disableAutoEmit": true, "rateOverTime": 10, "startLife": 5 } },
            {
              "name": "Stars", {{Emitter}},
              "MulParticleRendererCPU": {
                "forceInvisiblesUpdate": true, "startLife": 5, "rateOverTime": 0, "startColor": "#00ff00",
                "bursts": [{ "emitCount": 2, "isLoop": false }],
                "subEmitters": [{ "emitter": "../Dust", "type": "Birth", "inherit": ["Color"] }]
              }
            }
            """,
            "Dust",
            "Stars"
        );

        // Dust does not emit by itself, which would add about ten motes to the count, and with a
        // life of 5 none of its motes dies during the run.
        Rig.Engine.RunFor(1.05);

        var dust = effect.Com<RGUIMulParticleRendererCPU>("Dust").playingList;
        Assert.InRange(dust.Count, 2 * 10, 2 * 11); // ten a second from each of the two stars
        Assert.All(dust, mote => Assert.Equal(Color.Green, mote.startColor));
    }

    /// <summary>
    /// A stops B through its sub-emitter and B leads back to A. Without an end to that circle the
    /// call would not return, so coming back at all is half of the test.
    /// </summary>
    [Fact]
    public void Sub_emitters_that_lead_back_to_their_parent_stop_once()
    {
        var effect = Effect(
            $$"""
            { "name": "A", {{Emitter}}, "MulParticleRendererCPU": { "startLife": 1, "subEmitters": [{ "emitter": "../B", "type": "Death" }] } },
            { "name": "B", {{Emitter}}, "MulParticleRendererCPU": { "startLife": 1, "subEmitters": [{ "emitter": "../A", "type": "Death" }] } }
            """,
            "A",
            "B"
        );
        var a = effect.Com<RGUIMulParticleRendererCPU>("A");

        a.StopParticle();

        Assert.Equal(
            (ParticlePlayState.Stop, ParticlePlayState.Stop),
            (a.playState, effect.Com<RGUIMulParticleRendererCPU>("B").playState)
        );
    }

    [Fact]
    public void Trails_follow_their_particles_and_are_switched_off_when_given_back()
    {
        var effect = Effect(
            $$"""
            { "name": "T1", "ui": false, "TrailRenderer": {} },
            { "name": "T2", "ui": false, "TrailRenderer": {} },
            { "name": "Comet", {{Emitter}}, "pos": [1, 0, 0], "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "startLife": 2, "rateOverTime": 60, "startSpeed": 3, "trails": ["../T1", "../T2"] } }
            """,
            "Comet"
        );
        var comet = effect.Com<RGUIMulParticleRendererCPU>("Comet");
        var trails = new[] { effect.Com<RGUITrailRenderer>("T1"), effect.Com<RGUITrailRenderer>("T2") };

        // At 60 particles a second, ten frames give more particles than the two trails, so at
        // least one goes without.
        Rig.Engine.Step(10);

        var first = comet.playingList[0];
        Assert.Equal(1, first.trailID); // handed out highest place first
        // The emitter is moved but neither turned nor scaled, so its position plus the particle's
        // local one is the world position that the trail must have.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0) + first.pos, trails[1].transform.Position) < 1e-4f);
        Assert.True(trails[0].isEnabled && trails[1].isEnabled);
        // The first two particles took trails 1 and 0; -1 marks a particle that got none.
        Assert.Equal(-1, comet.playingList[2].trailID);

        // Giving the particles back must also switch off their trails, or these would stay visible
        // with nothing to follow.
        comet.RecycleSubData();
        Assert.False(trails[0].isEnabled || trails[1].isEnabled);
    }

    /// <summary>
    /// At a rate of 0.01 the next particle is 100 seconds away, so the first vertex belongs to the
    /// same still particle before and after the move.
    /// </summary>
    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it()
    {
        var effect = Effect(
            $$"""
            { "name": "World", {{Emitter}}, "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "simulationSpace": "World", "startSpeed": 0, "startLife": 10, "rateOverTime": 0.01 } },
            { "name": "Local", {{Emitter}}, "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "startSpeed": 0, "startLife": 10, "rateOverTime": 0.01 } }
            """,
            "World",
            "Local"
        );
        var (world, local) = (
            effect.Com<RGUIMulParticleRendererCPU>("World"),
            effect.Com<RGUIMulParticleRendererCPU>("Local")
        );
        Rig.Step();
        // The vertices are a flat list of floats, so element 0 is the x of the first corner. The
        // values are copied here because the next step bakes the mesh again.
        var before = (world.renderMesh!.vertices[0], local.renderMesh!.vertices[0]);

        world.transform!.Position = local.transform!.Position = new Vector3(2, 0, 0);
        Rig.Step();

        // The mesh is drawn in the emitter's space: with the node 2 further along x, a particle
        // that stays put in the world needs an x that is 2 smaller.
        Assert.Equal(before.Item1 - 2, world.renderMesh.vertices[0], 4); // drawn back where it was born
        Assert.Equal(before.Item2, local.renderMesh.vertices[0], 4);
    }

    [Fact]
    public void A_culled_emitter_freezes_its_particles_and_resumes_them_where_they_were()
    {
        var effect = Effect(
            $$"""{ "name": "Glow", {{Emitter}}, "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "startLife": 5, "rateOverTime": 10 } }""",
            "Glow"
        );
        var glow = effect.Com<RGUIMulParticleRendererCPU>("Glow");
        Rig.Engine.Step(10);
        var age = glow.playingList[0].passTime;

        // Culling freezes the particles even though forceInvisiblesUpdate is on. The flag is set
        // by reason, so the same reason has to be given to clear it.
        glow.meshRenderer!.SetForceRenderingOff(true, RendererVisibles.RenderingReason.Culling);
        Rig.Engine.Step(30);
        Assert.Equal(age, glow.playingList[0].passTime);
        glow.meshRenderer.SetForceRenderingOff(false, RendererVisibles.RenderingReason.Culling);
        Rig.Engine.Step(1);

        Assert.True(glow.playingList[0].passTime > age);
    }

    [Fact]
    public void A_multi_mesh_particle_has_a_mesh_node_while_it_lives_and_gives_it_back_when_it_dies()
    {
        var effect = Effect(
            """{ "name": "Pebbles", "ui": false, "MeshFilter": {}, "MeshRenderer": {}, "MulMeshRendererCPU": { "forceInvisiblesUpdate": true, "startLife": 1.5, "startSpeed": 1 } }""",
            "Pebbles"
        );
        var pebbles = effect.Com<RGUIMulMeshRendererCPU>("Pebbles");

        // Twice the life of 1.5, so the earliest pebbles have died and given back their nodes
        // while later ones still play.
        Rig.Engine.RunFor(3);

        // The JSON names no maximum; the emitter arrives at 8 by itself.
        Assert.Equal(8, pebbles.maxParticleCount);
        Assert.InRange(pebbles.playingList.Count, 1, 8);
        Assert.All(pebbles.playingList, p => Assert.NotNull(p.rguiMulMeshParticle));
        Assert.All(pebbles.stopPool, p => Assert.Null(p.rguiMulMeshParticle));
        var moving = pebbles.playingList[0];
        // Here too the emitter is not turned or scaled, so a plain sum gives the node's world
        // position.
        Assert.Equal(pebbles.transform!.Position + moving.pos, moving.rguiMulMeshParticle!.transform.Position);
        // The node shows the emitter's own mesh instance, not a copy.
        Assert.Same(pebbles.meshFilter!.sharedMesh, moving.rguiMulMeshParticle.meshFilter.sharedMesh);
    }

    [Fact]
    public void The_mesh_nodes_and_their_root_end_with_the_game_though_they_outlive_scene_loads()
    {
        var node = new RGUIMulMeshParticle();
        // Kept in a local, because reading the property again after the stop yields a new root.
        var root = RGUIMulMeshParticle.MulMeshRoot;

        MulParticleMeshDataPool.OnGameStop();

        Assert.False(node.transform.IsAlive);
        Assert.False(root.IsAlive);
        // The static property must not hand out the dead root: the next read has to make a living
        // one, so that another game can start in the same process.
        Assert.True(RGUIMulMeshParticle.MulMeshRoot.IsAlive);
    }
}
