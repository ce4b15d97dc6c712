namespace Velm.Graphics;

/// <summary>Geometry that is drawn without a renderer: a run of a canvas's triangles.</summary>
public struct DrawBatch
{
    public Mesh Mesh;
    public int FirstIndex;
    public int IndexCount;
    public Material Material;
    public MaterialPropertyBlock? Properties;
    public Matrix LocalToWorld;
    public int Layer;
    public int SortingLayer;
    public int SortingOrder;

    /// <summary>The point in the world by which it is sorted. Batches that agree in sorting keep their order.</summary>
    public Vector3 SortPosition;

    /// <summary>Every vertex colour's alpha is 1 and no clipping cuts into the triangles.</summary>
    public bool IsOpaque;

    /// <summary>No clip rectangle cuts into the triangles.</summary>
    public bool IsUnclipped;
}
