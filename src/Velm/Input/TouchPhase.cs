/*
 * Order matters: UserInput drops touches at Ended or later when a frame begins.
 */
namespace Velm.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
