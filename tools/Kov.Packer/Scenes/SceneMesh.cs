namespace Kov.Packer;

/// <summary>One mesh of a scene's bundles: its id in the scene, and whether a collider reads its vertices.</summary>
internal sealed class SceneMesh(short id, GltfGeometry geometry)
{
    public short Id => id;

    public GltfGeometry Geometry => geometry;

    public bool Readable { get; set; }
}
