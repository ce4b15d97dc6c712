namespace Kov.StockUI;

internal static class CellSnapping
{
    /// <summary>Moves the content on one axis towards a target, the last bit of the way at once.</summary>
    public static void Pull(RectTransform content, int axis, float target, float speed)
    {
        var position = content.AnchoredPosition;
        float current = position[axis];
        if (Math.Abs(target - current) > speed * 0.03f)
            target = current + (target - current) * Scalar.Clamp01(Time.DeltaTime * speed);
        position[axis] = target;
        content.AnchoredPosition = position;
    }

    /// <summary>Gives a cell corners at the content's bottom left, a size and a pivot.</summary>
    public static void Place(GameObject cell, Vector2 pivot, Vector2 position, Vector2 size)
    {
        if (cell.RectTransform is { } rect)
            rect.SetLayout(Vector2.Zero, Vector2.Zero, pivot, size, position);
    }
}
