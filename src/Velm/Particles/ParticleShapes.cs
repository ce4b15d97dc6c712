/*
 * Turns a shape's settings into one birth position and one unit direction. Sample is the way in:
 * SampleType picks a raw point and direction for the shape type, then Sample blends in the random
 * and spherical amounts and applies the shape's scale, rotation and position. The generator is a
 * struct passed by reference, so each draw advances the caller's state. The number and order of
 * draws depend on the settings, and changing them changes the particles that a seed gives.
 */
using Velm.Graphics;

namespace Velm.Particles;

/// <summary>Where in its shape a particle is born, and which way it sets off, in the system's own space.</summary>
internal static class ParticleShapes
{
    public static (Vector3 Position, Vector3 Direction) Sample(ShapeModule shape, ref ParticleRandom random)
    {
        // A disabled shape ignores its position, rotation and scale too, and draws no random
        // numbers.
        if (!shape.Enabled)
            return (Vector3.Zero, Vector3.Forward);

        var (position, direction) = SampleType(shape, ref random);
        if (shape.RandomPositionAmount > 0)
            position += random.OnUnitSphere() * (shape.RandomPositionAmount * random.Next());
        // Runs after the random offset, so "outward" is measured from the moved point. A point at
        // the centre has no outward direction and keeps the one it had.
        if (shape.SphericalDirectionAmount > 0 && position != Vector3.Zero)
            direction = Vector3.Lerp(direction, Vector3.Normalize(position), shape.SphericalDirectionAmount);
        if (shape.RandomDirectionAmount > 0)
            direction = Vector3.Lerp(direction, random.OnUnitSphere(), shape.RandomDirectionAmount);
        // Blending opposite directions half and half gives zero, which cannot be normalized, so
        // forward stands in.
        direction = direction == Vector3.Zero ? Vector3.Forward : Vector3.Normalize(direction);

        var turn = Quaternion.Euler(shape.Rotation);
        // Scaling comes before turning, so it acts along the shape's own axes, and the offset is
        // neither scaled nor turned. Scale bends directions as well: (0.6, 0, 0.8) with scale (2,
        // 1, 1) becomes (1.2, 0, 0.8), about (0.83, 0, 0.55) once normalized.
        return (turn * (position * shape.Scale) + shape.Position, Vector3.Normalize(turn * (direction * shape.Scale)));
    }

    private static (Vector3, Vector3) SampleType(ShapeModule shape, ref ParticleRandom random)
    {
        switch (shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                var direction = random.OnUnitSphere();
                // Folds the lower half of the sphere onto the upper one, so no draw is thrown
                // away.
                if (shape.ShapeType == ParticleShapeType.Hemisphere)
                    direction.Z = MathF.Abs(direction.Z);
                return (direction * Radius(shape, ref random), direction);
            }
            case ParticleShapeType.Cone:
            case ParticleShapeType.ConeVolume:
                return Cone(shape, ref random);
            case ParticleShapeType.Box:
            case ParticleShapeType.BoxShell:
            case ParticleShapeType.BoxEdge:
                return (Box(shape, ref random), Vector3.Forward);
            case ParticleShapeType.Circle:
            {
                var angle = Arc(shape, ref random);
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
                return (outward * Radius(shape, ref random), outward);
            }
            case ParticleShapeType.SingleSidedEdge:
                return (new Vector3(random.Range(-1, 1) * shape.Radius, 0, 0), Vector3.Up);
            case ParticleShapeType.Donut:
            {
                var angle = Arc(shape, ref random);
                var ring = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
                var tube = random.OnUnitSphere() * (shape.DonutRadius * (1 - shape.RadiusThickness * random.Next()));
                // With a DonutRadius of 0 there is no tube offset to point along, so particles
                // leave outward from the ring.
                return (ring * shape.Radius + tube, tube == Vector3.Zero ? ring : Vector3.Normalize(tube));
            }
            case ParticleShapeType.Rectangle:
                // A unit square whose size comes from the shape's Scale; Radius plays no part.
                return (new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), 0), Vector3.Forward);
            case ParticleShapeType.Mesh:
                return FromMesh(shape.Mesh, shape.MeshShapeType, ref random);
            case ParticleShapeType.MeshRenderer:
                return FromMesh(
                    shape.MeshRenderer?.GetComponent<MeshFilter>()?.SharedMesh,
                    shape.MeshShapeType,
                    ref random
                );
            default:
                return (Vector3.Zero, Vector3.Forward);
        }
    }

    /// <summary>A distance from the centre: on the surface, or within the outer share that the thickness gives.</summary>
    private static float Radius(ShapeModule shape, ref ParticleRandom random)
    {
        var inner = 1 - Scalar.Clamp01(shape.RadiusThickness);
        // The cube root spreads points evenly through a ball's volume instead of crowding the
        // centre. A thickness of 0.5 gives inner 0.5, so the root is taken of 0.125 to 1 and the
        // distance runs from half the radius to all of it; a thickness of 0 stays on the surface.
        return shape.Radius * MathF.Cbrt(Scalar.LerpUnclamped(inner * inner * inner, 1, random.Next()));
    }

    /// <summary>An angle in radians within the arc.</summary>
    private static float Arc(ShapeModule shape, ref ParticleRandom random) =>
        random.Next() * Scalar.Clamp(shape.Arc, 0, 360) * (MathF.PI / 180);

    private static (Vector3, Vector3) Cone(ShapeModule shape, ref ParticleRandom random)
    {
        var angle = Arc(shape, ref random);
        var around = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        var inner = 1 - Scalar.Clamp01(shape.RadiusThickness);
        // The square root does for the area of the base disc what the cube root does for a volume.
        var distance = MathF.Sqrt(Scalar.LerpUnclamped(inner * inner, 1, random.Next()));
        var opening = MathF.Tan(Scalar.Clamp(shape.Angle, 0, 90) * (MathF.PI / 180));
        var start = around * (distance * shape.Radius);
        // The lean grows with the distance from the axis: at 25 degrees the rim leans by 25,
        // half-way out by about 13, and the centre goes straight along z. It uses the unscaled
        // distance, so a cone of radius 0 still spreads.
        var direction = Vector3.Normalize(new Vector3(around.X * distance * opening, around.Y * distance * opening, 1));
        // The length is measured along the particle's own slanted path, not along the cone's axis.
        if (shape.ShapeType == ParticleShapeType.ConeVolume)
            start += direction * (shape.Length * random.Next());
        return (start, direction);
    }

    private static Vector3 Box(ShapeModule shape, ref ParticleRandom random)
    {
        var point = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f));
        if (shape.ShapeType == ParticleShapeType.Box)
            return point;

        // A shell keeps one axis on a face, an edge two.
        var faces = shape.ShapeType == ParticleShapeType.BoxShell ? 1 : 2;
        var axis = (int)(random.Next() * 3) % 3;
        for (var i = 0; i < faces; i++)
        {
            var onFace = (axis + i) % 3;
            var thickness = shape.BoxThickness[onFace];
            // Thickness moves the point inward from the face: 0.2 gives a distance of 0.4 to 0.5
            // from the centre. For an edge starting at axis 2, the axes pinned are 2 and 0.
            point[onFace] = (random.Next() < 0.5f ? -0.5f : 0.5f) * (1 - thickness * random.Next());
        }
        return point;
    }

    private static (Vector3, Vector3) FromMesh(Mesh? mesh, ParticleMeshShapeType type, ref ParticleRandom random)
    {
        if (!mesh.IsAlive || mesh.VertexCount == 0)
            return (Vector3.Zero, Vector3.Forward);

        var hasNormals = mesh.HasAttribute(VertexAttribute.Normal);
        // Falling back to vertices below three indices also keeps the triangle count, a divisor
        // further down, above zero.
        if (type == ParticleMeshShapeType.Vertex || mesh.IndexCount < 3)
        {
            var vertex = (int)(random.Next() * mesh.VertexCount) % mesh.VertexCount;
            return (Point(vertex), Normal(vertex));
        }

        // Picks a triangle, then its first index: with 12 indices, a draw of 0.6 gives triangle 2
        // and index 6. Area has no weight, so small triangles are as likely as large ones.
        var triangle = (int)(random.Next() * (mesh.IndexCount / 3)) % (mesh.IndexCount / 3) * 3;
        var (a, b, c) = (mesh.GetIndex(triangle), mesh.GetIndex(triangle + 1), mesh.GetIndex(triangle + 2));
        if (type == ParticleMeshShapeType.Edge)
        {
            var along = random.Next();
            return (Vector3.Lerp(Point(a), Point(b), along), Vector3.Lerp(Normal(a), Normal(b), along));
        }

        var (u, v) = (random.Next(), random.Next());
        // Folds the far half of the parallelogram back into the triangle: (0.8, 0.7) becomes (0.2,
        // 0.3).
        if (u + v > 1)
            (u, v) = (1 - u, 1 - v);
        var position = Point(a) + (Point(b) - Point(a)) * u + (Point(c) - Point(a)) * v;
        // The blended normal need not have length 1; Sample normalizes it.
        return (position, Normal(a) + (Normal(b) - Normal(a)) * u + (Normal(c) - Normal(a)) * v);

        Vector3 Point(int vertex) => mesh.GetAttribute(VertexAttribute.Position, vertex).XYZ;

        Vector3 Normal(int vertex) =>
            hasNormals ? mesh.GetAttribute(VertexAttribute.Normal, vertex).XYZ : Vector3.Forward;
    }
}
