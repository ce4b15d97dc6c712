namespace Velm.Animation;

/// <summary>What a clip does past its end. The numbers are stored in content files.</summary>
public enum WrapMode : byte
{
    /// <summary>Whatever the clip or the animation says; once, when neither says.</summary>
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,

    /// <summary>Holds the last frame and goes on playing.</summary>
    ClampForever = 8,
}
