namespace Velm.Input;

/// <summary>The modifier keys held during a <see cref="KeyEvent"/>.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Command = 8,
}
