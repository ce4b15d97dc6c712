namespace Kov.StockUI;

/// <summary>Takes the quads that <see cref="ImageGeometry"/> makes.</summary>
public interface IQuadWriter
{
    /// <summary>Adds a quad whose four corners run bottom-left, top-left, top-right, bottom-right.</summary>
    void WriteQuad(ReadOnlySpan<Vector3> positions, Color color, ReadOnlySpan<Vector3> uvs);
}
