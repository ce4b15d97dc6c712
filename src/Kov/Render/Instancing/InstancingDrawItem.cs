using Velm.Graphics;

namespace Kov.Render;

/// <summary>A baked set of identical objects: one mesh and material, and for each instance a matrix and its place in the lightmap.</summary>
public sealed class InstancingDrawItem
{
    public Mesh? mesh;
    public Material? material;
    public Matrix[] matrices = [];

    /// <summary>Negative for none.</summary>
    public int lightmapIndex = -1;
    public List<Vector4> lightmapScaleOffsets = [];
}
