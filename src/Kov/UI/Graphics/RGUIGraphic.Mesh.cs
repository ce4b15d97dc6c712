using Kov.Nodes;
using Velm.Graphics;

namespace Kov.UI.Graphics;

public abstract partial class RGUIGraphic
{
    protected RGUIGraphicMesh? graphicMesh;

    /// <summary>What <see cref="UseSharedMesh"/> came to.</summary>
    protected enum Sharing
    {
        /// <summary>A mesh modifier's values were changed at run time, so no key describes the mesh.</summary>
        Refused,
        Found,

        /// <summary>The mesh is new and the caller has to fill it.</summary>
        Created,
    }

    public virtual Mesh? GetMesh() => graphicMesh?.mesh;

    /// <summary>Brings <see cref="graphicMesh"/> up to date, and tells whether there is anything to draw.</summary>
    protected virtual bool UpdateMesh() => false;

    /// <summary>The graphic's own, unshared mesh; it gets one if it has none.</summary>
    protected Mesh TryCreateGraphicMesh(int vertCount)
    {
        if (graphicMesh is { refCount: 1 } alone && alone.IsSharedMesh())
            RGUIGraphicMeshPool.Unshare(alone);
        else if (graphicMesh is not null && graphicMesh.IsSharedMesh())
            TryReleaseGraphicMesh();
        return (graphicMesh ??= RGUIGraphicMeshPool.CreateGraphicMesh(vertCount)).mesh;
    }

    public void TryReleaseGraphicMesh()
    {
        RGUIGraphicMeshPool.ReleaseMesh(graphicMesh);
        graphicMesh = null;
    }

    /// <summary>A key that starts with the component type, for <see cref="UseSharedMesh"/> to finish.</summary>
    protected RGUIGraphicMeshIdentifier BeginMeshKey()
    {
        var key = RGUIGraphicMeshPool.AllocateMeshIdentifier();
        key.AddInt((int)comType);
        return key;
    }

    /// <summary>Lets the mesh modifiers add to the key, then switches to the shared mesh it names. Takes the key over.</summary>
    protected Sharing UseSharedMesh(RGUIGraphicMeshIdentifier key, int vertCount)
    {
        if (!node.comBlock.TryGenerateModifyMeshIdentifier(key))
        {
            RGUIGraphicMeshPool.ReleaseMeshIdentifier(key);
            return Sharing.Refused;
        }

        if (graphicMesh is null || !graphicMesh.CheckIdentifier(key))
        {
            bool isNew = !RGUIGraphicMeshPool.TryGetSharedMesh(key, out var shared);
            // A mesh that no other graphic holds is filled again under the new key, rather than left idle.
            if (isNew && graphicMesh is { } held && (!held.IsSharedMesh() || held.refCount == 1))
            {
                RGUIGraphicMeshPool.Share(held, key);
                return Sharing.Created;
            }
            shared ??= RGUIGraphicMeshPool.CreateSharedMesh(key, vertCount);
            TryReleaseGraphicMesh();
            graphicMesh = shared;
            if (isNew)
                return Sharing.Created;
        }
        RGUIGraphicMeshPool.ReleaseMeshIdentifier(key);
        RGUIGraphicMeshPool.OnDebugUseSharedSucc();
        return Sharing.Found;
    }

    /// <summary>The mesh that has to be filled after an attempt at sharing; null when a filled one was found.</summary>
    protected Mesh? MeshToFill(Sharing sharing, int vertCount) =>
        sharing switch
        {
            Sharing.Refused => TryCreateGraphicMesh(vertCount),
            Sharing.Created => graphicMesh!.mesh,
            _ => null,
        };

    private void RenderMesh()
    {
        // Let go of first: a mesh that no other renderer holds is then written again where the canvas reads it.
        Renderer.SetMesh(null);
        if (!UpdateMesh())
            TryReleaseGraphicMesh();
        Renderer.SetMesh(Mirror is null ? GetMesh() : null);
        Mirror?.SetRenderMesh(GetMesh());
    }
}
