/*
 * Checks when an emitter bakes its square particles as points instead of quads, and that the
 * picture is the same either way. Emitter places still particles by hand, PipelineRig draws a
 * frame, and Topology tells which form the frame used. The reference pictures come from a mesh
 * with a fifth, unused vertex, which gives the same quads but rules points out. Since the choice
 * is made anew as a frame is drawn, the topology has to be read after a Draw.
 */
using Kov.Effects;
using Kov.Testing;
using Velm.Graphics;
using Velm.Testing;

namespace Kov.Tests.Effects.CpuParticles;

[Collection(CpuParticleCollection.Name)]
public sealed class MulParticlePointsTests : IDisposable
{
    // 64 pixels from -1 to 1: 32 to a unit.
    private readonly PipelineRig pipeline = new(64, 64);
    /// <summary>
    /// Built on the pipeline's engine, so that nodes and pictures share one world; it is therefore
    /// disposed before the pipeline.
    /// </summary>
    private readonly NodeRig rig;

    public MulParticlePointsTests() => rig = NodeRig.On(pipeline.Engine);

    /// <summary>
    /// The errors are fetched while the engine still exists but asserted last, so that a failure
    /// does not keep the two rigs from being disposed.
    /// </summary>
    public void Dispose()
    {
        var errors = rig.Engine.Errors;
        rig.Dispose();
        pipeline.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>The square of particle meshes, with an unused fifth vertex: the same quads, but no point can stand for it.</summary>
    private static Mesh SquareAndAVertex()
    {
        var mesh = new Mesh { Name = "Square and a vertex" };
        mesh.SetVertices([
            new(-0.5f, -0.5f, 0),
            new(-0.5f, 0.5f, 0),
            new(0.5f, 0.5f, 0),
            new(0.5f, -0.5f, 0),
            Vector3.Zero,
        ]);
        mesh.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0), Vector2.Zero]);
        // Two triangles over the first four corners; vertex 4 is in no triangle and so changes no
        // pixel.
        mesh.SetIndices(new ushort[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }

    /// <summary>An emitter of still world-space particles of a quartered texture, one at each place, born in turn.</summary>
    private RGUIMulParticleRendererCPU Emitter(Mesh mesh, params (Vector3 At, float Size)[] particles)
    {
        var emitter = rig.Create(
                """
                {
                  "ui": false, "MeshFilter": {}, "MeshRenderer": {},
                  "MulParticleRendererCPU": { "forceInvisiblesUpdate": true, "simulationSpace": "World", "disableAutoEmit": true, "startLife": 100, "startSpeed": 0 }
                }
                """,
                rig.WorldLayer
            )
            .Com<RGUIMulParticleRendererCPU>();
        emitter.meshRenderer!.sharedMaterial = new Material(Shader.Find("Kov/Standard/Effect"))
        {
            MainTexture = Stage.Quadrants(),
        };
        // The order matters: the mesh comes before the first draw, and that draw comes before the
        // particles, which take their facing from it.
        emitter.OnMeshLoad(mesh, "", "");
        // The particles face the camera that drew last.
        pipeline.Draw();
        foreach (var (at, size) in particles)
        {
            // Popped by hand because the emitter does not emit by itself. The birth place carries
            // the whole position, the local one stays zero, and a life of 100 keeps the particle
            // alive throughout.
            var particle = emitter.PopSubParticle(null)!;
            (particle.trsBirthPosWS, particle.pos, particle.startScale) = (at, Vector3.Zero, new Vector3(size));
        }
        return emitter;
    }

    private static MeshTopology Topology(RGUIMulParticleRendererCPU emitter) => emitter.renderMesh!.bakeMesh!.Topology;

    [Fact]
    public void Squares_facing_the_camera_are_points_that_look_like_their_quads()
    {
        // Off the pixel grid, so that the edges' rounding counts.
        (Vector3, float)[] places = [(new(0.31f, -0.22f, 0), 0.5f), (new(-0.47f, 0.4f, 0), 0.27f)];
        var points = Emitter(MulParticleRendererTests.Square(), places);
        var asPoints = pipeline.Draw();
        Assert.Equal(MeshTopology.Points, Topology(points));
        // Switched off so that the next picture shows the quads alone.
        points.node.SetGoActive(false);

        var quads = Emitter(SquareAndAVertex(), places);
        var asQuads = pipeline.Draw();

        // Proves that the two pictures come from different topologies; otherwise their equality
        // would say nothing.
        Assert.Equal(MeshTopology.Triangles, Topology(quads));
        Assert.Equal(0, asPoints.CountDifferences(asQuads, tolerance: 0));
        // The texture's first row is at the bottom, as on the quad: red at the lower left, white at the upper right.
        asPoints.At(0.59f, 0.33f).ShouldBe(Color.Red);
        // The first square has its centre at (0.655, 0.39) of the picture and is 0.25 wide, so it
        // spans 0.53 to 0.78 across and 0.265 to 0.515 upwards. This spot lies in its upper right
        // quarter.
        asPoints.At(0.72f, 0.45f).ShouldBe(Color.White);
    }

    [Fact]
    public void Once_one_particle_is_no_point_the_frame_draws_every_particle_as_the_quads_it_would_have()
    {
        // The walk goes from the last born to the first, so the squares before the cut one were written as points.
        (Vector3, float)[] places =
        [
            (new(0.95f, 0, 0), 0.5f),
            (new(0.31f, -0.22f, 0), 0.5f),
            (new(-0.47f, 0.4f, 0), 0.27f),
        ];
        // The square at 0.95 reaches from 0.7 to 1.2, past the view's edge at 1. It is born first
        // and so visited last, when two points are already written and have to be turned into
        // quads.
        var mixed = Emitter(MulParticleRendererTests.Square(), places);
        var asMixed = pipeline.Draw();
        Assert.Equal(MeshTopology.Triangles, Topology(mixed));
        mixed.node.SetGoActive(false);

        var quads = Emitter(SquareAndAVertex(), places);
        var asQuads = pipeline.Draw();

        Assert.Equal(0, asMixed.CountDifferences(asQuads, tolerance: 0));
        asMixed.At(0.59f, 0.33f).ShouldBe(Color.Red);
    }

    /// <summary>
    /// Each case breaks one condition for a point and keeps the others, with a single particle in
    /// the emitter.
    /// </summary>
    [Theory]
    [InlineData("turned")]
    [InlineData("stretched")]
    [InlineData("cut by the view's edge")]
    [InlineData("too small for a pixel")]
    public void A_particle_that_a_point_cannot_stand_for_is_drawn_as_a_quad(string kind)
    {
        var at = kind == "cut by the view's edge" ? new Vector3(0.95f, 0, 0) : Vector3.Zero;
        // A size of 0.01 is 0.32 of a pixel at 32 pixels to a unit; 0.5 is 16 pixels.
        var emitter = Emitter(MulParticleRendererTests.Square(), (at, kind == "too small for a pixel" ? 0.01f : 0.5f));
        var particle = emitter.playingList[0];
        if (kind == "turned")
            particle.euler = new Vector3(0, 0, 30);
        if (kind == "stretched")
            particle.startScale = new Vector3(0.5f, 0.3f, 1);

        pipeline.Draw();

        Assert.Equal(MeshTopology.Triangles, Topology(emitter));
    }

    [Theory]
    [InlineData("a second camera")]
    [InlineData("a mirror")]
    public void A_renderer_that_another_view_also_draws_keeps_its_quads(string view)
    {
        var emitter = Emitter(MulParticleRendererTests.Square(), (Vector3.Zero, 0.5f));
        var renderer = emitter.meshRenderer!.renderer!;
        // The second camera's mask holds just the renderer's layer, so it does draw the emitter.
        // For the mirror, the reflection bit on the renderer is enough and no mirror has to exist.
        if (view == "a second camera")
            Stage.AddCamera("Second", depth: 5).CullingMask = 1 << renderer.GameObject.Layer;
        else
            renderer.RenderingLayerMask |= (uint)Kov.Render.RenderingLayerMask.Reflection;

        pipeline.Draw();

        Assert.Equal(MeshTopology.Triangles, Topology(emitter));
    }

    [Fact]
    public void Points_turn_back_into_quads_when_a_particle_needs_one_and_into_points_again_after_it()
    {
        var emitter = Emitter(MulParticleRendererTests.Square(), (Vector3.Zero, 0.5f));
        pipeline.Draw();
        Assert.Equal(MeshTopology.Points, Topology(emitter));

        // The same particle is changed between draws, so the emitter has to choose again each time
        // and must not stay with its earlier form.
        emitter.playingList[0].euler = new Vector3(0, 0, 30);
        var turned = pipeline.Draw();
        Assert.Equal(MeshTopology.Triangles, Topology(emitter));
        emitter.playingList[0].euler = Vector3.Zero;
        var upright = pipeline.Draw();

        Assert.Equal(MeshTopology.Points, Topology(emitter));
        // A turned square must look different, which shows that the quad frame was not simply the
        // old picture.
        Assert.NotEqual(0, turned.CountDifferences(upright, tolerance: 0));
        // The upright square spans 0.375 to 0.625, so this spot is in its lower left quarter,
        // which is red.
        upright.At(0.45f, 0.45f).ShouldBe(Color.Red);
    }
}
