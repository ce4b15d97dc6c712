namespace Kov.CameraInput;

/// <summary>Where a joystick stands. The numbers are stored in files.</summary>
public enum JoystickMode : byte
{
    /// <summary>In its place; a touch must start on it.</summary>
    Fixed = 0,

    /// <summary>It moves to where a touch starts, inside its click area.</summary>
    Dynamic = 1,

    /// <summary>It moves to a touch that starts inside a set part of the screen, and is fixed elsewhere.</summary>
    LocalDynamic = 2,
}
