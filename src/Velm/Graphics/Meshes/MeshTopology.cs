namespace Velm.Graphics;

/// <summary>What a mesh's indices make. Stored in bundles by value.</summary>
public enum MeshTopology
{
    /// <summary>Three indices a triangle.</summary>
    Triangles,

    /// <summary>Two indices a line, one pixel wide.</summary>
    Lines,

    /// <summary>One index a point: a square on the screen, as wide as its shader says.</summary>
    Points,
}
