/*
 * Runs mesh-particle emitters inside the test engine and checks slot budgets, play states, hiding
 * and refused meshes. Emitter builds a node from JSON and hands it a mesh directly through
 * OnMeshLoad, which sizes the slot budget, so maxParticleCount can be read before a frame has run.
 * Births, deaths and the baked mesh then follow from stepping the rig. Expected counts come from
 * life times rate, or from the burst and limit settings, multiplied by the four vertices of Square
 * where vertices are counted.
 */
using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.Tests.Nodes;
using Velm.Graphics;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class MulParticleRendererTests : NodeTest
{
    /// <summary>A square of four vertices with uv0, as particle meshes come from their bundles.</summary>
    internal static Mesh Square(int copies = 1)
    {
        var mesh = new Mesh { Name = "Square" };
        var (positions, uvs, indices) = (new List<Vector3>(), new List<Vector2>(), new List<ushort>());
        for (var c = 0; c < copies; c++)
        {
            // The indices of a copy are offset by the vertices already added, so copy 1 uses 4 to
            // 7. Without the offset all copies would draw the first square.
            var first = (ushort)positions.Count;
            positions.AddRange([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
            uvs.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            indices.AddRange([
                first,
                (ushort)(first + 1),
                (ushort)(first + 2),
                first,
                (ushort)(first + 2),
                (ushort)(first + 3),
            ]);
        }
        mesh.SetVertices([.. positions]);
        mesh.SetUvs([.. uvs]);
        mesh.SetIndices([.. indices]);
        return mesh;
    }

    /// <summary>
    /// The settings are spliced in as the last JSON properties of the component. Leaving out the
    /// mesh gives the single square, so a slot costs four vertices.
    /// </summary>
    private RGUIMulParticleRendererCPU Emitter(string settings, Mesh? mesh = null)
    {
        var node = Create(
            $$"""{ "ui": false, "MeshFilter": {}, "MeshRenderer": {}, "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, {{settings}} } }""",
            Rig.WorldLayer
        );
        var emitter = node.Com<RGUIMulParticleRendererCPU>();
        emitter.OnMeshLoad(mesh ?? Square(), "", "");
        return emitter;
    }

    /// <summary>
    /// Asks about the MeshParticle reason alone, so a renderer switched off for another reason does
    /// not count as hidden here.
    /// </summary>
    private static bool IsHidden(RGUIMulParticleEmitter emitter) =>
        RendererVisibles.IsSetForceReneringOff(
            emitter.meshRenderer!.renderer,
            RendererVisibles.RenderingReason.MeshParticle
        );

    [Fact]
    public void A_looping_emitter_of_the_defaults_has_a_slot_for_each_particle_that_can_live_and_no_more()
    {
        // A life of 1.5 s at 100 a second can have 150 particles alive, hence 150 slots and 600
        // baked vertices. The 30 steps last one second, less than a life, so nothing has died when
        // the 30 births are counted.
        var emitter = Emitter(""" "startLife": 1.5, "rateOverTime": 100 """);

        Rig.Engine.Step(30, 1.0 / 30);

        Assert.Equal(150, emitter.maxParticleCount);
        Assert.Equal(30, emitter.playingList.Count); // one particle a frame from the rate, at most
        Assert.Equal(150 * 4, emitter.renderMesh!.bakeMesh!.VertexCount);
        Assert.Same(emitter.renderMesh.bakeMesh, emitter.meshFilter!.sharedMesh);
        Assert.False(IsHidden(emitter));
    }

    [Fact]
    public void The_ninth_particle_of_eight_slots_finds_none_and_a_dead_ones_slot_is_reused_first()
    {
        var emitter = Emitter(""" "startLife": 1.5, "disableAutoEmit": true, "limitParticleCount": 0 """);
        Rig.Step();

        // ToList forces the nine pops to happen here; a lazy query would run them later, and again
        // on every enumeration.
        var born = Enumerable.Range(0, 9).Select(_ => emitter.PopSubParticle(null)).ToList();

        Assert.Equal(8, emitter.maxParticleCount);
        Assert.Null(born[8]);
        // An age of 10 is past the life of 1.5, so the next step retires the particle. Its slot,
        // number 3, is then the free one, and the new particle's ID shows that it was taken.
        born[3]!.passTime = 10;
        Rig.Step();
        Assert.Equal(3, emitter.PopSubParticle(null)!.particleID);
    }

    [Fact]
    public void A_non_looping_emitter_stops_and_hides_its_renderer_once_its_last_particle_dies()
    {
        // Emission ends at 0.5 s and a particle born at that moment dies by 0.8 s. The check at
        // 0.4 s falls inside the emission, the one at 1.0 s after the last death.
        var emitter = Emitter(""" "isLoop": false, "duration": 0.5, "startLife": 0.3, "rateOverTime": 60 """);

        Rig.Engine.RunFor(0.4);
        Assert.Equal(ParticlePlayState.Playing, emitter.playState);
        Rig.Engine.RunFor(0.6);

        Assert.Equal((ParticlePlayState.Stop, 0), (emitter.playState, emitter.playingList.Count));
        Assert.True(IsHidden(emitter));
    }

    [Fact]
    public void A_delayed_emitter_stays_hidden_through_its_delay_and_emits_in_the_frame_that_ends_it()
    {
        var emitter = Emitter(""" "startDelay": 0.5, "startLife": 2 """);

        // Twenty-nine frames fall just short of the delay and two more cross it. The life of 2 s
        // rules out a death, so the single particle is the first one born.
        Rig.Engine.Step(29);
        Assert.True(IsHidden(emitter));
        Assert.Empty(emitter.playingList);
        Rig.Engine.Step(2);

        Assert.False(IsHidden(emitter));
        Assert.Single(emitter.playingList);
    }

    [Fact]
    public void Disabling_and_enabling_again_hides_every_slot_of_the_last_run()
    {
        var emitter = Emitter(""" "startLife": 2, "rateOverTime": 60 """);
        Rig.Engine.Step(10);

        // No frame runs between the toggles and the read, so the clearing has to come from
        // disabling or enabling itself. Slots with all corners at zero make triangles without
        // area, which draw nothing.
        emitter.node.SetGoActive(false);
        emitter.node.SetGoActive(true);

        var positions = emitter.renderMesh!.bakeMesh!.GetVertices();
        Assert.All(positions, position => Assert.Equal(Vector3.Zero, position));
        Assert.Empty(emitter.playingList);
    }

    [Fact]
    public void A_distance_step_of_zero_emits_nothing_and_a_teleport_stops_at_the_first_full_slot()
    {
        var still = Emitter(""" "particleEmitType": "Distance", "rateOverDistance": 0 """);
        var far = Emitter(
            """ "particleEmitType": "Distance", "rateOverDistance": 0.001, "rateOverDistanceMaxCount": 5 """
        );
        // This step lets both emitters register their starting place; the distance is measured
        // from there.
        Rig.Step();

        // At 0.001 a birth, 1e9 units would ask for 1e12 particles. The count of 5 shows that the
        // loop ends when the slots run out and does not walk the whole distance. The emitter with
        // a step of zero gets the same jump and has to come through without a birth.
        still.transform!.Position = new Vector3(1e9f, 0, 0);
        far.transform!.Position = new Vector3(1e9f, 0, 0);
        Rig.Step();

        Assert.Empty(still.playingList);
        Assert.Equal(5, far.playingList.Count);
    }

    [Fact]
    public void A_budget_beyond_what_16_bit_indices_address_is_cut_and_said_once()
    {
        // Bursts of 1000 with an interval of 0 and a life of 10 s ask for far more slots than
        // 16-bit indices can address with four vertices each. The budget is cut to MaxSlots(4),
        // and the expected message names the 16-bit index limit. The step afterwards shows that
        // the reduced emitter still bakes.
        var emitter = Emitter(""" "startLife": 10, "bursts": [{ "interval": 0, "emitCount": 1000 }] """);

        Assert.Equal(VertexLayouts.MaxSlots(4), emitter.maxParticleCount);
        Assert.Contains(Rig.Engine.TakeErrors(), error => error.Contains("16位索引上限"));
        Rig.Step();
        Assert.InRange(emitter.renderMesh!.bakeMesh!.VertexCount, 1, VertexLayouts.MaxBakedVertices);
    }

    [Fact]
    public void Three_thousand_vertices_are_warned_about_and_still_play()
    {
        // 75 squares make 300 vertices, and 2 s at 10 a second makes 20 slots, so the warning
        // reports 20 particles, 300 vertices and 6000 in total. It is only a warning: the first
        // particle is still born.
        var emitter = Emitter(""" "startLife": 2, "rateOverTime": 10 """, Square(copies: 75));

        Assert.Contains(Rig.Engine.TakeErrors(), error => error.Contains("粒子:20, 顶点:300, 总数:6000"));
        Rig.Step();
        Assert.Single(emitter.playingList);
    }

    [Fact]
    public void A_source_mesh_of_half_floats_or_32_bit_indices_is_refused_said_and_never_played()
    {
        var halves = Square();
        // Positions stored as Float16 break the vertex layout the emitter reads, which the first
        // expected message reports.
        halves.SetVertexLayout(
            4,
            new Velm.Graphics.VertexLayout(
                new VertexElement(VertexAttribute.Position, VertexFormat.Float16),
                new VertexElement(VertexAttribute.Uv0, Dimension: 2)
            )
        );
        var wide = Square();
        // The int array gives the mesh 32-bit indices, where Square passes ushort. The second
        // message says that only UInt16 is supported.
        wide.SetIndices(new[] { 0, 1, 2, 0, 2, 3 });

        var refused = new[] { Emitter(""" "startLife": 1 """, halves), Emitter(""" "startLife": 1 """, wide) };
        Rig.Engine.Step(5);

        var errors = Rig.Engine.TakeErrors();
        Assert.Contains(errors, error => error.Contains("顶点布局不对"));
        Assert.Contains(errors, error => error.Contains("仅支持UInt16"));
        // A refused mesh leaves isInitData false, and that keeps the emitter from playing and its
        // renderer hidden through the five frames.
        Assert.All(refused, emitter => Assert.False(emitter.isInitData || emitter.playingList.Count > 0));
        Assert.All(refused, emitter => Assert.True(IsHidden(emitter)));
    }
}
