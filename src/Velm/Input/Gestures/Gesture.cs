namespace Velm.Input;

/// <summary>
/// One report of the <see cref="GestureRecognizer"/>. Positions are screen pixels from the bottom-left; the mouse is
/// finger 0.
/// </summary>
public readonly record struct Gesture(
    GestureType Type,
    int FingerIndex,
    Vector2 StartPosition,
    Vector2 Position,
    Vector2 DeltaPosition = default,
    float DeltaPinch = 0,
    float ActionTime = 0,
    int TouchCount = 1
)
{
    /// <summary>For a swipe, the way it has gone since the start.</summary>
    public SwipeDirection SwipeDirection
    {
        get
        {
            var moved = Position - StartPosition;
            if (moved == Vector2.Zero)
                return SwipeDirection.None;
            return MathF.Abs(moved.X) >= MathF.Abs(moved.Y)
                ? moved.X < 0
                    ? SwipeDirection.Left
                    : SwipeDirection.Right
                : moved.Y < 0
                    ? SwipeDirection.Down
                    : SwipeDirection.Up;
        }
    }
}
