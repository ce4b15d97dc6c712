namespace Velm.Graphics;

/// <summary>What draws are ordered by, lowest bit first. Ties keep a stable order. The numbers are stored in files.</summary>
[Flags]
public enum SortingCriteria
{
    None = 0,

    /// <summary>Sorting layer, then sorting order.</summary>
    SortingLayer = 1,
    RenderQueue = 2,
    BackToFront = 4,
    QuantizedFrontToBack = 8,
    OptimizeStateChanges = 16,
    CanvasOrder = 32,
    CommonOpaque = SortingLayer | RenderQueue | QuantizedFrontToBack | OptimizeStateChanges | CanvasOrder,
    CommonTransparent = SortingLayer | RenderQueue | BackToFront | OptimizeStateChanges,
}
