using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>A pooled mesh: held by one graphic, or shared under a key by all graphics that look alike.</summary>
public sealed class RGUIGraphicMesh : ISweptEntry<RGUIGraphicMesh>
{
    private RGUIGraphicMesh? sweepPrevious;
    private RGUIGraphicMesh? sweepNext;

    public Mesh mesh { get; } = new();

    /// <summary>Set while the mesh is shared; the mesh owns it.</summary>
    public RGUIGraphicMeshIdentifier? identifier { get; internal set; }
    public int refCount { get; internal set; }

    /// <summary>When the last reference was given back; 0 while one is held.</summary>
    public float lastReleaseTime { get; internal set; }

    RGUIGraphicMesh? ISweptEntry<RGUIGraphicMesh>.SweepPrevious
    {
        get => sweepPrevious;
        set => sweepPrevious = value;
    }

    RGUIGraphicMesh? ISweptEntry<RGUIGraphicMesh>.SweepNext
    {
        get => sweepNext;
        set => sweepNext = value;
    }

    public bool IsEmpty() => !mesh.IsAlive || mesh.VertexCount < 1;

    public bool IsSharedMesh() => identifier is not null;

    public bool CheckIdentifier(RGUIGraphicMeshIdentifier key) => key.Equals(identifier);

    internal void Clear(bool clearMesh)
    {
        if (identifier is not null)
            RGUIGraphicMeshPool.ReleaseMeshIdentifier(identifier);
        if (clearMesh)
            mesh.Clear();
        (identifier, refCount, lastReleaseTime) = (null, 0, 0);
    }

    internal void DestroyMesh() => mesh.DestroyNow();
}
