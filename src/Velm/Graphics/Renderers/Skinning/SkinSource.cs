/*
 * Decodes a mesh's vertices, weights and indices, and bends them into a target mesh on the
 * processor. Of hands out the decoded copy, keyed by mesh, and SkinnedMeshRenderer calls Prepare
 * when that copy changes, then Pose for each new draw. Prepare must come first, because it sets
 * the layout and vertex count that Pose writes into.
 */
using System.Runtime.CompilerServices;

namespace Velm.Graphics;

/// <summary>A skinned mesh decoded to floats, once for all the renderers that share it.</summary>
internal sealed class SkinSource
{
    /// <summary>What the bones change lies in stream 0, and what they leave alone in stream 1.</summary>
    private static readonly VertexLayout PosedLayout = new(
        new(VertexAttribute.Position),
        new(VertexAttribute.Normal),
        new(VertexAttribute.Color, Dimension: 4, Stream: 1),
        new(VertexAttribute.Uv0, Dimension: 2, Stream: 1),
        new(VertexAttribute.Uv1, Dimension: 2, Stream: 1)
    );

    private static readonly ConditionalWeakTable<Mesh, SkinSource> byMesh = [];

    /// <summary>
    /// The mesh's version at decoding. Of compares it with the current one, so an edited mesh gets
    /// a new object, and that new reference tells a renderer to prepare its target again.
    /// </summary>
    private readonly int version;
    private readonly Posed[] rest;
    private readonly Fixed[] fixedParts;
    private readonly Vector4[] weights;
    private readonly Vector4[] boneIndices;
    private readonly int[] triangles;

    private SkinSource(Mesh mesh)
    {
        var vertices = Enumerable.Range(0, mesh.VertexCount);
        Vector4 Read(VertexAttribute attribute, int vertex, Vector4 missing = default) =>
            mesh.HasAttribute(attribute) ? mesh.GetAttribute(attribute, vertex) : missing;

        version = mesh.Version;
        rest =
        [
            .. vertices.Select(i => new Posed(
                Read(VertexAttribute.Position, i).XYZ,
                Read(VertexAttribute.Normal, i).XYZ
            )),
        ];
        fixedParts =
        [
            .. vertices.Select(i => new Fixed(
                Read(VertexAttribute.Color, i, Vector4.One),
                Read(VertexAttribute.Uv0, i).AsVector2(),
                Read(VertexAttribute.Uv1, i).AsVector2()
            )),
        ];
        // Without weights, a vertex hangs wholly on the bone in its first slot.
        weights = [.. vertices.Select(i => Read(VertexAttribute.BoneWeights, i, Vector4.UnitX))];
        boneIndices = mesh.GetAttribute(VertexAttribute.BoneIndices);
        triangles = mesh.GetIndices();
    }

    public static SkinSource Of(Mesh mesh)
    {
        if (!byMesh.TryGetValue(mesh, out var source) || source.version != mesh.Version)
            byMesh.AddOrUpdate(mesh, source = new SkinSource(mesh));
        return source;
    }

    /// <summary>Gives a mesh all that does not depend on the pose.</summary>
    public void Prepare(Mesh target)
    {
        target.SetVertexLayout(rest.Length, PosedLayout);
        target.SetVertexData<Fixed>(fixedParts, stream: 1);
        target.SetIndices(triangles, MeshUpdateFlags.Unchecked);
    }

    /// <summary>Moves each vertex by the weighted mean of its first bones. One that names no bone stays at rest.</summary>
    public void Pose(Mesh target, ReadOnlySpan<Matrix> bones, int bonesPerVertex)
    {
        // Rewrites stream 0 and leaves the colours, coordinates and indices from Prepare as they
        // are.
        var posed = target.EditVertexData<Posed>();
        for (var i = 0; i < rest.Length; i++)
        {
            var (position, normal, total) = (Vector3.Zero, Vector3.Zero, 0f);
            for (var slot = 0; slot < bonesPerVertex; slot++)
            {
                var (weight, bone) = (weights[i][slot], (int)boneIndices[i][slot]);
                // The cast to uint turns a negative index into a huge one, so a single comparison
                // rejects both ends.
                if (weight <= 0 || (uint)bone >= bones.Length)
                    continue;
                position += bones[bone].MultiplyPointAffine(rest[i].Position) * weight;
                normal += bones[bone].MultiplyVector(rest[i].Normal) * weight;
                total += weight;
            }
            // Dividing by the total makes up for skipped slots. Weights 0.5, 0.3 and 0.2 with two
            // bones per vertex total 0.8, so the bones count 0.625 and 0.375.
            posed[i] = total > 0 ? new Posed(position / total, normal) : rest[i];
        }
    }

    /// <summary>
    /// Written as raw vertex data, so the field order must match stream 0 of PosedLayout.
    /// </summary>
    private readonly record struct Posed(Vector3 Position, Vector3 Normal);

    private readonly record struct Fixed(Vector4 Color, Vector2 Uv0, Vector2 Uv1);
}
