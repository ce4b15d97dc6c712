using Velm.Graphics;

namespace Kov.Effects;

// A source that is one square in its x and y, which a particle facing the camera shows upright, is drawn as one point a
// slot that the shader widens back to the square: on a software rasteriser a quad is four vertices and two triangles
// set up on the drawing thread, a point one vertex. The quads are kept for every frame in which a particle is no point.
public sealed partial class MulParticleRenderMesh
{
    /// <summary>Floats of a point: its centre, its colour, and its width in pixels (0 draws nothing).</summary>
    private const int PointStride = 8;

    private const int PointPixels = 7;

    private static readonly Velm.Graphics.VertexLayout pointLayout = new(
        Position,
        Colour,
        new VertexElement(VertexAttribute.Uv1, Dimension: 1)
    );

    /// <summary>Indices 0, 1, 2 and on, shared by every baked mesh of points; they only grow.</summary>
    private static int[] pointIndices = [];

    /// <summary>One point a slot, in slot order as the quads are, so that blended particles overlap alike.</summary>
    private float[] points = [];

    /// <summary>Each slot's width in the emitter's space and its tint, to turn its point back into a quad.</summary>
    private (float Size, Color Tint)[] pointPoses = [];

    /// <summary>The slots written as points in this walk.</summary>
    private int[] pointed = [];

    private int pointedCount;

    /// <summary>The source's one colour when it is the square that a point stands for; null otherwise.</summary>
    private Vector4? squareColour;

    /// <summary>Whether the engine mesh holds points rather than quads.</summary>
    public bool HoldsPoints { get; private set; }

    /// <summary>Whether the walk writes points: set before it, and cleared once a particle is no point.</summary>
    public bool WritesPoints { get; private set; }

    /// <summary>Whether the source is a square that faces its +z upright, so that a slot may be drawn as a point.</summary>
    public bool IsSquare => squareColour is not null;

    /// <summary>Starts a walk that writes points, where <paramref name="points"/> and the source allow them.</summary>
    public void BeginWalk(bool points) => (WritesPoints, pointedCount) = (points && IsSquare, 0);

    /// <summary>
    /// Writes the point of <paramref name="slot"/>: its centre in the emitter's space, its width there and on the
    /// screen, and its tint, which multiplies the source's colour as a quad's vertices do.
    /// </summary>
    public void WritePoint(int slot, Vector3 centre, float size, float pixels, Color tint)
    {
        var at = points.AsSpan(slot * PointStride, PointStride);
        centre.CopyTo(at);
        ((Vector4)tint * squareColour!.Value).CopyTo(at[3..]);
        at[PointPixels] = pixels;
        pointPoses[slot] = (size, tint);
        pointed[pointedCount++] = slot;
    }

    /// <summary>
    /// Ends writing points in this walk: the slots written as points so far become the quads they stand for, facing as
    /// <paramref name="facing"/> turns them, and the rest of the walk writes quads.
    /// </summary>
    public void TurnPointsToQuads(ref Float3x3 facing)
    {
        WritesPoints = false;
        for (var k = 0; k < pointedCount; k++)
        {
            var slot = pointed[k];
            var centre = new Vector3(points.AsSpan(slot * PointStride, 3));
            var (size, tint) = pointPoses[slot];
            var scale = new Vector3(size, size, 1);
            ParticleCalcUtil.CalcVertPosColor(this, slot * vertexCount, ref facing, ref centre, ref scale, ref tint);
        }
        pointedCount = 0;
    }

    /// <summary>
    /// The one colour of a source that is the square a point stands for: four corners at ±0.5 in x and y, each with
    /// the texture's corner at it, and two clockwise triangles split along a diagonal. Null for any other source.
    /// </summary>
    private static Vector4? SquareColourOf(MulParticleMeshData source)
    {
        if (source.vertexCount != 4 || source.indexCount != 6)
            return null;
        var corners = 0;
        for (var i = 0; i < 4; i++)
        {
            var p = source.Position(i);
            if (MathF.Abs(p.X) != 0.5f || MathF.Abs(p.Y) != 0.5f || p.Z != 0)
                return null;
            if (source.UV0(i) != new Vector2(p.X + 0.5f, p.Y + 0.5f))
                return null;
            if (source.HasColor && source.Color(i) != source.Color(0))
                return null;
            corners |= 1 << ((p.X > 0 ? 1 : 0) + (p.Y > 0 ? 2 : 0));
        }
        if (corners != 0b1111 || !IsClockwise(source, 0) || !IsClockwise(source, 3))
            return null;
        // Two triangles of three corners each cover the square when the two corners they share are opposite.
        var first = source.triangles.AsSpan(0, 3);
        var second = source.triangles.AsSpan(3, 3);
        var shared = 0;
        var opposite = Vector2.Zero;
        foreach (var index in first)
            if (second.Contains(index))
            {
                shared++;
                opposite += new Vector2(source.Position(index).X, source.Position(index).Y);
            }
        if (shared != 2 || opposite != Vector2.Zero)
            return null;
        return source.HasColor ? source.Color(0) : Vector4.One;
    }

    /// <summary>Whether the triangle from index <paramref name="first"/> on has three corners and turns clockwise, a front face.</summary>
    private static bool IsClockwise(MulParticleMeshData source, int first)
    {
        var (a, b, c) = (
            source.Position(source.triangles[first]),
            source.Position(source.triangles[first + 1]),
            source.Position(source.triangles[first + 2])
        );
        return (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0;
    }

    /// <summary>Makes the point storage of a square source, and none for another.</summary>
    private void SetPointData(MulParticleMeshData source)
    {
        squareColour = SquareColourOf(source);
        var slots = IsSquare ? maxParticleCount : 0;
        (points, pointPoses, pointed, pointedCount) = (
            new float[slots * PointStride],
            new (float, Color)[slots],
            new int[slots],
            0
        );
        (HoldsPoints, WritesPoints) = (false, false);
    }

    private void ClearPointData()
    {
        (points, pointPoses, pointed, pointedCount, squareColour) = ([], [], [], 0, null);
        (HoldsPoints, WritesPoints) = (false, false);
    }

    /// <summary>Hides a slot's point, as its quad is collapsed.</summary>
    private void HidePoint(int slot)
    {
        if (points.Length > 0)
            points[slot * PointStride + PointPixels] = 0;
    }

    /// <summary>Lays the engine mesh out for points or for quads, as the walk wrote them.</summary>
    private void HoldPoints(bool holdsPoints)
    {
        HoldsPoints = holdsPoints;
        var mesh = bakeMesh!;
        if (!holdsPoints)
        {
            SetVertexBufferParams(maxParticleCount * vertexCount);
            SetIndexBufferData();
            return;
        }
        mesh.SetVertexLayout(maxParticleCount, pointLayout);
        if (pointIndices.Length < maxParticleCount)
        {
            pointIndices = new int[Math.Max(maxParticleCount, pointIndices.Length * 2)];
            for (var i = 0; i < pointIndices.Length; i++)
                pointIndices[i] = i;
        }
        mesh.SetPointIndices(pointIndices.AsSpan(0, maxParticleCount), MeshUpdateFlags.Unchecked);
    }
}
