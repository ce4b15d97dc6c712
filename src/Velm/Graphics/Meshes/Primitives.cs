/*
 * Builds each simple mesh on first request and keeps it in a static field, so callers share one
 * instance and a change made to it shows everywhere. The getters build again when the mesh is
 * missing or no longer alive. A shape is a set of patches, functions from u and v to a position
 * and normal, which Build samples on a grid and joins into triangles.
 */
namespace Velm.Graphics;

/// <summary>Shared meshes of simple shapes, centred on the origin and one unit across.</summary>
public static class Primitives
{
    /// <summary>
    /// The grid has 25 by 17 vertices, 425 in all: the last column repeats the first one's
    /// positions with u = 1 instead of 0, so the texture does not run backwards across the seam.
    /// </summary>
    private const int SphereRings = 16;
    private const int SphereSegments = 24;

    private static Mesh? quad,
        cube,
        sphere,
        fullscreenQuad;

    /// <summary>A square in the xy plane that faces -z.</summary>
    public static Mesh Quad =>
        quad.IsAlive ? quad! : quad = Build("Quad", 1, 1, [(u, v) => (new(u - 0.5f, v - 0.5f, 0), -Vector3.Forward)]);

    /// <summary>A square that covers clip space.</summary>
    public static Mesh FullscreenQuad =>
        fullscreenQuad.IsAlive
            ? fullscreenQuad!
            : fullscreenQuad = Build(
                "Fullscreen Quad",
                1,
                1,
                [(u, v) => (new(u * 2 - 1, v * 2 - 1, 0), -Vector3.Forward)]
            );

    public static Mesh Cube => cube.IsAlive ? cube! : cube = BuildCube();

    public static Mesh Sphere =>
        sphere.IsAlive ? sphere! : sphere = Build("Sphere", SphereSegments, SphereRings, [SpherePoint]);

    /// <summary>A point of a surface, seen from its front with u to the right and v up.</summary>
    private delegate (Vector3 Position, Vector3 Normal) Patch(float u, float v);

    private static Mesh BuildCube()
    {
        Vector3[] normals = [Vector3.Right, -Vector3.Right, Vector3.Up, -Vector3.Up, Vector3.Forward, -Vector3.Forward];
        return Build("Cube", 1, 1, Array.ConvertAll(normals, CubeFace));
    }

    private static Patch CubeFace(Vector3 normal)
    {
        // Up must not be parallel to the normal, or the cross product is zero and the face
        // collapses; so the two y faces take Forward. For normal -z this gives right = +x, as in
        // Quad.
        var up = normal.Y == 0 ? Vector3.Up : Vector3.Forward;
        var right = Vector3.Cross(normal, up);
        return (u, v) => (normal / 2 + right * (u - 0.5f) + up * (v - 0.5f), normal);
    }

    private static (Vector3, Vector3) SpherePoint(float u, float v)
    {
        var (sinAround, cosAround) = MathF.SinCos(u * MathF.Tau);
        var (sinUp, cosUp) = MathF.SinCos((v - 0.5f) * MathF.PI);
        var normal = new Vector3(cosAround * cosUp, sinUp, sinAround * cosUp);
        return (normal / 2, normal);
    }

    private static Mesh Build(string name, int columns, int rows, Patch[] patches)
    {
        List<Vector3> positions = [],
            normals = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        foreach (var patch in patches)
            for (var column = 0; column <= columns; column++)
            for (var row = 0; row <= rows; row++)
            {
                // Vertices are stored column by column, so the right-hand neighbour lies rows + 1
                // further on and may not have been added yet. A one-cell patch at 0 yields 0 1 2
                // and 2 1 3.
                var (here, right) = (positions.Count, positions.Count + rows + 1);
                if (column < columns && row < rows)
                    triangles.AddRange(here, here + 1, right, right, here + 1, right + 1);
                uvs.Add(new Vector2((float)column / columns, (float)row / rows));
                var (position, normal) = patch(uvs[^1].X, uvs[^1].Y);
                positions.Add(position);
                normals.Add(normal);
            }

        var mesh = new Mesh { Name = name };
        mesh.SetVertices([.. positions]);
        mesh.SetNormals([.. normals]);
        mesh.SetUvs([.. uvs]);
        mesh.SetIndices([.. triangles]);
        return mesh;
    }
}
