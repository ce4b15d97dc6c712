namespace Velm.Graphics;

/// <summary>What a vertex may carry. The number is the attribute's location in shaders.</summary>
public enum VertexAttribute
{
    Position,
    Normal,
    Tangent,
    Color,
    Uv0,
    Uv1,
    Uv2,
    Uv3,
    BoneWeights,
    BoneIndices,
}
