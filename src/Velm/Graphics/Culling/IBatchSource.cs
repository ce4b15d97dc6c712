namespace Velm.Graphics;

/// <summary>Supplies the canvases' batches. They count as transparent and interleave with renderers by sorting order.</summary>
public interface IBatchSource
{
    /// <summary>
    /// Adds what a camera may see. With no camera, adds the overlay: in window pixels from the bottom left, in drawing order.
    /// </summary>
    void Collect(Camera? camera, List<DrawBatch> batches);

    /// <summary>
    /// Adds the window pixels where what the cameras and the overlay draw of the batches may differ from what they drew
    /// when this was last asked; answers false where that cannot be told. Each call compares with the one before.
    /// </summary>
    internal bool AddWindowChanges(IReadOnlyList<Camera> cameras, ref PixelRect changed) => false;
}
