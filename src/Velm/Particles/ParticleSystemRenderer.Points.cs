using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Particles;

// Particles that are upright squares facing the camera, drawn as one point each: the same picture as their quads, for a
// quarter of the vertices and half the triangles' edges, which is most of what a software rasteriser spends on them.
public sealed partial class ParticleSystemRenderer
{
    private static readonly VertexLayout PointLayout = new(
        new VertexElement(VertexAttribute.Position),
        new VertexElement(VertexAttribute.Color, VertexFormat.UNorm8, 4),
        new VertexElement(VertexAttribute.Uv0, VertexFormat.Float16, 4),
        new VertexElement(VertexAttribute.Uv1, Dimension: 1)
    );

    private int[] pointIndices = [];
    private int indexedPoints = -1;

    /// <summary>
    /// Writes a point for each particle, if every one is a square that the camera sees upright and unmirrored, with
    /// square pixels, either wholly on the screen or wholly off it, and no wider than the device draws points.
    /// </summary>
    private bool TryBuildPoints(ParticleSystem particles, Camera camera, ReadOnlySpan<int> drawn)
    {
        if (!MayDrawPoints(particles, camera))
            return false;
        var viewProjection = camera.ProjectionMatrix * camera.WorldToCameraMatrix;
        var view = camera.Transform.Rotation;
        var (right, up) = (
            viewProjection * new Vector4(view * Vector3.Right, 0),
            viewProjection * new Vector4(view * Vector3.Up, 0)
        );
        if (!PointSquares.IsUprightSquare(right, up, camera))
            return false;

        var count = drawn.Length;
        var padded = (count + QuadRun - 1) / QuadRun * QuadRun;
        var mesh = built!;
        mesh.SetVertexLayout(padded, PointLayout);
        var vertices = mesh.EditVertexData<PointVertex>();
        vertices[count..].Clear();

        var live = particles.Particles;
        var space = particles.SimulationMatrix();
        var inWorld = particles.Main.SimulationSpace == ParticleSimulationSpace.World;
        var scale = SizeScale(particles, space);
        var customs = CustomStream(particles);
        var (pixelsPerClip, maxSize) = (camera.PixelHeight * 0.5f * up.Y, Gpu.Device.MaxPointSize);
        for (var k = 0; k < count; k++)
        {
            ref readonly var particle = ref live[drawn[k]];
            if (particle.Rotation.Z != 0 || particles.Main.StartSize3D && particle.Size.X != particle.Size.Y)
                return false;
            var centre = inWorld ? particle.Position : space.MultiplyPointAffine(particle.Position);
            var clip = viewProjection * new Vector4(centre, 1);
            var size = particle.Size.X * scale;
            // A quad of no size, or behind the camera, draws nothing, as the point left empty does.
            var pixels = clip.W > 0 ? size * pixelsPerClip / clip.W : 0;
            if (
                pixels != 0
                && (
                    pixels < 1
                    || pixels > maxSize
                    || PointSquares.Straddles(clip, size * 0.5f * right.X, size * 0.5f * up.Y)
                )
            )
                return false;
            var custom =
                customs >= 0
                    ? particles.CustomData.Evaluate(0, particle.NormalizedAge, particle.Random(CustomSalt))
                    : default;
            vertices[k] = new PointVertex(centre, Pack(particle.Color), custom.X, custom.Y, pixels);
        }
        IndexPoints(mesh, padded);
        return true;
    }

    /// <summary>What does not depend on the particles: a billboard along the view, unmoved, unmirrored and untiled.</summary>
    private bool MayDrawPoints(ParticleSystem particles, Camera camera) =>
        RenderMode == ParticleRenderMode.Billboard
        && Alignment == ParticleRenderSpace.View
        && Pivot == Vector3.Zero
        && Flip == Vector3.Zero
        && !particles.TextureSheetAnimation.Enabled
        && ShadowCastingMode == ShadowCastingMode.Off
        && Materials.Length == 1
        && Gpu.Device.MaxPointSize >= 1
        && camera.PixelHeight > 0
        && MaterialAt(0) is { } material
        && MeshDrawer.DrawsPoints(material);

    private void IndexPoints(Mesh mesh, int count)
    {
        ReservePointIndices(count);
        if (indexedPoints == count && mesh.Topology == MeshTopology.Points)
            return;
        (indexedPoints, indexedQuads) = (count, -1);
        mesh.SetPointIndices(pointIndices.AsSpan(0, count), MeshUpdateFlags.Unchecked);
    }

    private void ReservePointIndices(int count)
    {
        if (pointIndices.Length >= count)
            return;
        pointIndices = new int[Math.Max(count, pointIndices.Length * 2)];
        for (var i = 0; i < pointIndices.Length; i++)
            pointIndices[i] = i;
    }

    /// <summary>28 bytes: a particle's centre, colour, its custom data in uv0's zw, and its width in pixels in uv1.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PointVertex(Vector3 position, uint color, float customX, float customY, float pixels)
    {
        public Vector3 Position = position;
        public uint Color = color;
        public Half U = default;
        public Half V = default;
        public Half Z = (Half)customX;
        public Half W = (Half)customY;
        public float Pixels = pixels;
    }
}
