using Velm.Graphics;

namespace Kov.Effects;

/// <summary>
/// Footprints on the ground as the quads of one mesh: a ring of at most <see cref="maxFootprints"/>, the oldest written
/// over first. Each quad carries its end time and fade-out in its second texture coordinates for the shader to fade.
/// </summary>
[LuaBound]
public sealed class FootprintMesh : Behaviour
{
    public const string MeshName = "Footprints Mesh";

    private Mesh? mesh;
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Vector2[] times = [];
    private int[] triangles = [];

    public int footprintIndex { get; private set; }

    public int maxFootprints { get; private set; } = 64;

    public void Initialize(int maxCount, Material? material)
    {
        maxFootprints = Math.Max(maxCount, 1);
        if (GameObject.GetComponent<Renderer>() is { } renderer)
            renderer.SharedMaterial = material;
        (vertices, normals) = (new Vector3[4 * maxFootprints], new Vector3[4 * maxFootprints]);
        (uvs, times, triangles) = (
            new Vector2[4 * maxFootprints],
            new Vector2[4 * maxFootprints],
            new int[6 * maxFootprints]
        );
        footprintIndex = 0;
        if (mesh is not null)
            return;
        var filter = GameObject.GetComponent<MeshFilter>();
        mesh = filter?.SharedMesh ?? new Mesh();
        mesh.Name = MeshName;
        filter?.SharedMesh = mesh;
    }

    /// <summary>Writes one quad at a point of the ground, along a unit walking direction and a unit right.</summary>
    public void AddFootprint(Vector3 pos, Vector3 fwd, Vector3 rht, Footprint? footprint)
    {
        if (footprint is null || mesh is null)
            return;
        var k = footprintIndex;
        var (front, right, lift) = (
            fwd * (footprint.size.Y * 0.5f),
            rht * (footprint.size.X * 0.5f),
            Vector3.Up * footprint.groundOffset
        );
        (vertices[4 * k], vertices[4 * k + 1]) = (pos + front - right + lift, pos + front + right + lift);
        (vertices[4 * k + 2], vertices[4 * k + 3]) = (pos - front - right + lift, pos - front + right + lift);
        (uvs[4 * k], uvs[4 * k + 1], uvs[4 * k + 2], uvs[4 * k + 3]) = (
            footprint.uv1,
            footprint.uv2,
            footprint.uv3,
            footprint.uv4
        );
        var ends = new Vector2(Time.Seconds + footprint.duration, footprint.fadeout);
        for (var corner = 0; corner < 4; corner++)
            (normals[4 * k + corner], times[4 * k + corner]) = (Vector3.Up, ends);
        (triangles[6 * k], triangles[6 * k + 1], triangles[6 * k + 2]) = (4 * k, 4 * k + 1, 4 * k + 2);
        (triangles[6 * k + 3], triangles[6 * k + 4], triangles[6 * k + 5]) = (4 * k + 2, 4 * k + 1, 4 * k + 3);
        footprintIndex = k + 1 == maxFootprints ? 0 : k + 1;

        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetUvs(uvs);
        mesh.SetUvs(times, 1);
        mesh.SetIndices(triangles);
        mesh.RecalculateBounds();
    }

    protected override void OnDestroyed()
    {
        if (mesh?.Name == MeshName && GameObject.GetComponent<MeshFilter>()?.SharedMesh != mesh)
            mesh.DestroyNow();
    }
}
