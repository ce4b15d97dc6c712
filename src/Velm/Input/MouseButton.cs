/*
 * Buttons travel through the input feed as the integer values of these members.
 */
namespace Velm.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
