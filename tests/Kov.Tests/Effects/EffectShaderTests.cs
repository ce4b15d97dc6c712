/*
 * Checks the effect shader by reading pixels from a test window. One test compares particles drawn
 * as points with the same particles as quad meshes; the other turns a mesh edge-on and shows that
 * a billboard scale makes it face the camera. Each test draws, changes how the same objects are
 * rendered, and draws again.
 */
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Tests.Effects;

public sealed class EffectShaderTests : IDisposable
{
    private readonly TestWindow window = TestWindow.Open();

    public EffectShaderTests() => Stage.AddCamera();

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
        // Read before the second draw: zero triangles shows that the points path made the first
        // image.
        Assert.Equal((2L, 0L), (GraphicsStats.Total.Draws, GraphicsStats.Total.Triangles));

        foreach (var renderer in renderers)
            (renderer.RenderMode, renderer.Mesh) = (ParticleRenderMode.Mesh, Primitives.Quad);
        var asQuads = window.Draw();

        Assert.Equal(0, asPoints.CountDifferences(asQuads, tolerance: 0));
        asPoints.At(0.59f, 0.33f).ShouldBe(Color.Red);
        asPoints.At(0.72f, 0.45f).ShouldBe(Color.White);
    }

    [Fact]
    public void A_mesh_of_the_effect_shader_faces_the_camera_only_while_it_has_a_billboard_scale()
    {
        var material = new Material(Shader.Find("Kov/Standard/Effect"));
        // Turned edge-on to the camera: placed as it stands, it covers no pixel.
        var quad = Stage.Add(Primitives.Quad, material, new Vector3(0.5f, 0, 0));
        quad.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        var placed = window.Draw();

        material.SetVector("_BillboardScale", new Vector4(1, 1, 1, 0));
        var facing = window.Draw();

        placed.At(0.75f, 0.5f).ShouldBe(Color.Black);
        // One unit is half the window, so the facing unit quad at x 0.5 spans 0.5 to 1 across and
        // 0.25 to 0.75 up. The point 0.6, 0.3 lies just inside a corner; 0.45 across and 0.2 up
        // lie just outside.
        facing.At(0.75f, 0.5f).ShouldBe(Color.White);
        facing.At(0.6f, 0.3f).ShouldBe(Color.White);
        facing.At(0.45f, 0.5f).ShouldBe(Color.Black);
        facing.At(0.75f, 0.2f).ShouldBe(Color.Black);
    }
}
