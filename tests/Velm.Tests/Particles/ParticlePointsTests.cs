using Velm.Graphics;
using Velm.Particles;
using Velm.Testing;

namespace Velm.Tests.Particles;

public sealed class ParticlePointsTests : IDisposable
{
    // 64 pixels from -1 to 1: 32 to a unit.
    private readonly TestWindow window = TestWindow.Open();
    private readonly Camera camera = Stage.AddCamera();

    public void Dispose() => window.Dispose();

    private static ParticleSystemRenderer Particle(
        Vector3 position,
        float size,
        Action<ParticleSystem>? configure = null
    ) =>
        Stage.AddParticle(
            position,
            size,
            new Material(Shader.Find("Velm/Unlit Transparent")) { MainTexture = Stage.Quadrants() },
            configure
        );

    [Fact]
    public void A_square_facing_the_camera_is_one_point_that_looks_like_its_quad()
    {
        // Off the pixel grid, so that the edges' rounding counts; the screen's centre is where empty points would lie.
        var renderers = new[] { Particle(new(0.31f, -0.22f, 0), 0.5f), Particle(new(-0.47f, 0.4f, 0), 0.27f) };
        var asPoints = window.Draw();
        Assert.All(renderers, renderer => Assert.Equal(MeshTopology.Points, renderer.GetMesh(camera)!.Topology));
        asPoints.At(0.5f, 0.5f).ShouldBe(Color.Black);

        // The same squares as copies of a quad mesh in the camera's plane.
        foreach (var renderer in renderers)
            (renderer.RenderMode, renderer.Mesh) = (ParticleRenderMode.Mesh, Primitives.Quad);
        var asQuads = window.Draw();

        Assert.Equal(0, asPoints.CountDifferences(asQuads, tolerance: 0));
        // The texture's first row is at the bottom, as on the quad: red at the lower left, white at the upper right.
        asPoints.At(0.59f, 0.33f).ShouldBe(Color.Red);
        asPoints.At(0.72f, 0.45f).ShouldBe(Color.White);
    }

    [Theory]
    [InlineData("turned")]
    [InlineData("cut by the view's edge")]
    [InlineData("stretched")]
    public void A_particle_that_a_point_cannot_stand_for_stays_a_quad(string kind)
    {
        var renderer = kind switch
        {
            "turned" => Particle(Vector3.Zero, 0.5f, system => system.Main.StartRotation = 45),
            "cut by the view's edge" => Particle(new(0.95f, 0, 0), 0.5f),
            _ => Particle(Vector3.Zero, 0.5f),
        };
        if (kind == "stretched")
            renderer.RenderMode = ParticleRenderMode.Stretch;

        window.Draw();

        Assert.Equal(MeshTopology.Triangles, renderer.GetMesh(camera)!.Topology);
    }
}
