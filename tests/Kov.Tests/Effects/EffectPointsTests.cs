/*
 * Draws two particles twice through a test window, first in the renderer's initial mode and then
 * as quad meshes, and requires the two images to match pixel for pixel.
 */
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Tests.Effects;

public sealed class EffectPointsTests : IDisposable
{
    private readonly TestWindow window = TestWindow.Open();

    public EffectPointsTests() => Stage.AddCamera();

    public void Dispose() => window.Dispose();

    [Fact]
    public void Particles_of_the_effect_shader_drawn_as_points_look_as_their_quads()
    {
        var material = new Material(Shader.Find("Kov/Standard/Effect")) { MainTexture = Stage.Quadrants() };
        ParticleSystemRenderer[] renderers =
        [
            Stage.AddParticle(new(0.31f, -0.22f, 0), 0.5f, material),
            Stage.AddParticle(new(-0.47f, 0.4f, 0), 0.27f, material),
        ];
        var asPoints = window.Draw();
        // Two draws without a triangle prove that the first image used points; otherwise quads
        // would be compared with quads.
        Assert.Equal((2L, 0L), (GraphicsStats.Total.Draws, GraphicsStats.Total.Triangles));

        foreach (var renderer in renderers)
            (renderer.RenderMode, renderer.Mesh) = (ParticleRenderMode.Mesh, Primitives.Quad);
        var asQuads = window.Draw();

        Assert.Equal(0, asPoints.CountDifferences(asQuads, tolerance: 0));
        // Opposite quadrants of the first particle, so two blank images cannot pass.
        asPoints.At(0.59f, 0.33f).ShouldBe(Color.Red);
        asPoints.At(0.72f, 0.45f).ShouldBe(Color.White);
    }
}
