using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>A component that may refuse pointer hits on the graphics of its object and below.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
