namespace Velm.Graphics;

/// <summary>Supplies the canvases' batches. They count as transparent and interleave with renderers by sorting order.</summary>
public interface IBatchSource
{
    /// <summary>
    /// Adds what a camera may see. With no camera, adds the overlay: in window pixels from the bottom left, in drawing order.
    /// </summary>
    void Collect(Camera? camera, List<DrawBatch> batches);
}
