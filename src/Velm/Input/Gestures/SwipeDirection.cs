namespace Velm.Input;

/// <summary>The main way a swipe went, on screen.</summary>
public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
