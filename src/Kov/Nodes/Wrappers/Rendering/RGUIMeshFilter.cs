using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Gives access to the engine mesh filter of a node. The mesh itself comes from an attachment or an effect.</summary>
public sealed class RGUIMeshFilter : RGUIWrapper<MeshFilter>
{
    public Mesh? sharedMesh
    {
        get => Wrapped.SharedMesh;
        set => Wrapped.SharedMesh = value;
    }

    public override void Release()
    {
        Wrapped?.SharedMesh = null;
        base.Release();
    }

    public struct MeshFilterItem;
}
