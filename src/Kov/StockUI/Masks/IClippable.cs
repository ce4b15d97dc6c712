namespace Kov.StockUI;

/// <summary>Something that a rectangular mask above it can clip and cull. Rectangles are in the root canvas's space.</summary>
public interface IClippable
{
    RectTransform rectTransform { get; }

    /// <summary>Looks up the rect mask that clips it.</summary>
    void RecalculateClipping();

    /// <summary>Stops drawing when it lies wholly outside the rectangle, or the rectangle is invalid.</summary>
    void Cull(Rect clipRect, bool validRect);

    void SetClipRect(Rect clipRect, bool validRect);
}
