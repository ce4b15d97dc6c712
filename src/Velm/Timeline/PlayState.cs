/*
 * Tells whether a director is advancing; a stopped one also reads as paused.
 */
namespace Velm.Timeline;

public enum PlayState : byte
{
    Paused = 0,
    Playing = 1,
}
