namespace Velm.Input;

/// <summary>What a <see cref="Gesture"/> reports.</summary>
public enum GestureType
{
    TouchStart = 0,

    /// <summary>Each frame after the start while the finger is down.</summary>
    TouchDown = 1,
    TouchUp = 2,
    Cancel = 3,

    /// <summary>A short press that did not move: raised after its <see cref="TouchUp"/>.</summary>
    SimpleTap = 4,
    SwipeStart = 5,
    Swipe = 6,
    SwipeEnd = 7,

    /// <summary>Two fingers, or the wheel, moved apart (a positive <see cref="Gesture.DeltaPinch"/>) or together.</summary>
    Pinch = 8,
}
